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
/// and begun anew, so the log keeps its last two files and never grows without end. The file is
/// kept open, unbuffered, and each line is put together in one kept buffer by one kept JSON
/// writer, so a line allocates nothing.
/// </summary>
internal sealed class JsonLinesFile
{
    public const long DefaultMaxBytes = 8 * 1024 * 1024;

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    private static readonly JsonEncodedText Time = JsonEncodedText.Encode("time");

    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _writer;
    private FileStream? _stream;
    private bool _stopped;

    // Declared so the name is encoded when the first file is made, not with the first line.
    static JsonLinesFile()
    {
    }

    public JsonLinesFile(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
        RotatedPath = System.IO.Path.ChangeExtension(path, null) + ".1" + System.IO.Path.GetExtension(path);
        _writer = new Utf8JsonWriter(_buffer);
    }

    public string Path { get; }

    /// <summary>Where the older lines go once the file is full: "analytics.jsonl" → "analytics.1.jsonl".</summary>
    public string RotatedPath { get; }

    public long MaxBytes { get; }

    /// <summary>Appends the line <paramref name="writeMembers"/> writes from <paramref name="state"/> after the time (passed in, so a static method writes it without a closure).</summary>
    public void Append<TState>(TState state, Action<Utf8JsonWriter, TState> writeMembers)
    {
        ArgumentNullException.ThrowIfNull(writeMembers);
        if (_stopped)
        {
            return;
        }

        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        Span<char> time = stackalloc char[32];
        DateTime.UtcNow.TryFormat(time, out var length, TimeFormat, CultureInfo.InvariantCulture);
        _writer.WriteString(Time, time[..length]);
        writeMembers(_writer, state);
        _writer.WriteEndObject();
        _writer.Flush();
        _buffer.Write("\n"u8);

        try
        {
            _stream ??= Open();
            if (_stream.Length > 0 && _stream.Length + _buffer.WrittenCount > MaxBytes)
            {
                _stream.Dispose();
                _stream = null;
                File.Move(Path, RotatedPath, overwrite: true);
                _stream = Open();
            }

            _stream.Write(_buffer.WrittenSpan);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _stopped = true;
            _stream?.Dispose();
            _stream = null;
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

        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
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
            // JSON has no NaN or infinity and the writer throws on them; those values fall through
            // to the formattable case and become text such as "NaN".
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            // Must stay below the number cases, since int, long, float and double are formattable
            // too. A decimal 1.5 ends up here as the string "1.5".
            case IFormattable formattable:
                writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }
}
