namespace BrewRun.Platform.Services;

/// <summary>Whole-file text and byte access under the persistent data directory.</summary>
public interface IFileStore
{
    /// <summary>The directory every relative file name is resolved against.</summary>
    string DataDirectory { get; }

    bool Exists(string fileName);

    string ReadAllText(string fileName);

    byte[] ReadAllBytes(string fileName);

    /// <summary>Writes atomically: the old content stays intact until the new content is on disk.</summary>
    void WriteAllText(string fileName, string text);

    void WriteAllBytes(string fileName, byte[] bytes);
}
