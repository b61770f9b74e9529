using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace OstrelCore.Scripts.Save;

/// <summary>
/// Keeps the save record as one compact JSON file in the data directory, UTF-8 with a byte-order
/// mark. Every write goes through a temporary file and leaves the previous file as a backup.
/// </summary>
public class LocalDiskSaveManager : IGameSaveManager
{
    public const string SaveFileName = "SaveFile_03.ostrel";

    private const string DamagedInfix = ".corrupt-";

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = false,
        // Keys and names stay readable in the file (no \u escapes for non-ASCII); the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // A hand-edited file may change the case of a name; reading still finds the member.
        PropertyNameCaseInsensitive = true,
        Converters = { new FloatJsonConverter() },
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public string GetInGameSaveDataPath() => SaveFiles.DataDirectory + "/" + SaveFileName;

    public void Save<T>(T obj)
    {
        var trace = new StringBuilder();
        try
        {
            trace.Append("Getting Path.");
            var path = GetInGameSaveDataPath();
            trace.Append("Path:").Append(path);
            var json = JsonSerializer.Serialize(obj, Options);
            trace.Append("Save Data Serialized.").Append(json);
            SaveFiles.WriteAtomically(path, Encoding.UTF8.Preamble, StrictUtf8.GetBytes(json));
            trace.Append("Saved...");
        }
        catch (Exception error)
        {
            throw new SaveFileException(trace.ToString(), error);
        }
    }

    public T? Load<T>()
    {
        var trace = new StringBuilder();
        try
        {
            var path = GetInGameSaveDataPath();
            trace.Append("Path:").Append(path);
            if (!File.Exists(path))
            {
                return default;
            }

            trace.Append("Path found: ").Append(path);
            var text = ReadText(path);
            trace.Append(text);
            var record = Parse<T>(text);
            trace.Append("Deserialized done.");
            return record;
        }
        catch (Exception error)
        {
            throw new SaveFileException(trace.ToString(), error);
        }
    }

    /// <summary>
    /// After <see cref="Load{T}"/> failed: moves the damaged file aside under a name stamped with the
    /// UTC time, so no later save overwrites it, and returns the backup's record if the backup reads
    /// cleanly (a damaged backup is set aside too). None means start afresh. <paramref name="report"/>
    /// says what was done, for the log.
    /// </summary>
    public T? RecoverFromDamagedSave<T>(out string report)
    {
        var path = GetInGameSaveDataPath();
        var stamp = DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
        var outcome = new StringBuilder(SetAside(path, stamp, "the damaged file"));

        var backup = path + SaveFiles.BackupSuffix;
        if (!File.Exists(backup))
        {
            outcome.Append("; there is no backup, so a new record is started.");
            report = outcome.ToString();
            return default;
        }

        try
        {
            var record = Parse<T>(ReadText(backup));
            outcome.Append("; continuing from the backup \"").Append(backup).Append("\".");
            report = outcome.ToString();
            return record;
        }
        catch (Exception error) when (error is JsonException or DecoderFallbackException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            outcome.Append("; the backup is damaged too (").Append(error.Message).Append("), ")
                .Append(SetAside(backup, stamp, "it")).Append("; a new record is started.");
            report = outcome.ToString();
            return default;
        }
    }

    private static string SetAside(string path, string stamp, string what)
    {
        if (!File.Exists(path))
        {
            return what + " is gone";
        }

        try
        {
            var target = path + DamagedInfix + stamp;
            for (var n = 1; File.Exists(target); n++)
            {
                target = path + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            }

            File.Move(path, target);
            return what + " is kept as \"" + target + "\"";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return what + " could not be moved aside (" + error.Message + ")";
        }
    }

    private static string ReadText(string path)
    {
        ReadOnlySpan<byte> bytes = File.ReadAllBytes(path);
        var preamble = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(preamble))
        {
            bytes = bytes[preamble.Length..];
        }

        return StrictUtf8.GetString(bytes);
    }

    private static T Parse<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("The file holds no record (JSON null).");
}
