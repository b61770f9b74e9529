/*
 * Loads the gameplay scene from the scene list and plays it by stepping frames and moving a
 * scripted finger. Each test begins with Start, which clears the singletons, registers and loads
 * the scene and steps one frame; the level, player and managers are looked up in the world after
 * that. A finger going down sets the run off, and StepUntil then plays on until a condition holds
 * or its limit is reached. Tests that change the save or the level load again and step before they
 * check.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Scenes;
using Scripts.Skins;

namespace BrewRun.Game.Tests.Run;

/// <summary>The gameplay scene with the shipped levels, played headless with a scripted finger.</summary>
public sealed class RunTests : WorldFixture
{
    /// <summary>
    /// Searched for on each use and not kept, so a lookup after a reload gives the objects of that
    /// moment.
    /// </summary>
    private LevelManager Levels => Host.World.FindFirstObjectByType<LevelManager>()!;

    private Player Player => Host.World.FindFirstObjectByType<Player>()!;

    [Fact]
    public void Start_up_builds_the_saved_level_with_the_player_waiting_at_the_start()
    {
        Start();

        var level = Levels.CurrentLevel!;
        Assert.Equal(1, level.LevelID);
        Assert.Same(level, Player.GetComponentInParent<LevelBase>());
        Assert.Single(Player.StackList);
        Assert.Equal(RecipeTypes.FrapSet1, level.CurrentRecipeType);
        Host.StepSeconds(1f);
        // A whole second without a touch must leave the holder at zero, since the run waits for
        // the finger.
        Assert.Equal(0f, HolderZ());
        Assert.False(Player.CanPlayerMoveForward);
    }

    [Fact]
    public void A_touch_starts_the_run_at_the_forward_speed()
    {
        Start();

        Host.FingerDown(new Vector2(270f, 300f));
        Host.StepSeconds(2f);

        Assert.True(Player.CanPlayerMoveForward);
        Assert.Equal(Player.moveSpeed, Player.CurrentMoveSpeed);
        // Two seconds at full speed cover 2 × moveSpeed. The range allows up to one unit lost at
        // the start and 0.1 over.
        Assert.InRange(HolderZ(), 2f * Player.moveSpeed - 1f, 2f * Player.moveSpeed + 0.1f);
    }

    [Theory]
    [InlineData(150f, 1)]
    [InlineData(-150f, -1)]
    public void Dragging_swerves_the_player_and_the_band_holds_it(float drag, int side)
    {
        Start();
        Host.FingerDown(new Vector2(270f, 300f));
        Host.StepFrame();

        Host.Drag(new Vector2(270f, 300f), new Vector2(270f + drag, 300f), 20);
        var afterOne = Player.Transform.LocalPosition.X;
        Host.Drag(new Vector2(270f + drag, 300f), new Vector2(270f + 2f * drag, 300f), 20);
        Host.Drag(new Vector2(270f + 2f * drag, 300f), new Vector2(270f + 3f * drag, 300f), 20);

        Assert.Equal(side, MathF.Sign(afterOne));
        // The three drags add up to 450 px one way, which is enough to reach the band edge, so X
        // must equal the bound. After the first drag only the direction is checked.
        Assert.Equal(side * Player.XBound, Player.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Free_cups_join_the_stack_ahead_of_the_hand_and_the_level_is_won_once_after_the_finish()
    {
        Start();
        var wins = 0;
        // Wins are counted, not flagged, so that a second raise of the event during the extra
        // second at the end would show.
        Host.World.FindFirstObjectByType<UIManager>()!.OnWinCase += (_, _) => wins++;
        Host.FingerDown(new Vector2(270f, 300f));

        Assert.True(Host.StepUntil(() => Player.IsBonusEnabled, 3000));

        Assert.True(Player.StackList.Count > 5, $"{Player.StackList.Count} cups");
        // Index 0 is the cup nearest the hand, so each later cup must lie further along Z than the
        // one before it.
        for (var i = 1; i < Player.StackList.Count; i++)
        {
            Assert.True(Player.StackList[i].Transform.Position.Z > Player.StackList[i - 1].Transform.Position.Z);
        }

        Assert.Equal(Player.StackList.Sum(cup => cup.BuckValue), Player.CurrentValue);
        Assert.Equal(0, wins);
        Assert.True(Host.StepUntil(() => wins > 0, 3000));
        Assert.Equal(1, wins);
        Host.StepSeconds(1f);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void A_full_stack_leaves_a_cup_on_the_track_as_it_was()
    {
        Start();
        var prefab = GameContent.Shipped.BuckStackPrefab;
        while (Player.StackList.Count < PlayerBuilder.StackCapacity)
        {
            prefab.Instantiate(Levels.CurrentLevel!.Transform).GetComponent<BuckStack>()!.AddToPlayer(Player, isFirst: false);
        }

        // This cup is one past the capacity. A refusal must leave no trace: the cup can still be
        // hit, has no target player, adds no value and stays a child of the level.
        var extra = prefab.Instantiate(Levels.CurrentLevel!.Transform).GetComponent<BuckStack>()!;
        var value = Player.CurrentValue;
        extra.AddToPlayer(Player, isFirst: false);

        Assert.Equal(PlayerBuilder.StackCapacity, Player.StackList.Count);
        Assert.True(extra.CanHitPlayer);
        Assert.Null(extra.TargetPlayer);
        Assert.Equal(value, Player.CurrentValue);
        Assert.Same(Levels.CurrentLevel.Transform, extra.Transform.Parent);
    }

    [Fact]
    public void With_a_specific_level_every_load_builds_it_whatever_the_save_holds()
    {
        Start(levelToPlay: 4);
        // The setting is a zero-based index while level IDs count from one, so 4 gives ID 5.
        // Below, a direct LoadLevel(0) still builds ID 1, and the restart goes back to ID 5.
        Assert.Equal(5, Levels.CurrentLevel!.LevelID);

        Levels.LoadLevel(0);
        Host.StepFrame();

        Assert.Equal(1, Levels.CurrentLevel!.LevelID);
        Host.World.FindFirstObjectByType<GameManager>()!.LoadRestartLevel();
        Host.StepSeconds(2f);
        Assert.Equal(5, Levels.CurrentLevel!.LevelID);
    }

    [Theory]
    [InlineData("HotSet1", RecipeTypes.HotSet1)]
    [InlineData("Espresso", RecipeTypes.FrapSet1)]
    public void The_level_takes_the_saved_recipe_or_the_lowest_level_one(string saved, RecipeTypes expected)
    {
        Start();
        Host.World.FindFirstObjectByType<GameManager>()!.ActiveSaveData!.SetSelectedRecipeSkin(saved);

        // The recipe is picked while a level is built, so the key saved above shows only after
        // this load. "Espresso" ends in FrapSet1, the recipe a plain start also gives.
        Levels.LoadLevel(0);
        Host.StepFrame();

        Assert.Equal(expected, Levels.CurrentLevel!.CurrentRecipeType);
        Assert.Same(GameContent.Shipped.Recipes.GetSkin(expected.ToString()), Levels.CurrentLevel.CurrentRecipeProgress);
        Assert.Equal(expected.ToString() + " Cup 1", Player.StackList[0].CurrentBuckModel!.GameObject.Name);
    }

    /// <summary>
    /// The player's parent carries the forward movement while swerving changes the player's own
    /// local X, so the distance along the track is read from the parent.
    /// </summary>
    private float HolderZ() => Player.Transform.Parent!.Position.Z;

    [Fact]
    public void The_level_bar_fills_from_the_start_to_the_finish_line()
    {
        Start();
        var bar = Host.World.FindFirstObjectByType<UIManager>()!.levelProgressBar!;
        Host.StepFrame();
        Assert.Equal(0f, bar.FillAmount);

        Host.FingerDown(new Vector2(270f, 300f));
        Host.StepSeconds(4f);
        var early = bar.FillAmount;
        Host.StepSeconds(4f);

        // The range is wide and the next check asks only for growth, so neither depends on the
        // exact length of the level.
        Assert.InRange(early, 0.05f, 0.6f);
        Assert.True(bar.FillAmount > early, $"{bar.FillAmount} after {early}");
        Assert.True(Host.StepUntil(() => bar.FillAmount >= 1f, 3000));
    }

    private void Start(int? levelToPlay = null)
    {
        // The order matters. Singletons left from earlier work go first, so that the scene's
        // managers can take their places, and the scenes must be registered before a build index
        // can be looked up. A null levelToPlay leaves the choice of level to the save.
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes, levelToPlay);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();
    }
}
