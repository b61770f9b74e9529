using BrewRun.Platform.Core;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// A text drawn in the 3D scene at its transform (rank numbers, badges, floating values). The
/// line height is <see cref="FontSize"/> world units times the transform's scale in y. Facing the
/// camera, it always reads upright; otherwise it lies in the transform's xy plane, read from behind
/// (from −z looking along +z).
/// </summary>
public sealed class TextMesh : Behaviour
{
    private readonly TextBuffer _buffer = new();

    public string Value
    {
        get => _buffer.Value;
        set => _buffer.Value = value;
    }

    /// <summary>The characters to draw, without making a string.</summary>
    public ReadOnlySpan<char> Characters => _buffer.Characters;

    /// <summary>Changes whenever the characters change.</summary>
    public int TextVersion => _buffer.Version;

    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A rim drawn around every glyph so the text reads over busy scenery; clear draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool FaceCamera { get; set; } = true;

    public void SetNumber(int number, string? prefix = null, string? suffix = null) => _buffer.SetNumber(number, prefix, suffix);

    protected override void OnEnable() => RenderList.For(GameObject.World).Add(this);

    protected override void OnDisable() => RenderList.For(GameObject.World).Remove(this);
}
