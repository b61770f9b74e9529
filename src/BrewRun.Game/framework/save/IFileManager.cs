namespace OstrelCore.Scripts.Save;

/// <summary>Stores one raw byte file.</summary>
public interface IFileManager
{
    void Save(byte[] bytes);

    /// <summary>The stored bytes, or none when there are none.</summary>
    byte[]? Load();
}
