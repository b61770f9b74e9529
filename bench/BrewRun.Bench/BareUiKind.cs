namespace BrewRun.Bench;

/// <summary>Which raylib call draws a <see cref="BareUiCommand"/>.</summary>
internal enum BareUiKind
{
    Rectangle,
    RoundedRectangle,
    Texture,
    Ellipse,
    Text,
}
