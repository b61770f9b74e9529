using System.Reflection;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Services;

/// <summary>The application's version, its data directory, and the quit request the host loop reads.</summary>
public sealed class DesktopAppInfo : IAppInfo
{
    public DesktopAppInfo(string dataDirectory, Assembly assembly)
    {
        PersistentDataPath = dataDirectory;
        Version = VersionOf(assembly);
    }

    public string Version { get; }

    public string PersistentDataPath { get; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The informational version without build metadata: "1.0.0+5f3c2a1" reads "1.0.0".</summary>
    internal static string VersionOf(Assembly assembly)
    {
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
