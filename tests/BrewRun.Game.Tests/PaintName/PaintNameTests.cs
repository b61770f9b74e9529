/*
 * Plays the name painting screen inside the running game, from opening it and drawing to saving,
 * closing and showing the name on labels. Tests usually set remote values first, start the game,
 * call Open, then draw and press buttons with simulated touches. The painter's raw texture bytes
 * are compared with the picture file and with the blank card to tell what was kept, cleared or
 * restored. Touches go to the host in _host, which Restart replaces so that they reach the new
 * scene.
 */
using System.Numerics;
using BrewRun.Game.Tests.Flow;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Services;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.PaintName;

namespace BrewRun.Game.Tests.PaintName;

/// <summary>The painting screen in the gameplay scene: drawing, clearing, closing, saving (with and without a video) and the name labels.</summary>
public sealed class PaintNameTests : FlowTestBase
{
    private const string PictureFile = "CupScript.ostrel";

    /// <summary>
    /// The host whose scene is running now; it begins as the fixture's host and must change
    /// together with the game, or touches would go to the old scene.
    /// </summary>
    private HeadlessHost _host;

    public PaintNameTests() => _host = Host;

    private PaintNameManager PaintName => GameManager.PaintNameManager!;

    private PaintNameUIManager Screen => PaintName.paintNameUIManager!;

    /// <summary>
    /// Reads the painter's texture anew at each use, so an assertion sees the card as it is at that
    /// moment. It needs a running game with a painter in place.
    /// </summary>
    private byte[] Surface => PaintName.currentPainter!.paintableTexture!.Texture.GetRawTextureData();

    [Fact]
    public void A_saved_name_is_stored_at_the_cards_length_and_survives_a_restart_byte_for_byte()
    {
        // With rewarded saving off, the free save button is the one on show, and the test can
        // press it without a video.
        Remote.Set(RemoteKeys.EnablePaintNameRewardedAd, "false");
        StartGame();
        Open();
        DrawStroke(0.2f, 0.8f);
        Click(Screen.saveAndCloseButton!);

        var stored = Files.ReadAllBytes(PictureFile);
        Assert.Equal(174_764, stored.Length);
        // The file equals the texture's raw bytes, so the picture is stored without a header or
        // image encoding.
        Assert.Equal(Surface, stored);
        // Guards against a stroke that missed the card, in which case the other comparisons would
        // hold for an empty picture.
        Assert.NotEqual(PaintNameCard.Blank().GetRawTextureData(), stored);
        Assert.True(PaintName.UsedNamePaint);
        Assert.False(PaintName.IsOpen);
        Assert.True(Ui.earlyGame!.ActiveSelf);

        // A new start shows the stored picture; saving it again untouched writes the same bytes.
        Restart();
        Assert.True(PaintName.UsedNamePaint);
        // Checked before the screen is opened, so the stored picture must already be loaded during
        // start-up.
        Assert.Equal(stored, PaintName.CurrentMat!.MainTexture!.GetRawTextureData());
        Open();
        Assert.Equal(stored, Surface);
        Click(Screen.saveAndCloseButton!);
        Assert.Equal(stored, Files.ReadAllBytes(PictureFile));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Clear_blanks_the_card_and_close_puts_the_stored_picture_back_without_reading_the_file()
    {
        Remote.Set(RemoteKeys.EnablePaintNameRewardedAd, "false");
        StartGame();
        Open();
        DrawStroke(0.2f, 0.5f);
        Click(Screen.clearNameButton!);
        Assert.Equal(PaintNameCard.Blank().GetRawTextureData(), Surface);

        DrawStroke(0.3f, 0.6f);
        Click(Screen.saveAndCloseButton!);
        var saved = Files.ReadAllBytes(PictureFile);

        // The file changes behind the game's back: closing restores what was saved, not what is on disk.
        Files.WriteAllBytes(PictureFile, [1, 2, 3]);
        Open();
        DrawStroke(0.1f, 0.9f);
        // Shows that the new stroke really changed the card; otherwise the match after closing
        // would prove nothing about restoring.
        Assert.NotEqual(saved, Surface);
        Click(Screen.closeButton!);

        Assert.Equal(saved, Surface);
        Assert.False(PaintName.IsOpen);
        Assert.True(Ui.earlyGame!.ActiveSelf);
        Assert.False(GameManager.InputManager!.DisableInput);
    }

    [Fact]
    public void Closing_before_any_name_exists_keeps_the_strokes_for_the_next_opening_and_shows_no_name()
    {
        StartGame();
        var label = Label();
        Open();
        DrawStroke(0.2f, 0.7f);
        var painted = Surface;

        // No name has been saved, so closing has no stored picture to put back and the strokes
        // stay on the card, though neither the label nor the file may show them.
        Click(Screen.closeButton!);
        Open();

        Assert.Equal(painted, Surface);
        Assert.False(PaintName.UsedNamePaint);
        Assert.False(label.nameCardRenderer!.Enabled);
        Assert.False(Files.Exists(PictureFile));
    }

    [Fact]
    public void A_label_stays_hidden_until_the_first_save_and_a_label_enabled_later_shows_the_name_at_once()
    {
        Remote.Set(RemoteKeys.EnablePaintNameRewardedAd, "false");
        StartGame();
        var early = Label();
        Assert.False(early.nameCardRenderer!.Enabled);
        var changes = 0;
        PaintName.OnChangeName += (_, _) => changes++;

        Open();
        DrawStroke(0.2f, 0.8f);
        Click(Screen.saveAndCloseButton!);
        // Created after the change event has fired, so this label has to pick the name up when it
        // is enabled and cannot depend on the event.
        var late = Label();

        Assert.Equal(1, changes);
        foreach (var label in new[] { early, late })
        {
            Assert.True(label.nameCardRenderer!.Enabled);
            Assert.Same(PaintName.CurrentMat, label.nameCardRenderer.SharedMaterial);
        }
    }

    /// <summary>
    /// The only-once setting makes no difference to the first save: rewarded saving alone decides,
    /// and exactly one of the two save buttons is visible in all four cases.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    public void The_first_save_asks_for_a_video_only_when_rewarded_saving_is_on(bool rewarded, bool onlyOnce, bool video)
    {
        Remote.Set(RemoteKeys.EnablePaintNameRewardedAd, rewarded ? "true" : "false");
        Remote.Set(RemoteKeys.EnablePaintSaveRewardedOnlyOnce, onlyOnce ? "true" : "false");
        StartGame();
        Open();

        Assert.Equal(video, Screen.saveAndCloseButtonWithReward!.GameObject.ActiveSelf);
        Assert.NotEqual(video, Screen.saveAndCloseButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_watched_video_later_saves_are_free_for_good_with_only_once_and_for_the_level_without(bool onlyOnce)
    {
        // Rewarded saving is not set in this test, yet the video button is pressed, so it relies
        // on that setting being on by default.
        Remote.Set(RemoteKeys.EnablePaintSaveRewardedOnlyOnce, onlyOnce ? "true" : "false");
        StartGame();
        var ads = AdsManagerSetup.Build();
        Services.Pump();

        // A skipped video leaves the screen open and the drawing as it was.
        Open();
        DrawStroke(0.2f, 0.8f);
        var drawn = Surface;
        Services.Ads.NextRewardedResult = RewardedResult.Skipped;
        Click(Screen.saveAndCloseButtonWithReward!);
        Assert.True(PaintName.IsOpen);
        Assert.Equal(drawn, Surface);
        Assert.False(Files.Exists(PictureFile));

        Services.Ads.NextRewardedResult = RewardedResult.Finished;
        Click(Screen.saveAndCloseButtonWithReward!);
        Assert.False(PaintName.IsOpen);
        Assert.Equal(drawn, Files.ReadAllBytes(PictureFile));
        Assert.Contains("rw_name_saved 1", Analytics.Calls);
        // Without only-once the record carries a reward that lasts for the level; with it, this
        // flag stays false and saving is free by other means.
        Assert.Equal(!onlyOnce, Record.ActiveRewardForPaintName);

        Open();
        Assert.True(Screen.saveAndCloseButton!.GameObject.ActiveSelf);

        // The next level asks again unless the one video was all it took.
        Click(Screen.closeButton!);
        // Loading another level ends the per-level reward. With only-once false the video button
        // returns; with it true the free button stays.
        Levels.LoadLevel(1);
        Open();
        Assert.Equal(!onlyOnce, Screen.saveAndCloseButtonWithReward!.GameObject.ActiveSelf);
        _ = ads;
    }

    [Fact]
    public void Opening_and_closing_send_their_events_with_the_seconds_spent()
    {
        StartGame();
        var recorded = Services.Analytics;
        // Points the game's analytics at the headless recorder after the game has started, and the
        // list is then emptied, so the two screen events are all it should hold.
        GameServices.Analytics = recorded;
        recorded.Calls.Clear();

        Open();
        Assert.True(GameManager.InputManager!.DisableInput);
        // Open has already stepped 0.3 seconds, so about 2.1 seconds pass before the close, sent
        // as the whole number 2.
        Play(1.8f);
        Click(Screen.closeButton!);

        Assert.Equal(
            ["name_screen_opened", "name_screen_closed time_spent=2"],
            recorded.Calls.Select(c => string.Join(' ', new[] { c.Name! }.Concat((c.Parameters ?? new Dictionary<string, object>()).Select(p => $"{p.Key}={p.Value}")))));
    }

    [Fact]
    public void A_picture_file_of_another_length_starts_the_game_with_no_name_one_warning_and_the_file_untouched()
    {
        // One byte short of the proper length, the smallest way for a file to be too short; the
        // filler of 7s makes any rewriting of the file visible.
        var damaged = new byte[PaintNameCard.ByteLength - 1];
        Array.Fill(damaged, (byte)7);
        Files.WriteAllBytes(PictureFile, damaged);

        StartGame();
        var label = Label();

        // The bad picture must not stop start-up, so a level still has to be built.
        Assert.NotNull(Levels.CurrentLevel);
        Assert.False(PaintName.UsedNamePaint);
        Assert.False(label.nameCardRenderer!.Enabled);
        Assert.Single(Warnings, w => w.Contains(PictureFile, StringComparison.Ordinal));
        Assert.Equal(damaged, Files.ReadAllBytes(PictureFile));
        Assert.Empty(Errors);
    }

    private void Open()
    {
        // The frames stepped here let the screen open before any touch is sent, and they count
        // towards the time spent on it.
        PaintName.OpenPainter();
        Play(0.3f);
    }

    private void Restart()
    {
        // The picture file outlives the host, which is what makes this a restart and not a first
        // start.
        _host = new HeadlessHost();
        StartGame(_host);
    }

    // A quick drag across the card, a few moves a frame, at a height from 0 (bottom) to 1 (top) of the card.
    private void DrawStroke(float from, float to)
    {
        // Positions are taken from the card's place on the screen, so strokes land on it whatever
        // the layout; horizontally they run from 10% to 90% of its width.
        var card = PaintName.currentPainter!.cardImage!.GetScreenRect();
        var start = new Vector2(card.X + card.Width * 0.1f, card.Y + card.Height * from);
        var end = new Vector2(card.X + card.Width * 0.9f, card.Y + card.Height * to);
        _host.FingerDown(start);
        _host.StepFrame();
        // One move is sent per frame, and the third lands exactly on the end. For a stroke from
        // 0.2 to 0.8 the heights are 0.4, 0.6 and 0.8. The float divisor matters, as integer
        // division would give 0, 0 and 1.
        for (var i = 1; i <= 3; i++)
        {
            _host.FingerMove(Vector2.Lerp(start, end, i / 3f));
            _host.StepFrame();
        }

        _host.FingerUp(end);
        _host.StepFrame();
    }

    private void Click(Button button)
    {
        var at = button.GetComponent<UIElement>()!.GetScreenRect().Center;
        _host.FingerDown(at);
        _host.StepFrame();
        _host.FingerUp(at);
        _host.StepFrame();
    }

    private NameCardListener Label()
    {
        // Made inactive and then shown, as a cup's label is: its renderer is set before it is enabled.
        var label = new GameObject("Label");
        // Deactivated before the listener is added, so the listener is not enabled until its
        // renderer has been assigned.
        label.SetActive(false);
        var renderer = label.AddComponent<MeshRenderer>();
        // Starts switched off, so a renderer found on later was turned on by the listener.
        renderer.Enabled = false;
        var listener = label.AddComponent<NameCardListener>();
        listener.nameCardRenderer = renderer;
        label.SetActive(true);
        return listener;
    }
}
