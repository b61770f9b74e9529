using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Effects;

/// <summary>
/// The look of a floating number ("+12" rising from a cup) and the door to its pool: point it at a
/// target to follow, then spawn numbers at points. Spawned numbers keep their offset to the target,
/// rise, fade and go back to their world's pool.
/// </summary>
public sealed class FloatingNumberPrefab
{
    private Transform? _followedTarget;

    public string Prefix { get; set; } = "+";

    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>How far the number climbs over its life, in world units.</summary>
    public float Rise { get; set; } = 1.2f;

    public float Lifetime { get; set; } = 0.8f;

    public Transform? FollowedTarget => _followedTarget;

    /// <summary>The transform that numbers spawned from now on move with (none: they stay where they rose).</summary>
    public void SetFollowedTarget(Transform? target) => _followedTarget = target;

    /// <summary>Shows <paramref name="number"/> rising from <paramref name="position"/> in <paramref name="world"/>.</summary>
    public FloatingNumber Spawn(World world, Vector3 position, int number)
    {
        var popup = FloatingNumberPool.For(world).Take();
        popup.Begin(this, position, number);
        return popup;
    }
}
