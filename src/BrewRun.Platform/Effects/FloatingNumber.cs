using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Effects;

/// <summary>One shown number: it pops, rises with its target and fades, then goes back to the pool.
/// Numbers added to it while it is still clear raise it and hold it there a little longer.</summary>
public sealed class FloatingNumber : Behaviour
{
    // Fading starts at this share of the life; until then the number takes what is added to it.
    private const float FadeStart = 0.6f;

    // Past the pop: an addition winds the life back to here, so the sum stays clear without popping again.
    private const float PopEnd = 0.15f;

    private TextMesh? _text;
    private FloatingNumberPrefab? _prefab;
    private string _prefix = "+";
    private Transform? _target;
    private Vector3 _offset;
    private float _age;
    private float _lifetime = 1f;
    private float _rise;
    private Color _color;

    public int Number { get; private set; }

    /// <summary>Where in the world the number rose.</summary>
    internal Vector3 Origin { get; private set; }

    /// <summary>Where the number stands now before its rise: with its target, the same place on the target.</summary>
    internal Vector3 Anchor => _target is not null && EngineObject.Exists(_target.GameObject) ? _target.Position + _offset : _offset;

    /// <summary>
    /// Whether a number rising at <paramref name="position"/> belongs to this one: near where this
    /// one rose (a station that cups stream through) or near where it stands now (the same spot on
    /// the followed target, such as the stack's front where cups join one after another).
    /// </summary>
    internal bool IsNear(Vector3 position, float radius) =>
        Vector3.DistanceSquared(Origin, position) <= radius * radius || Vector3.DistanceSquared(Anchor, position) <= radius * radius;

    /// <summary>Whether a number of <paramref name="prefab"/> in <paramref name="world"/> may still be added to this one.</summary>
    internal bool CanAdd(FloatingNumberPrefab prefab, World world) =>
        _prefab == prefab && EngineObject.Exists(this) && GameObject.World == world && GameObject.ActiveSelf && _age < FadeStart * _lifetime;

    internal void Add(int number)
    {
        Number += number;
        _text!.SetNumber(Number, prefix: _prefix);
        _age = MathF.Min(_age, PopEnd * _lifetime);
        Place(_age / _lifetime);
    }

    internal void Begin(FloatingNumberPrefab prefab, Vector3 position, int number)
    {
        _text ??= GetComponent<TextMesh>()!;
        _prefab = prefab;
        _prefix = prefab.Prefix;
        Origin = position;
        _target = prefab.FollowedTarget is { } target && EngineObject.Exists(target.GameObject) ? target : null;
        _offset = _target is null ? position : position - _target.Position;
        _age = 0f;
        _lifetime = MathF.Max(0.05f, prefab.Lifetime);
        _rise = prefab.Rise;
        _color = prefab.Color;
        Number = number;
        _text.SetNumber(number, prefix: _prefix);
        _text.FontSize = prefab.FontSize;
        _text.OutlineColor = prefab.OutlineColor;
        Place(0f);
    }

    protected override void Update()
    {
        _age += GameObject.World.Time.DeltaTime;
        var t = _age / _lifetime;
        if (t >= 1f)
        {
            FloatingNumberPool.For(GameObject.World).Return(this);
            return;
        }

        Place(t);
    }

    private void Place(float t)
    {
        // Ease out: quick at first, settling as it fades.
        var climb = 1f - (1f - t) * (1f - t);
        Transform.Position = Anchor + new Vector3(0f, _rise * climb, 0f);
        var pop = t < 0.15f ? 1f + 0.6f * MathF.Sin(MathF.PI * t / 0.15f) : 1f;
        Transform.LocalScale = new Vector3(pop);
        var fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        _text!.Color = _color.WithAlpha(_color.A * fade);
    }
}
