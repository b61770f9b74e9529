using BrewRun.Platform.Services;

namespace OstrelCore.Scripts.Save;

/// <summary>Where the save files go: the host's file store, which writes each one atomically with a backup.</summary>
internal static class SaveFiles
{
    public static IFileStore Store =>
        GameServices.Files
        ?? throw new InvalidOperationException("No file store is installed, so there is no data directory to save in.");

    public static string PathOf(string fileName) => Store.DataDirectory + "/" + fileName;
}
