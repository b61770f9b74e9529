using System.Collections;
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
        StartCoroutine(Shrink());
    }

    private IEnumerator Shrink()
    {
        var transform = Transform;
        var scale = transform.LocalScale;
        var timer = 0f;
        while (timer < ShrinkSeconds)
        {
            timer += GameObject.World.Time.DeltaTime;
            transform.LocalScale = scale * MathF.Max(0f, 1f - timer / ShrinkSeconds);
            yield return null;
        }

        GameObject.SetActive(false);
        transform.LocalScale = scale;
    }
}
