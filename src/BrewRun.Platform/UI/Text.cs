using BrewRun.Platform.Rendering;

namespace BrewRun.Platform.UI;

/// <summary>
/// A label in its rectangle. Setting the same content again changes nothing, and
/// <see cref="SetNumber"/> shows a number without making a string; the renderer reads
/// <see cref="Characters"/> and lays the text out again when <see cref="TextVersion"/> changes.
/// Texts let pointer hits through by default.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextBuffer _buffer = new();

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _buffer.Value;
        set => _buffer.Value = value;
    }

    public ReadOnlySpan<char> Characters => _buffer.Characters;

    public int TextVersion => _buffer.Version;

    /// <summary>Line height in reference pixels (before scaling).</summary>
    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Shows prefix + the number in decimal digits + suffix, without allocating once the buffer has grown.</summary>
    public void SetNumber(int number, string? prefix = null, string? suffix = null) => _buffer.SetNumber(number, prefix, suffix);
}
