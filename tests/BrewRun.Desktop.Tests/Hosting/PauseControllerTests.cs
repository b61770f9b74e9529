/*
 * Drives a PauseController and a MouseFingerTracker over the real gameplay scene, a sixtieth of a
 * second at a time, and checks what presses, keys and hovering do to the run. The constructor
 * loads the scene and builds both objects on the same world. Frame feeds the mouse and Keys feeds
 * one key, and both then run a world frame. Gather has the controller write its state into
 * _overlay, so a test must call it after the input and before it reads the overlay.
 */
using System.Numerics;
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Input;
using BrewRun.Desktop.Rendering;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Save;
using Raylib_cs;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Desktop.Tests.Hosting;

/// <summary>The desktop's pause over the first designed level, with the mouse as the host feeds it (view pixels, origin top-left).</summary>
[Collection(WorldCollection.Name)]
public sealed class PauseControllerTests : WorldFixture
{
    // Below the card, over the track: a press there resumes.
    private static readonly Vector2 BesideTheCard = new(270f, 820f);

    private readonly MouseFingerTracker _mouse;
    private readonly PauseController _pause;
    private OverlayState _overlay;

    public PauseControllerTests()
    {
        // Comes before the scene load, so singletons left by an earlier test are gone when this
        // scene's managers start.
        Singleton.RemoveAll();
        var scenes = Host.World.Scenes;
        // The build list has to be registered first, because the next line looks the gameplay
        // scene up in it by name.
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        _mouse = new MouseFingerTracker(Host.World.Fingers);
        _pause = new PauseController(Host.World);
        // An unpressed frame: the world has run once and the controller has seen a pointer
        // position before a test sends its own input.
        Frame(new Vector2(270f, 500f));
    }

    private UIManager Ui => Host.World.FindFirstObjectByType<UIManager>()!;

    /// <summary>
    /// Searched for again on each read, so after a restart it gives the new level's hand. A test
    /// that needs the old one must keep it in a local.
    /// </summary>
    private Player Player => Host.World.FindFirstObjectByType<Player>()!;

    [Fact]
    public void The_press_that_resumes_starts_a_drag_that_steers_at_once()
    {
        StartTheRun();
        Keys(KeyboardKey.Escape);
        // Taken while paused, so any later difference comes from the drag that also resumed the
        // run.
        var x = Player.Transform.LocalPosition.X;
        // Moving the pointer beside the card without pressing must leave the run paused.
        Frame(BesideTheCard);
        Assert.True(_pause.IsPaused);

        // The press is followed by 20 held frames of 5 pixels, 100 pixels to the right, with no
        // release or second press between. The hand can move only if the resuming press also
        // became the finger's press.
        Frame(BesideTheCard, pressed: true, held: true);
        for (var i = 1; i <= 20; i++)
        {
            Frame(BesideTheCard + new Vector2(5f * i, 0f), held: true);
        }

        Assert.False(_pause.IsPaused);
        Assert.True(Player.Transform.LocalPosition.X > x + 0.5f, $"the hand stayed at {Player.Transform.LocalPosition.X} (from {x})");
    }

    [Fact]
    public void Restart_level_on_the_card_builds_the_level_again_without_the_run_s_money_and_saves_nothing()
    {
        StartTheRun();
        // Read after the run has started, so the comparison at the end covers just what happens
        // from here on.
        var before = Files.ReadAllBytes(LocalDiskSaveManager.SaveFileName);
        var firstHand = Player;
        // Gives the run money to lose; without it the zero scores at the end would prove nothing.
        Ui.GameManager!.ScoreManager!.IncreaseScore(50);
        Keys(KeyboardKey.Escape);
        Gather();
        Assert.True(_overlay.Paused && _overlay.PauseRestartAvailable);

        Keys(KeyboardKey.Down);
        Keys(KeyboardKey.Enter);
        // Gives the restart time to bring up the new level before the hand and the managers are
        // looked up again.
        Host.StepSeconds(2f);

        Assert.False(_pause.IsPaused);
        Assert.NotSame(firstHand, Player);
        Assert.Equal(1, Ui.GameManager.LevelManager!.CurrentLevel!.LevelID);
        Assert.Equal((0, 0), (Ui.GameManager.ScoreManager.GameScore, Ui.GameManager.ScoreManager.LevelScore));
        Assert.True(Ui.earlyGame!.ActiveSelf);
        Assert.Equal(before, Files.ReadAllBytes(LocalDiskSaveManager.SaveFileName));
    }

    [Fact]
    public void A_pointer_resting_on_a_button_as_the_card_comes_up_leaves_resume_highlighted_until_it_moves()
    {
        var restart = PauseMenu.ButtonOf(PauseChoice.RestartLevel);
        var onRestart = new Vector2(restart.X + 30f, restart.Y + 30f);
        Frame(onRestart);
        Keys(KeyboardKey.Escape);

        // The same point as before the pause, so the pointer has not moved and the highlight must
        // stay on Resume.
        Frame(onRestart);
        Gather();
        Assert.Equal(PauseChoice.Resume, _overlay.PauseSelected);

        // Five pixels are enough to count as a move, and the pointer is still over the same
        // button.
        Frame(onRestart + new Vector2(5f, 0f));
        Gather();
        Assert.Equal(PauseChoice.RestartLevel, _overlay.PauseSelected);
    }

    [Fact]
    public void On_the_win_card_the_restart_is_faded_and_a_press_on_it_takes_nothing()
    {
        Ui.ShowWinCase();
        Keys(KeyboardKey.Escape);
        var restart = PauseMenu.ButtonOf(PauseChoice.RestartLevel);

        Frame(new Vector2(restart.X + 20f, restart.Y + 20f), pressed: true, held: true);
        Gather();

        // Still paused: the press neither restarted the level nor resumed the run, as a press
        // beside the card would.
        Assert.True(_pause.IsPaused);
        Assert.False(_overlay.PauseRestartAvailable);
        Assert.True(_overlay.PauseSettingsAvailable);
    }

    [Fact]
    public void Settings_on_the_card_opens_the_panel_over_the_paused_run_and_its_close_brings_the_card_back()
    {
        Keys(KeyboardKey.Escape);
        Keys(KeyboardKey.Down);
        Keys(KeyboardKey.Down);
        Keys(KeyboardKey.Enter);
        Gather();

        Assert.True(Ui.IsSettingsOpen);
        Assert.Equal(0f, Host.World.Time.TimeScale);
        // With the panel open the pointer must get through to the game's own controls, although
        // the run is still stopped at time scale 0.
        Assert.False(_pause.BlocksPointer);
        Assert.False(_overlay.Paused);
        Assert.NotNull(_overlay.FocusRing);

        // The first control is the sound switch; the flip is saved at once.
        Keys(KeyboardKey.Enter);
        Assert.Contains("\"SoundDisabled\":true", Files.ReadAllText(LocalDiskSaveManager.SaveFileName));

        // Escape goes back one layer at a time: this one closes the panel and shows the card with
        // Settings highlighted, and the next one resumes.
        Keys(KeyboardKey.Escape);
        Gather();
        Assert.False(Ui.IsSettingsOpen);
        Assert.True(_overlay.Paused);
        Assert.Equal(PauseChoice.Settings, _overlay.PauseSelected);

        Keys(KeyboardKey.Escape);
        Assert.False(_pause.IsPaused);
        Assert.Equal(1f, Host.World.Time.TimeScale);
    }

    /// <summary>
    /// A press, a 10 pixel drag and a release. The button ends up, so a test's next press counts as
    /// a new one.
    /// </summary>
    private void StartTheRun()
    {
        Frame(new Vector2(270f, 500f), pressed: true, held: true);
        Frame(new Vector2(280f, 500f), held: true);
        Frame(new Vector2(280f, 500f), released: true);
        Assert.True(Player.CanPlayerMoveForward);
    }

    /// <summary>
    /// Sends a single key in a fresh KeyPresses, then runs a frame so the world can act on it. The
    /// pointer is not routed here.
    /// </summary>
    private void Keys(KeyboardKey key)
    {
        var keys = new KeyPresses();
        keys.Add((int)key);
        _pause.TakeKeys(keys);
        Host.World.RunFrame(1f / 60f);
    }

    private void Gather() => _pause.Gather(ref _overlay);

    // One frame of the left button at a view point, as the host routes it: the pause first, then the finger.
    private void Frame(Vector2 view, bool pressed = false, bool held = false, bool released = false)
    {
        // The tracker gets the sample RoutePointer returns, not the raw one, so the pause can
        // decide what of a press reaches the game.
        var button = _pause.RoutePointer(new ButtonSample(pressed, held, released), view, insideView: true);
        // Fingers count y from the bottom: in a view 960 high, y 820 becomes 140. BlocksPointer is
        // read after RoutePointer, so it already reflects a press that has just resumed the run.
        _mouse.Update(button, insideView: true, new Vector2(view.X, FrameRenderer.ViewHeight - view.Y), _pause.BlocksPointer);
        Host.World.RunFrame(1f / 60f);
    }
}
