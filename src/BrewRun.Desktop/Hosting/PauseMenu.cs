using System.Numerics;
using BrewRun.Desktop.Input;
using Raylib_cs;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// The pause card's three choices (resume, restart level, settings), laid out in the 540×960 view,
/// and what the keyboard and the mouse do on it: Up and Down (or Tab) move the highlight over the
/// choices that can be taken now, Enter or Space takes it, Esc resumes; the mouse highlights what it
/// rests on and takes what it presses, and a press beside the card resumes. Settings opens the
/// game's own panel over the paused run, whose controls the same keys then walk through (Esc
/// closes it and brings the card back). Plain state, so it is tried without a window.
/// </summary>
public sealed class PauseMenu
{
    public static readonly Rectangle Card = new(60f, 250f, 420f, 460f);

    private const float ButtonWidth = 320f;
    private const float ButtonHeight = 76f;
    private const float FirstButtonTop = 390f;
    private const float ButtonSpacing = 92f;

    private static readonly PauseChoice[] Order = [PauseChoice.Resume, PauseChoice.RestartLevel, PauseChoice.Settings];

    /// <summary>The choice the keyboard would take.</summary>
    public PauseChoice Selected { get; private set; } = PauseChoice.Resume;

    public bool RestartAvailable { get; private set; }

    public bool SettingsAvailable { get; private set; }

    /// <summary>The settings panel opened from the card is up; the card waits behind it.</summary>
    public bool InSettings { get; private set; }

    /// <summary>Which of the settings panel's controls the keyboard would press.</summary>
    public int SettingsFocus { get; private set; }

    /// <summary>Where a choice's button sits on the card.</summary>
    public static Rectangle ButtonOf(PauseChoice choice)
    {
        var row = Array.IndexOf(Order, choice);
        return new Rectangle(Card.X + (Card.Width - ButtonWidth) / 2f, FirstButtonTop + row * ButtonSpacing, ButtonWidth, ButtonHeight);
    }

    /// <summary>The card comes up with resume highlighted.</summary>
    public void Open()
    {
        Selected = PauseChoice.Resume;
        InSettings = false;
    }

    /// <summary>What can be taken this frame; a highlighted choice that went away gives way to resume.</summary>
    public void SetAvailable(bool restart, bool settings)
    {
        RestartAvailable = restart;
        SettingsAvailable = settings;
        if (!IsAvailable(Selected))
        {
            Selected = PauseChoice.Resume;
        }
    }

    public bool IsAvailable(PauseChoice choice) => choice switch
    {
        PauseChoice.Resume => true,
        PauseChoice.RestartLevel => RestartAvailable,
        PauseChoice.Settings => SettingsAvailable,
        _ => false,
    };

    /// <summary>The card's keys: the choice taken, <see cref="PauseChoice.None"/> when the keys only moved the highlight or did nothing.</summary>
    public PauseChoice TakeKeys(KeyPresses keys)
    {
        if (keys.Contains(KeyboardKey.Escape))
        {
            return PauseChoice.Resume;
        }

        if (keys.Contains(KeyboardKey.Up))
        {
            Move(-1);
        }

        if (keys.Contains(KeyboardKey.Down) || keys.Contains(KeyboardKey.Tab))
        {
            Move(1);
        }

        return IsTakeKey(keys) ? Selected : PauseChoice.None;
    }

    /// <summary>
    /// A press at a point of the view: the choice of the button under it (when it can be taken),
    /// resume beside the card, nothing elsewhere on the card.
    /// </summary>
    public PauseChoice PressAt(Vector2 view)
    {
        if (!Contains(Card, view))
        {
            return PauseChoice.Resume;
        }

        var choice = ChoiceAt(view);
        return IsAvailable(choice) ? choice : PauseChoice.None;
    }

    /// <summary>The pointer resting on a button that can be taken highlights it.</summary>
    public void HoverAt(Vector2 view)
    {
        var choice = ChoiceAt(view);
        if (choice != PauseChoice.None && IsAvailable(choice))
        {
            Selected = choice;
        }
    }

    /// <summary>The settings panel is up over the paused run; its first control has the focus.</summary>
    public void EnterSettings()
    {
        InSettings = true;
        SettingsFocus = 0;
    }

    /// <summary>The settings panel went away: the card is back, with settings still highlighted.</summary>
    public void LeaveSettings() => InSettings = false;

    /// <summary>The keys on the settings panel with <paramref name="controls"/> controls to walk through.</summary>
    public SettingsKey TakeSettingsKeys(KeyPresses keys, int controls)
    {
        if (keys.Contains(KeyboardKey.Escape))
        {
            return SettingsKey.Close;
        }

        if (controls <= 0)
        {
            return SettingsKey.None;
        }

        if (keys.Contains(KeyboardKey.Up))
        {
            SettingsFocus = (SettingsFocus + controls - 1) % controls;
        }

        if (keys.Contains(KeyboardKey.Down) || keys.Contains(KeyboardKey.Tab))
        {
            SettingsFocus = (SettingsFocus + 1) % controls;
        }

        SettingsFocus = Math.Clamp(SettingsFocus, 0, controls - 1);
        return IsTakeKey(keys) ? SettingsKey.ClickFocused : SettingsKey.None;
    }

    private static bool IsTakeKey(KeyPresses keys) =>
        keys.Contains(KeyboardKey.Enter) || keys.Contains(KeyboardKey.KpEnter) || keys.Contains(KeyboardKey.Space);

    private static PauseChoice ChoiceAt(Vector2 view)
    {
        foreach (var choice in Order)
        {
            if (Contains(ButtonOf(choice), view))
            {
                return choice;
            }
        }

        return PauseChoice.None;
    }

    private static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.X < rect.X + rect.Width && point.Y >= rect.Y && point.Y < rect.Y + rect.Height;

    // Steps over the choices that cannot be taken now; resume always can, so the loop ends.
    private void Move(int step)
    {
        var index = Array.IndexOf(Order, Selected);
        do
        {
            index = (index + step + Order.Length) % Order.Length;
        }
        while (!IsAvailable(Order[index]));

        Selected = Order[index];
    }
}
