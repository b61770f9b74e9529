using System.Buffers;
using System.Globalization;
using System.Text;

namespace BrewRun.Desktop.Text;

/// <summary>
/// The set of codepoints a font atlas is built for: printable ASCII, the game's built-in
/// CJK labels and every rune of the labels the caller passes in.
/// </summary>
public static class TextCodepoints
{
    /// <summary>Sorted, distinct codepoints; control characters and malformed UTF-16 are left out.</summary>
    public static int[] Collect(IEnumerable<string>? labels)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            set.Add(c);
        }

        if (labels != null)
        {
            foreach (string label in labels)
            {
                AddRunes(set, label ?? string.Empty);
            }
        }

        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    /// <summary>The runes as a message names them: "'不' (U+4E0D), '多' (U+591A)".</summary>
    public static string Describe(IEnumerable<int> codepoints) =>
        string.Join(", ", codepoints.Select(c => string.Create(CultureInfo.InvariantCulture, $"'{char.ConvertFromUtf32(c)}' (U+{c:X4})")));

    /// <summary>True for a rune that sits outside printable ASCII (the part a Latin font may lack).</summary>
    public static bool IsBeyondAscii(int codepoint) => codepoint > 0x7E;

    private static void AddRunes(SortedSet<int> set, string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            OperationStatus status = Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int used);
            i += used;
            if (status == OperationStatus.Done && !Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }
}
