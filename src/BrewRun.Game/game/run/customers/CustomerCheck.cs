using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace Scripts.InGame;

/// <summary>
/// A volume that travels with the player and reaches past its newest cup; a customer's hand
/// that it touches starts following the stack.
/// </summary>
public class CustomerCheck : Behaviour
{
    /// <summary>How far past the newest cup the volume reaches, so a hand turns before the cup arrives.</summary>
    public const float Lead = 8f;

    /// <summary>Sideways half-width: the track and the customers standing beside it.</summary>
    public const float HalfWidth = 7f;

    public Player? player;

    private BoxCollider? _volume;

    public Player? Player => player;

    /// <summary>The stack point of the newest cup, or this volume when the stack is empty.</summary>
    public Transform GetFollowTransform()
    {
        // A cup destroyed this frame is still listed until the frame ends; the hand looks past it at once.
        var tail = player?.GetFollowStack();
        var present = tail is not null && EngineObject.Exists(tail) && !tail.IsDestroyQueued && !tail.GameObject.IsDestroyQueued;
        return present && tail!.Transform.Parent is { } point ? point : Transform;
    }

    /// <summary>The player's check, made under its holder the first time a customer asks for it.</summary>
    public static CustomerCheck For(Player player)
    {
        var holder = player.playerHolder ?? player.Transform;
        if (holder.GameObject.GetComponentInChildren<CustomerCheck>(true) is { } existing)
        {
            return existing;
        }

        var check = new GameObject("CustomerCheck", holder).AddComponent<CustomerCheck>();
        check.player = player;
        var volume = check.GameObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.ContactGroup = RunContactGroups.CustomerCheck;
        volume.IgnoredGroups = RunContactGroups.CustomerCheckIgnores;
        check._volume = volume;
        check.Stretch();
        return check;
    }

    protected override void Awake() => _volume ??= GetComponent<BoxCollider>();

    protected override void FixedUpdate() => Stretch();

    // The volume runs from the hand to past the newest cup; it grows and shrinks with the stack.
    private void Stretch()
    {
        if (_volume is null)
        {
            return;
        }

        var front = GetFollowTransform() is var follow && follow != Transform ? follow.Position.Z - Transform.Position.Z : 0f;
        var length = Math.Max(front, 0f) + Lead;
        _volume.Center = new Vector3(0f, 0.6f, length * 0.5f);
        _volume.Size = new Vector3(HalfWidth * 2f, 1.2f, length);
    }
}
