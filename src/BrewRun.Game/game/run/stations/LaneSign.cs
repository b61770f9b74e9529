using System.Numerics;
using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>
/// A sign hung over a station's lane at about the height of the value shown over the hand (the
/// door's "+1", the till's "SELL $"). Once the station is at work it shrinks away, so the hand
/// passing under it never has its value covered.
/// </summary>
public class LaneSign : Behaviour
{
    public const float ShrinkSeconds = 0.2f;

    // The shrink is a timer stepped once a frame rather than a routine, so a station set to work
    // mid-run allocates nothing. It steps as the routine it replaces did: once when retired, then
    // once in each later frame; the frame after it reaches the end the sign goes.
    private bool _shrinking;
    private float _timer;
    private int _steppedFrame;
    private Vector3 _scale;

    /// <summary>True once the sign has been sent away.</summary>
    public bool IsRetired { get; private set; }

    /// <summary>Shrinks the sign away once; later calls do nothing.</summary>
    public void Retire()
    {
        if (IsRetired)
        {
            return;
        }

        IsRetired = true;
        if (!IsActiveAndEnabled)
        {
            // A sign switched off has nothing left to shrink.
            return;
        }

        _shrinking = true;
        _scale = Transform.LocalScale;
        _timer = 0f;
        Step();
    }

    protected override void Update()
    {
        if (_shrinking && GameObject.World.Time.FrameCount > _steppedFrame)
        {
            Step();
        }
    }

    private void Step()
    {
        var time = GameObject.World.Time;
        _steppedFrame = time.FrameCount;
        if (_timer < ShrinkSeconds)
        {
            _timer += time.DeltaTime;
            Transform.LocalScale = _scale * MathF.Max(0f, 1f - _timer / ShrinkSeconds);
            return;
        }

        _shrinking = false;
        GameObject.SetActive(false);
        Transform.LocalScale = _scale;
    }
}
