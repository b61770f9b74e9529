using System.Buffers;
using System.Globalization;
using System.Text.Json;
using BrewRun.Platform.Core;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Appends one compact JSON object a line, each starting with the UTC "time". Losing a log line
/// must never stop the game: the first failure (a full disk, a pipe or a directory where the file
/// should be) is one warning, and the file is not touched again this run. Past
/// <see cref="MaxBytes"/> the file is moved to <see cref="RotatedPath"/> (replacing the one there)
/// and begun anew, so the log keeps its last two files and never grows without end.
/// </summary>
internal sealed class JsonLinesFile
{
    public const long DefaultMaxBytes = 8 * 1024 * 1024;

    private static readonly byte[] _newLine = "\n"u8.ToArray();

    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private bool _stopped;

    public JsonLinesFile(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
        RotatedPath = System.IO.Path.ChangeExtension(path, null) + ".1" + System.IO.Path.GetExtension(path);
    }

    public string Path { get; }

    /// <summary>Where the older lines go once the file is full: "analytics.jsonl" → "analytics.1.jsonl".</summary>
    public string RotatedPath { get; }

    public long MaxBytes { get; }

    public void Append(Action<Utf8JsonWriter> writeMembers)
    {
        if (_stopped)
        {
            return;
        }

        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writeMembers(writer);
            writer.WriteEndObject();
        }

        try
        {
            var stream = Open();
            if (stream.Length > 0 && stream.Length + _buffer.WrittenCount + _newLine.Length > MaxBytes)
            {
                stream.Dispose();
                File.Move(Path, RotatedPath, overwrite: true);
                stream = Open();
            }

            using (stream)
            {
                stream.Write(_buffer.WrittenSpan);
                stream.Write(_newLine);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _stopped = true;
            Log.Warning($"cannot append to '{Path}': {error.Message}; no more lines are written to it this run");
        }
    }

    // Opening a pipe for writing waits for a reader, so only a plain file (or none yet) is opened.
    private FileStream Open()
    {
        if (File.Exists(Path) && !UnixFileCalls.IsRegularFile(Path))
        {
            throw new IOException("it is not a regular file");
        }

        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    /// <summary>A parameter value as JSON: numbers stay numbers, anything unexpected becomes its invariant text.</summary>
    public static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            case IFormattable formattable:
                writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }
}
