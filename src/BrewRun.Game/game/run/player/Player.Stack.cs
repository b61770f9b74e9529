using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;

namespace Scripts.InGame;

public partial class Player
{
    /// <summary>
    /// Puts <paramref name="cup"/> on the next free stack point. A full stack refuses the cup before
    /// anything changes and returns false.
    /// </summary>
    public bool EarnStack(BuckStack cup)
    {
        var index = StackList.Count;
        if (index >= boingTransformList.Count)
        {
            return false;
        }

        cup.Transform.SetParent(boingTransformList[index], true);
        cup.Transform.LocalPosition = Vector3.Zero;
        var position = cup.Transform.Position;
        position.X = Transform.Position.X;
        cup.Transform.Position = position;
        StackList.Add(cup);
        if (!_handingOverStartCups)
        {
            Singleton.Get<HapticManager>()?.GiveSuccessHaptic();
        }
        ReorderStacks();
        BoingAll();
        return true;
    }

    /// <summary>
    /// Takes <paramref name="targetBucketStack"/> off the stack. With <paramref name="canCut"/> every cup
    /// between the tail and it goes too, scattered unless <paramref name="cont"/> stops after the first.
    /// </summary>
    public void LoseStack(BuckStack targetBucketStack, bool destroyFirst, bool canCut, bool cont)
    {
        var tailAtEntry = GetFollowStack();
        var level = LevelTransform();
        while (true)
        {
            if (StackList.Count == 0)
            {
                return;
            }

            var cup = canCut ? StackList[^1] : targetBucketStack;
            if (!EngineObject.Exists(cup))
            {
                return;
            }

            // A cut takes the tail: removed from the end, not searched for from the hand.
            if (canCut)
            {
                StackList.RemoveAt(StackList.Count - 1);
            }
            else
            {
                StackList.Remove(cup);
            }

            cup.Transform.SetParent(level, true);
            if (cup == targetBucketStack)
            {
                if (destroyFirst && cup == tailAtEntry)
                {
                    cup.DestroyOnHit();
                }

                break;
            }

            if (cont)
            {
                break;
            }

            cup.Explode();
            cup.TurnAvailable();
            cup.OnRemove();
        }

        Singleton.Get<HapticManager>()?.GiveFailureHaptic();
        ReorderStacks();
    }

    /// <summary>Snaps every carried cup onto the stack point of its place in the list.</summary>
    public void ReorderStacks()
    {
        for (var j = 0; j < StackList.Count && j < boingTransformList.Count; j++)
        {
            var cup = StackList[j];
            if (EngineObject.Exists(cup))
            {
                cup.Transform.SetParent(boingTransformList[j], true);
                cup.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    /// <summary>A bounce that runs from the newest cup towards the hand.</summary>
    public void BoingAll()
    {
        var n = StackList.Count;
        var k = 0;
        for (var j = 0; j < n; j++)
        {
            var cup = StackList[j];
            if (!EngineObject.Exists(cup))
            {
                continue;
            }

            cup.BoingDelay = boingDelay * (n - k - 1);
            cup.PlayBoing();
            k++;
        }
    }

    /// <summary>The newest cup (the tail), or none when the stack is empty.</summary>
    public BuckStack? GetFollowStack() => StackList.Count == 0 ? null : StackList[^1];

    // Cups leaving the stack stay in the level, so they go when it does.
    private Transform? LevelTransform() => _level is not null && EngineObject.Exists(_level) ? _level.Transform : Transform.Parent?.Parent;
}
