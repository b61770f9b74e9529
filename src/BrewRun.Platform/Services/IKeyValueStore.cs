namespace BrewRun.Platform.Services;

/// <summary>A small persistent store of named values (player preferences).</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    /// <summary>Writes pending changes to disk.</summary>
    void Save();
}
