using System.Reflection;

namespace BrewRun.Desktop.Text;

/// <summary>
/// The font the game ships inside its executable: a subset of Noto Sans CJK SC (SIL Open Font
/// License, <c>Text/Font/OFL.txt</c>) holding Latin and every character of the game's labels.
/// <c>tools/build-font</c> rebuilds it from the labels.
/// </summary>
public static class ShippedFont
{
    /// <summary>How the font is named in messages.</summary>
    public const string Name = "the game's font (Noto Sans CJK SC subset)";

    private const string ResourceName = "BrewRun.Desktop.Font.otf";

    /// <summary>The font file's bytes.</summary>
    public static byte[] Read()
    {
        using Stream stream = typeof(ShippedFont).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the executable lacks its font resource '{ResourceName}'");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
