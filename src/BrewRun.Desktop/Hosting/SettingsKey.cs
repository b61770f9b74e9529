namespace BrewRun.Desktop.Hosting;

/// <summary>What a key does on the settings panel opened from the pause card.</summary>
public enum SettingsKey
{
    None,
    ClickFocused,
    Close,
}
