namespace BrewRun.Platform.Services;

/// <summary>What the application knows about itself.</summary>
public interface IAppInfo
{
    /// <summary>Version text, e.g. "1.0.0".</summary>
    string Version { get; }

    /// <summary>Directory for saves and other persistent files.</summary>
    string PersistentDataPath { get; }

    /// <summary>Asks the host to end the application after this frame.</summary>
    void Quit();
}
