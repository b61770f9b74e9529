using System.Numerics;
using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>Keeps a machine part busy for the eye: it bobs up and down and turns about its axis.</summary>
public class StationMotion : Behaviour
{
    public float bobHeight;
    public float bobPeriod = 1f;
    public Vector3 spinAxis = Vector3.UnitY;
    public float spinSpeed;

    private Vector3 _rest;
    private Quaternion _restRotation;
    private float _time;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    protected override void Update()
    {
        // It keeps moving while its station sleeps far from the run: the first frame awake catches up.
        _time += GameObject.World.Time.DeltaTime + TakeTimeAsleep();
        if (bobHeight != 0f)
        {
            // A press: a quick drop and a slower rise in every period.
            var phase = _time / bobPeriod % 1f;
            var drop = phase < 0.25f ? phase / 0.25f : 1f - (phase - 0.25f) / 0.75f;
            Transform.LocalPosition = _rest - new Vector3(0f, bobHeight * drop, 0f);
        }

        if (spinSpeed != 0f)
        {
            Transform.LocalRotation = _restRotation * Quaternion.CreateFromAxisAngle(spinAxis, spinSpeed * _time);
        }
    }
}
