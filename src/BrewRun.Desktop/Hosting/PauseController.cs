using System.Numerics;
using BrewRun.Desktop.Input;
using BrewRun.Desktop.Rendering;
using BrewRun.Desktop.Replay;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using Raylib_cs;
using Scripts.Managers;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// The desktop's pause: Esc stops the game clock and brings up the pause card, whose choices act on
/// the game through its screen manager: resume, restart the level in play (by the restart button's
/// road) or open the settings panel over the paused run. A press that resumes goes on to the game,
/// so the finger held after it steers at once. Asks the game afresh every frame it is paused, so a
/// choice that is no longer possible (the level ended, a fade began) cannot be taken.
/// </summary>
public sealed class PauseController
{
    private readonly World _world;
    private readonly PauseMenu _menu = new();
    private readonly Button[] _settingsControls = new Button[3];
    private float _scaleBeforePause = 1f;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);

    public PauseController(World world) => _world = world;

    public bool IsPaused { get; private set; }

    public PauseMenu Menu => _menu;

    /// <summary>Told of each thing the card does to the game outside the finger (a recording writes them down).</summary>
    public Action<HostAction, int>? Acted { get; set; }

    /// <summary>The mouse must not reach the game: the card is up (its settings panel takes the mouse).</summary>
    public bool BlocksPointer => IsPaused && !_menu.InSettings;

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        var time = _world.Time;
        if (paused)
        {
            _menu.Open();
            _lastPointer = new Vector2(float.NaN, float.NaN);
            _scaleBeforePause = time.TimeScale;
            time.TimeScale = 0f;
        }
        else
        {
            time.TimeScale = _scaleBeforePause;
        }
    }

    /// <summary>This frame's keys: Esc pauses; while paused they work the card or its settings panel.</summary>
    public void TakeKeys(KeyPresses keys)
    {
        if (!IsPaused)
        {
            if (keys.Contains(KeyboardKey.Escape))
            {
                SetPaused(true);
            }

            return;
        }

        Refresh();
        if (!_menu.InSettings)
        {
            Take(_menu.TakeKeys(keys));
            return;
        }

        if (Screen()?.settingsManager is not { } settings)
        {
            return;
        }

        var count = SettingsControls(settings);
        switch (_menu.TakeSettingsKeys(keys, count))
        {
            case SettingsKey.Close:
                Acted?.Invoke(HostAction.CloseSettings, 0);
                settings.ExitButtonClicked();
                break;
            case SettingsKey.ClickFocused:
                Acted?.Invoke(HostAction.ClickSettingsControl, _menu.SettingsFocus);
                _settingsControls[_menu.SettingsFocus].Click();
                break;
        }
    }

    /// <summary>
    /// The left button over the card, at <paramref name="view"/> (view pixels, origin top-left):
    /// returns the button as the game may see it. A press that takes a choice other than resume
    /// stops here; the press that resumes goes on.
    /// </summary>
    public ButtonSample RoutePointer(in ButtonSample button, Vector2 view, bool insideView)
    {
        if (!BlocksPointer)
        {
            return button;
        }

        Refresh();
        // Only a pointer that moves since the card came up takes the highlight: one resting where
        // a button appears must not turn Enter into a restart.
        if (float.IsNaN(_lastPointer.X))
        {
            _lastPointer = view;
        }
        else if (view != _lastPointer)
        {
            _lastPointer = view;
            _menu.HoverAt(view);
        }

        if (!button.Pressed || !insideView)
        {
            return button;
        }

        var choice = _menu.PressAt(view);
        Take(choice);
        return choice == PauseChoice.Resume ? button : button with { Pressed = false };
    }

    /// <summary>Puts the card (or the settings panel's keyboard focus) into this frame's overlay.</summary>
    public void Gather(ref OverlayState overlay)
    {
        overlay.Paused = false;
        overlay.FocusRing = null;
        if (!IsPaused)
        {
            return;
        }

        Refresh();
        if (_menu.InSettings)
        {
            overlay.FocusRing = SettingsFocusRect();
            return;
        }

        overlay.Paused = true;
        overlay.PauseSelected = _menu.Selected;
        overlay.PauseRestartAvailable = _menu.RestartAvailable;
        overlay.PauseSettingsAvailable = _menu.SettingsAvailable;
    }

    private UIManager? Screen() => _world.FindFirstObjectByType<UIManager>();

    // What the game allows this frame; a settings panel closed by its own controls brings the card back.
    private void Refresh()
    {
        var ui = Screen();
        if (_menu.InSettings && ui is not { IsSettingsOpen: true })
        {
            _menu.LeaveSettings();
        }

        _menu.SetAvailable(ui?.CanRestartLevel == true, ui?.CanOpenSettings == true);
    }

    private void Take(PauseChoice choice)
    {
        var ui = Screen();
        switch (choice)
        {
            case PauseChoice.Resume:
                SetPaused(false);
                break;
            case PauseChoice.RestartLevel when ui is { CanRestartLevel: true }:
                SetPaused(false);
                Acted?.Invoke(HostAction.RestartLevel, 0);
                ui.RestartLevel();
                break;
            case PauseChoice.Settings when ui is { CanOpenSettings: true }:
                Acted?.Invoke(HostAction.OpenSettings, 0);
                ui.OpenSettings();
                _menu.EnterSettings();
                break;
        }
    }

    // The settings panel's controls in the order the keyboard walks them: the two switches, then close.
    private int SettingsControls(SettingsManager settings)
    {
        var count = 0;
        foreach (var control in (ReadOnlySpan<Button?>)[settings.soundButton, settings.hapticButton, settings.exitButton])
        {
            if (control is not null)
            {
                _settingsControls[count++] = control;
            }
        }

        return count;
    }

    private Rectangle? SettingsFocusRect()
    {
        if (Screen()?.settingsManager is not { } settings || SettingsControls(settings) is var count && count == 0)
        {
            return null;
        }

        var control = _settingsControls[Math.Min(_menu.SettingsFocus, count - 1)];
        if (control.GetComponent<BrewRun.Platform.UI.Image>() is not { } picture)
        {
            return null;
        }

        // The UI's rectangles have their origin at the bottom-left, the view's at the top-left.
        var rect = picture.GetScreenRect();
        return new Rectangle(rect.X, FrameRenderer.ViewHeight - rect.Y - rect.Height, rect.Width, rect.Height);
    }
}
