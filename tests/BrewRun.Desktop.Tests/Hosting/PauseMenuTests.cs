/*
 * Feeds keys and points straight into a PauseMenu and checks the highlighted choice and the choice
 * taken. The highlight walks Resume, RestartLevel, Settings, wraps at both ends and steps over
 * what is unavailable. Selected keeps the highlight between calls, while TakeKeys and PressAt
 * return what that one call took, or None. After EnterSettings, TakeSettingsKeys moves a focus
 * index over the panel's controls instead.
 */
using System.Numerics;
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Input;
using Raylib_cs;

namespace BrewRun.Desktop.Tests.Hosting;

/// <summary>The pause card's choices under the keyboard and the mouse, without a window.</summary>
public sealed class PauseMenuTests
{
    /// <summary>
    /// xUnit builds a new instance for every case, so each starts with Resume highlighted.
    /// </summary>
    private readonly PauseMenu _menu = new();

    // Keys pressed one frame after another; the choice taken by the last frame.
    [Theory]
    [InlineData(true, true, "Enter", PauseChoice.Resume, PauseChoice.Resume)]
    [InlineData(true, true, "Down Enter", PauseChoice.RestartLevel, PauseChoice.RestartLevel)]
    [InlineData(true, true, "Tab Tab Space", PauseChoice.Settings, PauseChoice.Settings)]
    [InlineData(true, true, "Up KpEnter", PauseChoice.Settings, PauseChoice.Settings)]
    [InlineData(true, true, "Down Down Down", PauseChoice.Resume, PauseChoice.None)]
    [InlineData(false, true, "Down Enter", PauseChoice.Settings, PauseChoice.Settings)] // the restart is stepped over
    [InlineData(false, false, "Down Up Enter", PauseChoice.Resume, PauseChoice.Resume)]
    [InlineData(true, true, "Down Escape", PauseChoice.RestartLevel, PauseChoice.Resume)]
    public void The_keys_move_over_the_choices_that_can_be_taken_and_take_the_highlighted_one(bool restart, bool settings, string keys, PauseChoice selected, PauseChoice taken)
    {
        _menu.Open();
        _menu.SetAvailable(restart, settings);

        var last = PauseChoice.None;
        // Just the last key's result is kept. "Down Down Down" goes to RestartLevel, Settings and
        // back to Resume, and ends with None because a move takes nothing.
        foreach (var key in keys.Split(' '))
        {
            last = _menu.TakeKeys(Press(key));
        }

        // The two can differ: after "Down Escape" the highlight is still on RestartLevel, but
        // Resume is what was taken.
        Assert.Equal((selected, taken), (_menu.Selected, last));
    }

    [Theory]
    [InlineData(PauseChoice.Resume, true, PauseChoice.Resume)]
    [InlineData(PauseChoice.RestartLevel, true, PauseChoice.RestartLevel)]
    [InlineData(PauseChoice.Settings, true, PauseChoice.Settings)]
    [InlineData(PauseChoice.RestartLevel, false, PauseChoice.None)] // a faded button takes nothing
    public void A_press_on_a_button_takes_its_choice(PauseChoice button, bool available, PauseChoice taken)
    {
        // One flag sets both choices, so the faded case has neither the restart nor the settings.
        _menu.SetAvailable(available, available);
        var centre = Centre(PauseMenu.ButtonOf(button));

        // Hovering moves the highlight to an available button; over a faded one it stays on
        // Resume.
        _menu.HoverAt(centre);

        Assert.Equal(taken, _menu.PressAt(centre));
        Assert.Equal(available ? button : PauseChoice.Resume, _menu.Selected);
    }

    [Fact]
    public void A_press_beside_the_card_resumes_and_one_on_the_card_between_buttons_does_nothing()
    {
        _menu.SetAvailable(true, true);
        var card = PauseMenu.Card;

        // Ten pixels left of the card and 40 below it both count as beside it; 20 pixels in from
        // its corner is on the card but on no button.
        Assert.Equal(PauseChoice.Resume, _menu.PressAt(new Vector2(card.X - 10f, card.Y + 50f)));
        Assert.Equal(PauseChoice.Resume, _menu.PressAt(new Vector2(270f, card.Y + card.Height + 40f)));
        Assert.Equal(PauseChoice.None, _menu.PressAt(new Vector2(card.X + 20f, card.Y + 20f)));
    }

    [Fact]
    public void A_choice_that_goes_away_while_highlighted_gives_way_to_resume()
    {
        _menu.SetAvailable(true, true);
        // Down puts the highlight on RestartLevel, which the next call withdraws. It must fall
        // back to Resume, not move on to Settings, which is still available.
        _menu.TakeKeys(Press("Down"));

        _menu.SetAvailable(false, true);

        Assert.Equal(PauseChoice.Resume, _menu.Selected);
    }

    [Theory]
    [InlineData("Enter", 0, SettingsKey.ClickFocused)]
    [InlineData("Down Down Space", 2, SettingsKey.ClickFocused)]
    [InlineData("Up", 2, SettingsKey.None)]
    [InlineData("Tab Tab Tab", 0, SettingsKey.None)]
    [InlineData("Down Escape", 1, SettingsKey.Close)]
    public void On_the_settings_panel_the_keys_walk_its_three_controls(string keys, int focus, SettingsKey last)
    {
        _menu.EnterSettings();

        var result = SettingsKey.None;
        foreach (var key in keys.Split(' '))
        {
            // Focus starts at 0 and wraps: "Up" goes to 2, and three Tabs go 1, 2, 0. Escape
            // returns Close and leaves the focus where it was.
            result = _menu.TakeSettingsKeys(Press(key), controls: 3);
        }

        Assert.Equal((focus, last), (_menu.SettingsFocus, result));
    }

    private static KeyPresses Press(string key)
    {
        var keys = new KeyPresses();
        // Parse throws on a name that is not a KeyboardKey, so a misspelt key in a case fails the
        // test.
        keys.Add((int)Enum.Parse<KeyboardKey>(key));
        return keys;
    }

    private static Vector2 Centre(Rectangle rect) => new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
}
