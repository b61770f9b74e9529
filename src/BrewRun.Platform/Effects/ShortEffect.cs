using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Effects;

/// <summary>
/// A burst of small shapes that fly, grow or shrink and fade, then hand themselves back to the
/// world's effect pool: a puff, a splash, sparkles. Built once per copy, replayed many times.
/// </summary>
public sealed class ShortEffect : Behaviour
{
    private readonly List<Particle> _particles = new();
    private float _age;

    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Downward pull on the shapes, in units per second per second.</summary>
    public float Gravity { get; set; }

    /// <summary>The template this copy was made from: the pool key it goes back under.</summary>
    public Template? Source { get; internal set; }

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Adds a shape that starts at its present local position, flies at <paramref name="velocity"/>
    /// plus up to <paramref name="spread"/> in a random direction, and scales from start to end.
    /// </summary>
    public void AddParticle(MeshRenderer renderer, Vector3 velocity, float spread, Vector3 startScale, Vector3 endScale)
    {
        var transform = renderer.Transform;
        _particles.Add(new Particle(transform, renderer, transform.LocalPosition, velocity, spread, startScale, endScale, renderer.Material.Color));
    }

    internal void Play()
    {
        _age = 0f;
        IsPlaying = true;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.CurrentVelocity = p.Velocity + EngineRandom.InsideUnitSphere * p.Spread;
            p.Transform.LocalPosition = p.Start;
            p.Transform.LocalScale = p.StartScale;
            p.Renderer.Material.Color = p.Color;
            _particles[i] = p;
        }
    }

    /// <summary>Ends the effect now, as if its lifetime had run out: it goes back to its pool.</summary>
    public void Finish()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        EffectPool.For(GameObject.World).Return(this);
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var dt = GameObject.World.Time.DeltaTime;
        _age += dt;
        var t = Lifetime > 0f ? _age / Lifetime : 1f;
        if (t >= 1f)
        {
            Finish();
            return;
        }

        var fade = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.CurrentVelocity.Y -= Gravity * dt;
            p.Transform.LocalPosition += p.CurrentVelocity * dt;
            p.Transform.LocalScale = Vector3.Lerp(p.StartScale, p.EndScale, t);
            p.Renderer.Material.Color = p.Color.WithAlpha(p.Color.A * fade);
            _particles[i] = p;
        }
    }

    private struct Particle(Transform transform, MeshRenderer renderer, Vector3 start, Vector3 velocity, float spread, Vector3 startScale, Vector3 endScale, Color color)
    {
        public readonly Transform Transform = transform;
        public readonly MeshRenderer Renderer = renderer;
        public readonly Vector3 Start = start;
        public readonly Vector3 Velocity = velocity;
        public readonly float Spread = spread;
        public readonly Vector3 StartScale = startScale;
        public readonly Vector3 EndScale = endScale;
        public readonly Color Color = color;
        public Vector3 CurrentVelocity;
    }
}
