using System.Globalization;
using System.Text;

namespace BrewRun.Platform.Core;

/// <summary>
/// Makes text from files and arguments safe to print in a message: a file must not be able to
/// move the cursor, ring the bell, start a new line or turn the terminal's text around.
/// </summary>
public static class SafeText
{
    /// <summary>About how long a quoted value may be in a message; longer ones are cut.</summary>
    public const int MaxQuotedLength = 200;

    private const char Ellipsis = '…';

    /// <summary>
    /// <paramref name="text"/> with every control character, direction mark, invisible format
    /// character and lone surrogate written as an escape ("\u001B"); everything else as it is.
    /// </summary>
    public static string Line(string? text)
    {
        if (string.IsNullOrEmpty(text) || !NeedsEscape(text))
        {
            return text ?? string.Empty;
        }

        var line = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                line.Append(c).Append(text[++i]);
            }
            else if (IsUnsafe(c))
            {
                line.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                line.Append(c);
            }
        }

        return line.ToString();
    }

    /// <summary>A value to quote in a message: escaped as <see cref="Line"/> does and cut after <see cref="MaxQuotedLength"/> characters.</summary>
    public static string Quote(string? value)
    {
        value ??= string.Empty;
        if (value.Length > MaxQuotedLength)
        {
            // Never cut between the two halves of a character.
            var cut = char.IsHighSurrogate(value[MaxQuotedLength - 1]) ? MaxQuotedLength - 1 : MaxQuotedLength;
            value = string.Concat(value.AsSpan(0, cut), Ellipsis.ToString());
        }

        return Line(value);
    }

    private static bool NeedsEscape(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (IsUnsafe(c))
            {
                return true;
            }
        }

        return false;
    }

    // Controls (C0, DEL, C1), lone surrogates, and the format characters that reorder or hide
    // text: direction marks, embeddings, overrides and isolates, zero-width characters, the BOM.
    private static bool IsUnsafe(char c) =>
        char.IsControl(c)
        || char.IsSurrogate(c)
        || c is '\u061C' or '\u00AD' or (>= '\u200B' and <= '\u200F') or (>= '\u2028' and <= '\u202E') or (>= '\u2060' and <= '\u2069') or '\uFEFF';
}
