/*
 * Plays the gameplay scene through the host, with scripted touches and stepped frames as the only
 * input, then reads the outcome from the managers, the panels, the save file and the recorded
 * haptics. Each test removes the singletons, registers the scenes, loads gameplay and steps at
 * least one frame before it looks for objects. One test goes on from the win into level 2; the
 * other stops at the first gathered cup.
 */
using System.Globalization;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Save;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Finish;

/// <summary>The first designed level played as a player would: the start control, a swerving finger, the win panel and its next button.</summary>
public sealed class DesignedLevelPlayTests : WorldFixture
{
    [Fact]
    public void Level_1_plays_from_the_start_control_to_the_win_and_the_record_holds_the_next_level_the_money_and_the_best_rank()
    {
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrame();
        var game = Host.World.FindFirstObjectByType<GameManager>()!;
        var ui = game.UIManager!;
        var player = Host.World.FindFirstObjectByType<Player>()!;

        Host.FingerDown(new Vector2(270f, 600f));
        Host.StepFrame();
        var x = 270f;
        var direction = 1f;
        var frames = 0;
        // The frame limit makes a run that never wins fail at the assertion below instead of
        // looping forever.
        while (!ui.winPanel!.ActiveSelf && frames++ < 4000)
        {
            // Sweep the finger from side to side while the hand can still be steered.
            x += direction * 6f;
            // From 270 in steps of 6, x reaches 426 before turning, then 114 on the way back. The
            // next step is inside the range again, so the direction can't flip twice in a row.
            if (x is > 420f or < 120f)
            {
                direction = -direction;
            }

            Host.FingerMove(new Vector2(x, 600f));
            Host.StepFrame();
        }

        Host.FingerUp(new Vector2(x, 600f));
        Assert.True(ui.winPanel.ActiveSelf, "no win panel");
        var money = game.ScoreManager!.LevelScore;
        var rank = player.CurrentRank!;
        Assert.True(money > 150, $"a swerving run of level 1 earned only {money}");
        Assert.Same(RankHelper.GetRankForMoney(money), rank);
        // The counter must have reached the full level money by the time the win panel shows.
        Assert.Equal(money, player.CurrentValue);

        var record = game.ActiveSaveData!;
        // The record has already moved on to the next level, and its HighScore holds the rank's
        // value, not the money.
        Assert.Equal((1, 1, money, rank.RankValue), (record.LevelNumber, record.LevelIndex, record.Score, record.HighScore));
        var saved = Files.ReadAllText(LocalDiskSaveManager.SaveFileName);
        // Matches raw text, so these three fields must stay adjacent and in this order in the save
        // file.
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"\"LevelNumber\":1,\"LevelIndex\":1,\"Score\":{money},"), saved);
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"\"HighScore\":{rank.RankValue}"), saved);

        var next = game.SkinProgressManager!.progressUIManager!.claimCash!;
        // NEXT appears some time after the win panel, so the test waits up to 600 frames before
        // tapping it.
        Assert.True(Host.StepUntil(() => next.GameObject.ActiveInHierarchy, 600), "the level-end screen offered no NEXT");
        Tap(next.GetComponent<Image>()!.GetScreenRect().Center);
        Host.StepSeconds(1.5f);

        Assert.Equal(2, game.LevelManager!.CurrentLevel!.LevelID);

        // The win that reaches level 2 opens the painter by itself; its close button hands the run back.
        var paintName = game.PaintNameManager!;
        Assert.True(paintName.IsOpen);
        Tap(paintName.paintNameUIManager!.closeButton!.GetComponent<Image>()!.GetScreenRect().Center);
        Assert.False(paintName.IsOpen);
        Assert.True(ui.earlyGame!.ActiveSelf);
        Assert.Equal(("2", money.ToString(CultureInfo.InvariantCulture)), (ui.levelNumberText!.Value, ui.gameScoreText!.Value));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void The_cups_the_hand_starts_with_give_no_haptic_and_the_first_gathered_cup_does()
    {
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        Host.StepFrames(10);
        var player = Host.World.FindFirstObjectByType<Player>()!;
        // Taken after ten frames, so the starting cups are already in the stack and any haptic
        // they caused would have been recorded.
        var startCups = player.StackList.Count;

        Assert.True(startCups > 0);
        Assert.Empty(Services.Haptics.Played);

        Host.FingerDown(new Vector2(270f, 600f));
        // The finger stays down and still: steering straight ahead must gather a cup within 1200
        // frames.
        Assert.True(Host.StepUntil(() => player.StackList.Count > startCups, 1200), "no cup was gathered");
        Assert.Contains(BrewRun.Platform.Services.HapticPattern.Success, Services.Haptics.Played);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees them as two separate
    /// changes.
    /// </summary>
    private void Tap(Vector2 position)
    {
        Host.FingerDown(position);
        Host.StepFrame();
        Host.FingerUp(position);
        Host.StepFrame();
    }
}
