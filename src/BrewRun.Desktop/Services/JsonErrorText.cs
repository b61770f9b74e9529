using System.Text.Json;

namespace BrewRun.Desktop.Services;

/// <summary>Where and why a JSON text failed, in words a person editing the file can act on.</summary>
internal static class JsonErrorText
{
    /// <summary>E.g. "line 3, position 7 ($.appId): 'x' is an invalid start of a value." (both counted from 1).</summary>
    public static string Describe(JsonException error)
    {
        // The serializer wraps a string it cannot decode as "could not be converted"; the reader's own words are clearer.
        var reason = error.InnerException is InvalidOperationException inner && inner.Message.Contains("UTF", StringComparison.Ordinal)
            ? Undecodable(inner)
            : error.Message;
        foreach (var marker in new[] { " Path: ", " LineNumber: " })
        {
            var cut = reason.IndexOf(marker, StringComparison.Ordinal);
            if (cut >= 0)
            {
                reason = reason[..cut];
            }
        }

        reason = Plain(reason);
        var where = error.LineNumber is { } line
            ? $"line {line + 1}, position {(error.BytePositionInLine ?? 0) + 1}"
            : "an unknown position";
        var path = error.Path is null or "$" ? string.Empty : $" ({error.Path})";
        return $"{where}{path}: {reason.Trim()}";
    }

    /// <summary>
    /// A string JSON allows but text cannot hold, such as the lone surrogate "\uDFAA". The document
    /// readers throw <see cref="InvalidOperationException"/> for it, so every reader of a file treats it as malformed.
    /// </summary>
    public static string Undecodable(InvalidOperationException error) => "a string cannot be decoded: " + error.Message;

    // The serializer speaks of .NET types; the person editing the file thinks in JSON.
    private static string Plain(string reason) =>
        reason.Contains("could not be mapped to any .NET member", StringComparison.Ordinal) ? "unknown member (check its spelling)"
        : reason.Contains("could not be converted to", StringComparison.Ordinal) ? "wrong kind of value for this member"
        : reason.Contains("doesn't allow setting null values", StringComparison.Ordinal) ? "null is not allowed here"
        : reason;
}
