namespace OstrelCore.Scripts.Save;

/// <summary>Writes and reads one whole save record.</summary>
public interface IGameSaveManager
{
    void Save<T>(T obj);

    /// <summary>The stored record, or none when nothing has been saved yet.</summary>
    T? Load<T>();
}
