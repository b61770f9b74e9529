using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Managers;
using Scripts;
using Scripts.InGame;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Run;

/// <summary>
/// A level object with the shipped player and cup templates and the first recipe, the input and
/// haptic managers and, when asked, a level manager holding the collect multiplier. No screens.
/// </summary>
public abstract class StackWorld : WorldFixture
{
    protected StackWorld()
    {
        Singleton.RemoveAll();
        new GameObject("Input").AddComponent<InputManager>();
        new GameObject("Haptics").AddComponent<HapticManager>();
        var levelObject = new GameObject("Level");
        Level = levelObject.AddComponent<LevelBase>();
        Level.levelID = 7;
        Level.CurrentRecipeProgress = GameContent.Shipped.Recipes.skinProgressList[0];
        Player = GameContent.Shipped.PlayerPrefab.Instantiate(levelObject.Transform).GetComponentInChildren<Player>()!;
        Host.StepFrame();
    }

    protected LevelBase Level { get; }

    protected Player Player { get; }

    /// <summary>Makes the level's collect multiplier <paramref name="multiplier"/> through a level manager.</summary>
    protected void UseMultiplier(float multiplier)
    {
        var levels = new GameObject("Levels").AddComponent<LevelManager>();
        Singleton.Get<LevelManager>();
        levels.BuckCollectMultiplierDict[Level.levelID] = multiplier;
    }

    /// <summary>A free cup well away from the track, started and dressed in the level's recipe.</summary>
    protected BuckStack FreeCup(float z = 0f)
    {
        var cup = GameContent.Shipped.BuckStackPrefab.Instantiate(Level.Transform).GetComponent<BuckStack>()!;
        cup.Transform.LocalPosition = new Vector3(50f, 0f, z);
        Host.StepFrame();
        return cup;
    }

    /// <summary>Fills the stack up to <paramref name="count"/> cups, the starting cup included.</summary>
    protected List<BuckStack> Carry(int count)
    {
        while (Player.StackList.Count < count)
        {
            FreeCup().AddToPlayer(Player, false);
        }

        return [.. Player.StackList];
    }

    /// <summary>Starts the run without the start screen: forward movement on and the input released.</summary>
    protected void Run()
    {
        Player.EnableForwardMovement();
        Player.EnableInput();
    }
}
