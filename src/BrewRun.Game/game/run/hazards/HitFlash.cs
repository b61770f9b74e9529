/*
 * Plays a short hit effect: Play starts a countdown, and each Update derives the shake and the
 * whitening from the time left, so both fade out together.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>The feel of a hit: the piece shudders sideways and its colours flash towards white for a moment.</summary>
public class HitFlash : Behaviour
{
    public const float Duration = 0.35f;

    public Transform? target;
    public List<Material> materials = new();

    private Color[] _baseColors = [];
    private Vector3 _rest;
    private float _timer;

    /// <summary>Seconds of the flash still to run.</summary>
    public float Remaining => _timer;

    public void Play()
    {
        // A second hit during a flash keeps the first rest position; the target is displaced then,
        // and saving that would shift it for good.
        if (_timer <= 0f && target is not null)
        {
            _rest = target.LocalPosition;
        }

        _timer = Duration;
    }

    protected override void Start()
    {
        // Update indexes these by material, so the materials list must be filled before Start and
        // not grow afterwards.
        _baseColors = new Color[materials.Count];
        for (var i = 0; i < materials.Count; i++)
        {
            _baseColors[i] = materials[i].Color;
        }
    }

    protected override void Update()
    {
        if (_timer <= 0f)
        {
            return;
        }

        // Clamping to exactly 0 makes the last frame write strength 0, which restores the rest
        // position and base colours.
        _timer = Math.Max(0f, _timer - GameObject.World.Time.DeltaTime);
        var strength = _timer / Duration;
        if (target is not null)
        {
            var shake = MathF.Sin((Duration - _timer) * 70f) * 0.12f * strength;
            target.LocalPosition = _rest + new Vector3(shake, 0f, 0f);
        }

        for (var i = 0; i < materials.Count; i++)
        {
            var b = _baseColors[i];
            var w = 0.7f * strength;
            materials[i].Color = new Color(b.R + (1f - b.R) * w, b.G + (1f - b.G) * w, b.B + (1f - b.B) * w, b.A);
        }
    }
}
