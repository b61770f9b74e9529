/*
 * Builds a JSON line in memory and then appends it to a file that is opened and closed for each
 * call. Callers supply the members through a callback, while Append owns the braces, the time and
 * the line end. The buffer is reused from call to call, so calls on one instance must not overlap
 * or nest.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using BrewRun.Platform.Core;

namespace BrewRun.Desktop.Services;

/// <summary>
/// Appends one compact JSON object a line, each starting with the UTC "time". A failed append is
/// reported once and otherwise dropped: losing a log line must never stop the game.
/// </summary>
internal sealed class JsonLinesFile
{
    private static readonly byte[] _newLine = "\n"u8.ToArray();

    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private bool _failureReported;

    public JsonLinesFile(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public void Append(Action<Utf8JsonWriter> writeMembers)
    {
        _buffer.ResetWrittenCount();
        // Disposing the writer flushes it into the buffer, so this block must end before
        // WrittenSpan is read.
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writeMembers(writer);
            writer.WriteEndObject();
        }

        try
        {
            // Append mode creates a missing file but not a missing directory; that raises an
            // IOException and is handled below.
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(_buffer.WrittenSpan);
            stream.Write(_newLine);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The flag is not reset, so there is one warning per instance, yet later calls still
            // try to write.
            if (!_failureReported)
            {
                _failureReported = true;
                Log.Warning($"cannot append to '{Path}': {error.Message}; further lines are dropped silently");
            }
        }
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
