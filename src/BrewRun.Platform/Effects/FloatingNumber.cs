/*
 * Animates one pooled number shown through a TextMesh. FloatingNumberPrefab.Spawn takes an
 * instance from the pool and calls Begin, which resets the state left by its previous use; Update
 * then ages it each frame and passes the spent share of its life to Place. Once that share reaches
 * 1 the instance returns itself to the pool, which deactivates it until it is taken again.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Effects;

/// <summary>One shown number: it pops, rises with its target and fades, then goes back to the pool.</summary>
public sealed class FloatingNumber : Behaviour
{
    private TextMesh? _text;
    private Transform? _target;
    private Vector3 _offset;
    private float _age;
    private float _lifetime = 1f;
    private float _rise;
    private Color _color;

    public int Number { get; private set; }

    internal void Begin(FloatingNumberPrefab prefab, Vector3 position, int number)
    {
        _text ??= GetComponent<TextMesh>()!;
        _target = prefab.FollowedTarget is { } target && EngineObject.Exists(target.GameObject) ? target : null;
        // Relative to the target when there is one, otherwise the world position itself, which
        // Place then uses directly as the anchor.
        _offset = _target is null ? position : position - _target.Position;
        _age = 0f;
        // The floor keeps the division in Update away from zero.
        _lifetime = MathF.Max(0.05f, prefab.Lifetime);
        _rise = prefab.Rise;
        _color = prefab.Color;
        Number = number;
        _text.SetNumber(number, prefix: prefab.Prefix);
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
        var anchor = _target is not null && EngineObject.Exists(_target.GameObject) ? _target.Position + _offset : _offset;
        Transform.Position = anchor + new Vector3(0f, _rise * climb, 0f);
        // Half a sine wave: scale 1 at t = 0, 1.6 at t = 0.075, and back to 1 at t = 0.15.
        var pop = t < 0.15f ? 1f + 0.6f * MathF.Sin(MathF.PI * t / 0.15f) : 1f;
        Transform.LocalScale = new Vector3(pop);
        // Full alpha until t = 0.6, then linear to zero: t = 0.8 gives half.
        var fade = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        _text!.Color = _color.WithAlpha(_color.A * fade);
    }
}
