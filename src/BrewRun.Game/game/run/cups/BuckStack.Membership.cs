using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;
using Scripts.RunReport;

namespace Scripts.InGame;

public partial class BuckStack
{
    /// <summary>Joins <paramref name="player"/>'s stack; a full stack leaves the cup as it was.</summary>
    public void AddToPlayer(Player player, bool isFirst)
    {
        if (!CanInteract)
        {
            return;
        }

        try
        {
            // A full stack refuses the cup before it is marked as carried: it stays free on the track.
            if (player.StackList.Count >= player.boingTransformList.Count)
            {
                return;
            }

            TargetPlayer = player;
            CanHitPlayer = false;
            CanOrganize = true;
            // A scattered cup caught in mid-flight rides its stack point from now on.
            _explosionTimer = 0f;
            if (meshRoot is not null)
            {
                meshRoot.LocalPosition = Vector3.Zero;
                meshRoot.LocalRotation = Quaternion.Identity;
            }

            player.EarnStack(this);
            var multiplier = CollectMultiplier();
            if (isFirst)
            {
                SpawnDamage(RoundHalfEven(multiplier * collectPoint), false, false, true);
                return;
            }

            RunStatistics.For(GameObject.World).CupGathered();
            if (BuckValue <= 0)
            {
                BuckValue += RoundHalfEven(multiplier * collectPoint);
            }

            SpawnDamage(BuckValue, false, true, false);
            Audio()?.PlaySfxAudio(AudioClipHelper.SfxCupCollected, true);
            RunEffects.Play(GameObject.World, RunEffects.Sparkle, Transform.Position + new Vector3(0f, 0.9f, 0f));
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    /// <summary>Leaves the player's stack (with <paramref name="canCut"/>, every newer cup goes too).</summary>
    public void RemoveFromPlayerOnInteract(bool destroyOnHit, bool canCut, bool destryoScript)
    {
        if (TargetPlayer is null)
        {
            return;
        }

        TargetPlayer.LoseStack(this, destroyOnHit, canCut, destryoScript);
        OnRemove();
        if (destryoScript)
        {
            EngineObject.Destroy(this);
        }
    }

    /// <summary>Makes a scattered cup collectable again; it keeps its value.</summary>
    public void TurnAvailable()
    {
        CanHitPlayer = true;
        CanOrganize = false;
    }

    /// <summary>Detaches the cup from its player, whose total drops by the cup's value.</summary>
    public void OnRemove()
    {
        var player = TargetPlayer;
        if (player is null)
        {
            return;
        }

        CanOrganize = false;
        player.CurrentValue -= BuckValue;
        Transform.SetParent(LevelTransform(), true);
        TargetPlayer = null;
    }

    private Transform? LevelTransform()
    {
        var level = _level ?? Singleton.Get<LevelManager>()?.CurrentLevel;
        return level is not null && EngineObject.Exists(level) ? level.Transform : Transform.Parent;
    }
}
