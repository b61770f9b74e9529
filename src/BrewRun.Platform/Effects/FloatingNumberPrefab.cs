using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.Effects;

/// <summary>
/// The look of a floating number ("+12" rising from a cup) and the door to its pool: point it at a
/// target to follow, then spawn numbers at points. Spawned numbers keep their offset to the target,
/// rise, fade and go back to their world's pool. With a <see cref="MergeRadius"/>, a number spawned
/// near a recent one of this look adds to that one instead, so a stream of gains at one place (a
/// stack passing a station, cups joining at its front) shows one growing sum, not a pile of numbers.
/// </summary>
public sealed class FloatingNumberPrefab
{
    // The last few numbers spawned, the ones a new number may add to; a ring, so nothing grows.
    private readonly FloatingNumber?[] _recent = new FloatingNumber?[4];
    private Transform? _followedTarget;
    private int _nextRecent;

    public string Prefix { get; set; } = "+";

    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>How far the number climbs over its life, in world units.</summary>
    public float Rise { get; set; } = 1.2f;

    public float Lifetime { get; set; } = 0.8f;

    /// <summary>
    /// A number spawned within this distance (world units) of where a recent number of this look
    /// rose or stands now, while that one has not begun to fade, is added to it and keeps it clear;
    /// 0: every number shows on its own.
    /// </summary>
    public float MergeRadius { get; set; }

    public Transform? FollowedTarget => _followedTarget;

    /// <summary>The transform that numbers spawned from now on move with (none: they stay where they rose).</summary>
    public void SetFollowedTarget(Transform? target) => _followedTarget = target;

    /// <summary>Shows <paramref name="number"/> rising from <paramref name="position"/> in <paramref name="world"/>, or adds it to a recent number there.</summary>
    public FloatingNumber Spawn(World world, Vector3 position, int number)
    {
        if (MergeRadius > 0f)
        {
            foreach (var recent in _recent)
            {
                if (recent is not null && recent.CanAdd(this, world) && recent.IsNear(position, MergeRadius))
                {
                    recent.Add(number);
                    return recent;
                }
            }
        }

        var popup = FloatingNumberPool.For(world).Take();
        popup.Begin(this, position, number);
        _recent[_nextRecent] = popup;
        _nextRecent = (_nextRecent + 1) % _recent.Length;
        return popup;
    }
}
