using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using BrewRun.Platform.Core;
using BrewRun.Platform.Services;
using Scripts.Managers;

namespace OstrelCore.Scripts.Save;

/// <summary>
/// Keeps the save record as one compact JSON file in the data directory, UTF-8 with a byte-order
/// mark. The file store writes it atomically and keeps the previous file as the backup.
/// </summary>
public class LocalDiskSaveManager : IGameSaveManager
{
    public const string SaveFileName = "SaveFile_03.ostrel";

    private const string BackupFileName = SaveFileName + IFileStore.BackupSuffix;
    private const string DamagedInfix = ".corrupt-";

    internal static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = false,
        // Keys and names stay readable in the file (no \u escapes for non-ASCII); the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // A hand-edited file may change the case of a name; reading still finds the member.
        PropertyNameCaseInsensitive = true,
        Converters = { new FloatJsonConverter() },
        // The game never writes a member twice; a file that does is damaged, whichever copy was meant.
        AllowDuplicateProperties = false,
        // Named here, not left to the first serialisation, so a load can ask for the record's members first.
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // The record is written into one buffer kept from save to save, the byte-order mark first;
    // the writer takes the serializer's escaping, so the bytes are those Serialize gives as text.
    private readonly ArrayBufferWriter<byte> _bytes = new(16 * 1024);
    private readonly Utf8JsonWriter _json;
    private readonly ActiveSaveDataJson _recordJson = new();

    public LocalDiskSaveManager()
    {
        _json = new Utf8JsonWriter(_bytes, new JsonWriterOptions { Encoder = Options.Encoder, Indented = Options.WriteIndented, SkipValidation = true });
    }

    private enum SaveStage
    {
        GettingPath,
        Serializing,
        Writing,
    }

    public string GetInGameSaveDataPath() => SaveFiles.PathOf(SaveFileName);

    /// <summary>
    /// Writes the record. A failure throws <see cref="SaveFileException"/> with the trace of how far
    /// the save got (the path, then the serialized record); the trace is put together only then,
    /// so a save that succeeds allocates nothing of its own.
    /// </summary>
    public void Save<T>(T obj)
    {
        var stage = SaveStage.GettingPath;
        try
        {
            var store = SaveFiles.Store;
            stage = SaveStage.Serializing;
            var bytes = Encode(obj);
            stage = SaveStage.Writing;
            store.WriteAllBytes(SaveFileName, bytes);
        }
        catch (Exception error)
        {
            throw new SaveFileException(Trace(stage), error);
        }
    }

    /// <summary>The file's bytes for <paramref name="obj"/>: the byte-order mark, then the record; valid until the next save.</summary>
    internal ReadOnlySpan<byte> Encode<T>(T obj)
    {
        _bytes.ResetWrittenCount();
        _bytes.Write(Encoding.UTF8.Preamble);
        _json.Reset(_bytes);
        if (obj is ActiveSaveData record)
        {
            _recordJson.Write(_json, record);
        }
        else
        {
            JsonSerializer.Serialize(_json, obj, Options);
        }

        return _bytes.WrittenSpan;
    }

    // "Getting Path.", then "Path:" and the path once it was known, then "Save Data Serialized." and
    // the record once it was serialized.
    private string Trace(SaveStage stage)
    {
        var trace = new StringBuilder("Getting Path.");
        if (stage >= SaveStage.Serializing)
        {
            trace.Append("Path:").Append(GetInGameSaveDataPath());
        }

        if (stage >= SaveStage.Writing)
        {
            trace.Append("Save Data Serialized.").Append(StrictUtf8.GetString(_bytes.WrittenSpan[Encoding.UTF8.Preamble.Length..]));
        }

        return trace.ToString();
    }

    /// <summary>
    /// The save the game makes at every save point: a failed write (full disk, a directory in the
    /// way) is one error line and the game runs on with the record in memory; the files on disk stay as they were.
    /// </summary>
    public bool TrySave<T>(T obj)
    {
        try
        {
            Save(obj);
            return true;
        }
        catch (SaveFileException error)
        {
            Log.Error($"The save file could not be written ({Innermost(error).Message}); progress is kept in memory only until a later save succeeds.");
            return false;
        }
    }

    public T? Load<T>()
    {
        var trace = new StringBuilder();
        try
        {
            var path = GetInGameSaveDataPath();
            trace.Append("Path:").Append(path);
            var store = SaveFiles.Store;
            if (!store.Exists(SaveFileName))
            {
                return default;
            }

            trace.Append("Path found: ").Append(path);
            var text = Decode(store.ReadAllBytes(SaveFileName));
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
    /// The record start-up continues from: the save file; else, when that is missing, damaged or not
    /// a file at all, its backup (a damaged one is set aside first); none means a new player. Never
    /// throws; one log line says what was wrong. A missing file with a backup beside it is never
    /// taken for a new player, so the next saves cannot push that backup out with an empty record.
    /// </summary>
    public T? LoadOrRecover<T>()
    {
        string report;
        T? record;
        try
        {
            record = Load<T>();
            if (record is not null || !SaveFiles.Store.Exists(BackupFileName))
            {
                return record;
            }

            report = FromBackup(Stamp(), new StringBuilder("the save file is missing"), out record);
        }
        catch (Exception error) when (error is SaveFileException || IsDamage(error))
        {
            record = default;
            try
            {
                record = RecoverFromDamagedSave<T>(out report);
                report = "the save file could not be read (" + Innermost(error).Message + "); " + report;
            }
            catch (Exception recoveryError) when (IsDamage(recoveryError))
            {
                report = $"the save file could not be read ({Innermost(error).Message}); setting it aside failed too ({recoveryError.Message}), so a new record is started.";
            }
        }

        Log.Error(char.ToUpperInvariant(report[0]) + report[1..]);
        return record;
    }

    /// <summary>
    /// After <see cref="Load{T}"/> failed: moves the damaged file (or whatever stands in its place)
    /// aside under a name stamped with the UTC time, so no later save overwrites it, and returns the
    /// backup's record if the backup reads cleanly (a damaged backup is set aside too). None means
    /// start afresh. <paramref name="report"/> says what was done, for the log.
    /// </summary>
    public T? RecoverFromDamagedSave<T>(out string report)
    {
        var stamp = Stamp();
        report = FromBackup(stamp, new StringBuilder(SetAside(SaveFileName, stamp, "the damaged file")), out T? record);
        return record;
    }

    private static string FromBackup<T>(string stamp, StringBuilder outcome, out T? record)
    {
        record = default;
        var store = SaveFiles.Store;
        if (!store.Exists(BackupFileName))
        {
            return outcome.Append("; there is no backup, so a new record is started.").ToString();
        }

        try
        {
            record = Parse<T>(Decode(store.ReadAllBytes(BackupFileName)));
            return outcome.Append("; continuing from the backup \"").Append(SaveFiles.PathOf(BackupFileName)).Append("\".").ToString();
        }
        catch (Exception error) when (IsDamage(error))
        {
            return outcome.Append("; the backup is damaged too (").Append(error.Message).Append("), ")
                .Append(SetAside(BackupFileName, stamp, "it")).Append("; a new record is started.").ToString();
        }
    }

    private static string SetAside(string fileName, string stamp, string what)
    {
        var store = SaveFiles.Store;
        if (!store.Exists(fileName))
        {
            return what + " is gone";
        }

        try
        {
            var target = fileName + DamagedInfix + stamp;
            for (var n = 1; store.Exists(target); n++)
            {
                target = fileName + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            }

            store.Move(fileName, target);
            return what + " is kept as \"" + SaveFiles.PathOf(target) + "\"";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return what + " could not be moved aside (" + error.Message + ")";
        }
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);

    // Everything a file from outside can do to a read: bad JSON or text, a wrong kind or size of file, no access.
    private static bool IsDamage(Exception error) =>
        error is JsonException or DecoderFallbackException or IOException or UnauthorizedAccessException
            or NotSupportedException or InvalidOperationException;

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        if (bytes.StartsWith(preamble))
        {
            bytes = bytes[preamble.Length..];
        }

        return StrictUtf8.GetString(bytes);
    }

    /// <summary>
    /// The record in <paramref name="text"/>. Valid JSON is not enough: an object in which none of
    /// the record's members appears ("{}", someone else's file) is no save, and reading it as a new
    /// player would let the next save push the good backup out.
    /// </summary>
    private static T Parse<T>(string text)
    {
        using var document = JsonDocument.Parse(text, DocumentOptions);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Object && !HoldsAMemberOf<T>(root))
        {
            throw new JsonException("The file holds none of the save's members, so it is not a save.");
        }

        return root.Deserialize<T>(Options) ?? throw new JsonException("The file holds no record (JSON null).");
    }

    private static bool HoldsAMemberOf<T>(JsonElement root)
    {
        var properties = Options.GetTypeInfo(typeof(T)).Properties;
        foreach (var member in root.EnumerateObject())
        {
            foreach (var property in properties)
            {
                if (string.Equals(member.Name, property.Name, StringComparison.OrdinalIgnoreCase))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Exception Innermost(Exception error)
    {
        while (error.InnerException is not null)
        {
            error = error.InnerException;
        }

        return error;
    }
}
