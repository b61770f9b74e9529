using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Effects;

/// <summary>
/// Plays an authored sequence of <see cref="EffectStep"/>s on a target: scale, move, rotate and
/// fade tweens with easing curves, and sounds and short effects fired as their step starts.
/// Steps are laid on one timeline: <see cref="Append"/> starts a step where the sequence ends so
/// far, <see cref="Join"/> with the step added last, <see cref="Insert"/> at a given second.
/// <see cref="Play(Transform)"/> applies the first values at once and returns the length of one
/// pass; a looping sequence starts over at the end (its sounds and effects fire again).
/// <see cref="Stop"/> leaves every value where it is. A running sequence allocates nothing.
/// </summary>
public sealed class EffectSequence : Behaviour
{
    private readonly List<EffectStep> _steps = new();
    private Transform? _target;
    private float _lastStart;
    private AudioSource? _audio;

    public IReadOnlyList<EffectStep> Steps => _steps;

    /// <summary>Start over at the end of each pass, until stopped. A sequence of no length plays once.</summary>
    public bool Loop { get; set; }

    /// <summary>Run on real time, so a paused game (time scale 0) does not hold the sequence.</summary>
    public bool UnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Play on this sequence's own transform each time it is enabled (a turntable, an idle bob).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Seconds of one pass: the latest end of its steps.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public float Time { get; private set; }

    public EffectSequence Append(EffectStep step) => Insert(Duration, step);

    public EffectSequence Join(EffectStep step) => Insert(_lastStart, step);

    public EffectSequence AppendInterval(float seconds)
    {
        Duration += float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        return this;
    }

    public EffectSequence Insert(float time, EffectStep step)
    {
        step.StartTime = float.IsNaN(time) ? 0f : MathF.Max(0f, time);
        _lastStart = step.StartTime;
        _steps.Add(step);
        Duration = MathF.Max(Duration, step.EndTime);
        return this;
    }

    public void Clear()
    {
        Stop();
        _steps.Clear();
        _lastStart = 0f;
        Duration = 0f;
    }

    /// <summary>Plays on this sequence's own transform.</summary>
    public float Play() => Play(Transform);

    /// <summary>Plays from the start on <paramref name="target"/> (steps with a target of their own keep it) and returns the seconds of one pass.</summary>
    public float Play(Transform target)
    {
        _target = target;
        Time = 0f;
        IsPlaying = true;
        ResetSteps();
        Advance(0f);
        return Duration;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (IsPlaying)
        {
            var time = GameObject.World.Time;
            Advance(UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }

    private void Advance(float dt)
    {
        Time += dt;
        if (Loop && Duration > 0f && Time >= Duration)
        {
            // Finish the pass exactly, then carry the rest of the frame into the next one.
            Apply(Duration);
            Time -= Duration * MathF.Floor(Time / Duration);
            ResetSteps();
            Apply(Time);
            return;
        }

        Apply(Time);
        if (!Loop && Time >= Duration)
        {
            IsPlaying = false;
        }
    }

    private void ResetSteps()
    {
        for (var i = 0; i < _steps.Count; i++)
        {
            _steps[i].Begun = false;
            _steps[i].Done = false;
        }
    }

    private void Apply(float time)
    {
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            if (step.Done || time < step.StartTime)
            {
                continue;
            }

            var target = step.Target ?? _target;
            if (target is null || !EngineObject.Exists(target.GameObject))
            {
                step.Done = true;
                continue;
            }

            if (!step.Begun)
            {
                step.Begun = true;
                Begin(step, target);
            }

            var progress = step.Duration > 0f ? Math.Clamp((time - step.StartTime) / step.Duration, 0f, 1f) : 1f;
            if (step.Kind is not (EffectStepKind.Sound or EffectStepKind.Effect))
            {
                var eased = Easing.Evaluate(step.Ease, progress);
                Write(step.Kind, target, step.StartValue + (step.To - step.StartValue) * eased);
            }

            step.Done = progress >= 1f;
        }
    }

    private void Begin(EffectStep step, Transform target)
    {
        switch (step.Kind)
        {
            case EffectStepKind.Sound:
                if (step.Clip is { } clip)
                {
                    _audio ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
                    _audio.PlayOneShot(clip, step.Volume);
                }

                break;
            case EffectStepKind.Effect:
                if (step.Effect is { } effect)
                {
                    EffectPool.For(GameObject.World).Spawn(effect, target.Position);
                }

                break;
            default:
                step.StartValue = step.From ?? Read(step.Kind, target);
                break;
        }
    }

    private static Vector3 Read(EffectStepKind kind, Transform target) => kind switch
    {
        EffectStepKind.Scale => target.LocalScale,
        EffectStepKind.Move => target.LocalPosition,
        EffectStepKind.Rotate => SignedEuler(target.LocalEulerAngles),
        EffectStepKind.Fade => new Vector3(ReadAlpha(target.GameObject), 0f, 0f),
        _ => Vector3.Zero,
    };

    private static void Write(EffectStepKind kind, Transform target, Vector3 value)
    {
        switch (kind)
        {
            case EffectStepKind.Scale:
                target.LocalScale = value;
                break;
            case EffectStepKind.Move:
                target.LocalPosition = value;
                break;
            case EffectStepKind.Rotate:
                target.LocalEulerAngles = value;
                break;
            case EffectStepKind.Fade:
                WriteAlpha(target.GameObject, value.X);
                break;
        }
    }

    // Angles read back in [0, 360) tween the long way from 350 to 10; in (-180, 180] they do not.
    private static Vector3 SignedEuler(Vector3 degrees) => new(Signed(degrees.X), Signed(degrees.Y), Signed(degrees.Z));

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static float ReadAlpha(GameObject obj)
    {
        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            return group.Alpha;
        }

        if (obj.GetComponent<Graphic>() is { } graphic)
        {
            return graphic.Alpha;
        }

        return obj.GetComponent<MeshRenderer>() is { } renderer ? renderer.Material.Color.A : 1f;
    }

    private static void WriteAlpha(GameObject obj, float alpha)
    {
        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
        else if (obj.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Alpha = alpha;
        }
        else if (obj.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material.Color = renderer.Material.Color.WithAlpha(alpha);
        }
    }
}
