using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Save;

/// <summary>
/// Keeps the painted name's raw pixel bytes in their own file, beside the save record. A stored
/// picture has exactly one possible length (the card's raw texture data), so only a regular file
/// of that length is taken, and no more than that is read: anything else gives no picture and
/// one warning, and the file is left as it is for the player to keep or replace.
/// </summary>
public class CupScriptSaveManager : IFileManager
{
    public const string FileName = "CupScript.ostrel";

    private readonly int _expectedLength;
    private bool _refused;

    /// <param name="expectedLength">The length of every picture this file can hold.</param>
    public CupScriptSaveManager(int expectedLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(expectedLength);
        _expectedLength = expectedLength;
    }

    public string GetPath() => SaveFiles.PathOf(FileName);

    /// <summary>A failed write costs only the picture, so it is reported and the game goes on.</summary>
    public void Save(byte[] bytes)
    {
        try
        {
            SaveFiles.Store.WriteAllBytes(FileName, bytes);
            _refused = false;
        }
        catch (Exception error)
        {
            Log.Warning($"The painted name could not be stored ({error.Message}); it is kept for this session only.");
        }
    }

    /// <summary>The stored picture, or none: no file, or one refused (said once; later reads give none without looking again).</summary>
    public byte[]? Load()
    {
        if (_refused)
        {
            return null;
        }

        try
        {
            var store = SaveFiles.Store;
            if (!store.Exists(FileName))
            {
                return null;
            }

            var bytes = store.ReadAllBytes(FileName, _expectedLength);
            if (bytes.Length == _expectedLength)
            {
                return bytes;
            }

            Refuse($"it holds {bytes.Length} bytes where a picture of the name card takes {_expectedLength}");
        }
        catch (Exception error)
        {
            Refuse(error.Message);
        }

        return null;
    }

    private void Refuse(string why)
    {
        _refused = true;
        Log.Warning($"The painted name in {FileName} is not used ({why}); no name is shown and the file is left as it is.");
    }
}
