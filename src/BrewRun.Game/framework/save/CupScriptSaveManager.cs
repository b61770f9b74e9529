using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Save;

/// <summary>Keeps the painted name's raw pixel bytes in their own file, beside the save record.</summary>
public class CupScriptSaveManager : IFileManager
{
    public const string FileName = "CupScript.ostrel";

    public string GetPath() => SaveFiles.PathOf(FileName);

    /// <summary>A failed write costs only the picture, so it is reported and the game goes on.</summary>
    public void Save(byte[] bytes)
    {
        try
        {
            SaveFiles.Store.WriteAllBytes(FileName, bytes);
        }
        catch (Exception error)
        {
            Log.Warning($"The painted name could not be stored ({error.Message}); it is kept for this session only.");
        }
    }

    public byte[]? Load()
    {
        try
        {
            var store = SaveFiles.Store;
            return store.Exists(FileName) ? store.ReadAllBytes(FileName) : null;
        }
        catch (Exception error)
        {
            Log.Warning($"The painted name could not be read ({error.Message}); showing none.");
            return null;
        }
    }
}
