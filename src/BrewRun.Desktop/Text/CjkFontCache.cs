using System.Globalization;

namespace BrewRun.Desktop.Text;

/// <summary>
/// Remembers which installed font covered the runes the Latin font lacks, so later starts skip
/// asking fontconfig. The entry holds the runes asked for and the file's size and change time; it
/// counts only while all three still match. A damaged, stale or unwritable cache is ignored
/// silently: the fonts are then simply looked up again and the entry written anew.
/// </summary>
internal static class CjkFontCache
{
    private const string Header = "brewrun cjk font 1";

    /// <summary>The remembered font file for exactly these runes, or null.</summary>
    public static string? Read(string cacheFile, IReadOnlyList<int> runes)
    {
        try
        {
            string[] lines = File.ReadAllLines(cacheFile);
            if (lines.Length != 5 || lines[0] != Header || lines[1] != Key(runes))
            {
                return null;
            }

            var font = new FileInfo(lines[2]);
            return font.Exists && lines[3] == Stamp(font.Length) && lines[4] == Stamp(font.LastWriteTimeUtc.Ticks) ? font.FullName : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Remembers the font file that has every one of these runes; a failed write is let go.</summary>
    public static void Write(string cacheFile, IReadOnlyList<int> runes, string fontPath)
    {
        try
        {
            var font = new FileInfo(fontPath);
            string[] lines = [Header, Key(runes), font.FullName, Stamp(font.Length), Stamp(font.LastWriteTimeUtc.Ticks)];

            // Written beside and moved over, so a crash mid-write never leaves half an entry.
            string temporary = cacheFile + ".tmp";
            File.WriteAllLines(temporary, lines);
            File.Move(temporary, cacheFile, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }

    private static string Key(IReadOnlyList<int> runes) => string.Join(' ', runes.Select(rune => rune.ToString("x", CultureInfo.InvariantCulture)));

    private static string Stamp(long value) => value.ToString(CultureInfo.InvariantCulture);
}
