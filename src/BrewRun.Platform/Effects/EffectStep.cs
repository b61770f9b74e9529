using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Effects;

/// <summary>
/// One step of an <see cref="EffectSequence"/>: a tween of one property of a transform from
/// <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds along an
/// <see cref="Ease"/>, or a sound or short effect fired once when it starts. Made with the factory
/// methods; a step without a <see cref="Target"/> acts on the transform the sequence is played on.
/// A tween with no <see cref="From"/> starts from the value the target has when the step starts.
/// Fades use the x of the vectors.
/// </summary>
public sealed class EffectStep
{
    private EffectStep(EffectStepKind kind, Vector3? from, Vector3 to, float duration, Ease ease)
    {
        Kind = kind;
        From = from;
        To = to;
        Duration = float.IsNaN(duration) ? 0f : MathF.Max(0f, duration);
        Ease = ease;
    }

    public EffectStepKind Kind { get; }

    public Vector3? From { get; set; }

    public Vector3 To { get; set; }

    public float Duration { get; }

    public Ease Ease { get; set; }

    /// <summary>Seconds from the start of the sequence to the start of this step; set when the step is added.</summary>
    public float StartTime { get; internal set; }

    public float EndTime => StartTime + Duration;

    /// <summary>The transform this step acts on instead of the one the sequence is played on.</summary>
    public Transform? Target { get; set; }

    public AudioClip? Clip { get; private init; }

    public float Volume { get; private init; } = 1f;

    public Template? Effect { get; private init; }

    // Play state, kept on the step so a running sequence allocates nothing.
    internal bool Begun;
    internal bool Done;
    internal Vector3 StartValue;

    public static EffectStep Scale(Vector3? from, Vector3 to, float duration, Ease ease = Ease.Linear) => new(EffectStepKind.Scale, from, to, duration, ease);

    public static EffectStep Move(Vector3? from, Vector3 to, float duration, Ease ease = Ease.Linear) => new(EffectStepKind.Move, from, to, duration, ease);

    /// <summary>Euler angles in degrees, tweened angle by angle (no shortest-way wrap).</summary>
    public static EffectStep Rotate(Vector3? from, Vector3 to, float duration, Ease ease = Ease.Linear) => new(EffectStepKind.Rotate, from, to, duration, ease);

    public static EffectStep Fade(float? from, float to, float duration, Ease ease = Ease.Linear) =>
        new(EffectStepKind.Fade, from is { } f ? new Vector3(f, 0f, 0f) : null, new Vector3(to, 0f, 0f), duration, ease);

    /// <summary>A clip played once when the step starts; <paramref name="duration"/> only holds the sequence open.</summary>
    public static EffectStep Sound(AudioClip clip, float volume = 1f, float duration = 0f) =>
        new(EffectStepKind.Sound, null, Vector3.Zero, duration, Ease.Linear) { Clip = clip, Volume = volume };

    /// <summary>A pooled short effect spawned at the target's world position when the step starts.</summary>
    public static EffectStep Burst(Template effect, float duration = 0f) =>
        new(EffectStepKind.Effect, null, Vector3.Zero, duration, Ease.Linear) { Effect = effect };
}
