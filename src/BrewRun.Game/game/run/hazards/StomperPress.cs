using System.Numerics;
using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>
/// The stomper's head: it pumps once a second (a wait up high, a fast slam, a slow rise) so a
/// player sees the beat from afar; a crush restarts the beat at the impact.
/// </summary>
public class StomperPress : Behaviour
{
    public const float Period = 1f;
    public const float Top = 2.3f;
    public const float Bottom = 0.05f;
    private const float RodTop = 3.6f;
    private const float HeadHeight = 0.7f;

    public Transform? head;
    public Transform? rod;
    public float phase;

    private float _time;
    private float _squash;

    /// <summary>The head's height over the deck as it stands now.</summary>
    public float Height { get; private set; } = Top;

    /// <summary>Puts the head on the deck now, with a jolt.</summary>
    public void Slam()
    {
        _time = 0.45f * Period;
        _squash = 1f;
    }

    protected override void Start() => _time = phase * Period;

    protected override void Update()
    {
        // The beat goes on while the stomper sleeps far from the run: the first frame awake catches up.
        var dt = GameObject.World.Time.DeltaTime + TakeTimeAsleep();
        _time = (_time + dt) % Period;
        var t = _time / Period;

        // 0-0.3 waits high, 0.3-0.45 slams, 0.45-0.55 rests on the deck, then rises.
        float drop;
        if (t < 0.3f)
        {
            drop = 0f;
        }
        else if (t < 0.45f)
        {
            var k = (t - 0.3f) / 0.15f;
            drop = k * k;
        }
        else if (t < 0.55f)
        {
            drop = 1f;
        }
        else
        {
            var k = (t - 0.55f) / 0.45f;
            drop = 1f - k * k * (3f - 2f * k);
        }

        Height = Top + (Bottom - Top) * drop;
        _squash = Math.Max(0f, _squash - dt * 5f);
        if (head is not null)
        {
            head.LocalPosition = new Vector3(0f, Height, 0f);
            var s = _squash * 0.18f;
            head.LocalScale = new Vector3(1f + s, 1f - s, 1f + s);
        }

        if (rod is not null)
        {
            var length = RodTop - Height - HeadHeight;
            rod.LocalPosition = new Vector3(0f, Height + HeadHeight + length * 0.5f, 0f);
            rod.LocalScale = new Vector3(0.35f, length, 0.35f);
        }
    }
}
