using System.Numerics;
using Raylib_cs;

namespace BrewRun.Bench;

/// <summary>One interface graphic as a plain raylib call, worked out once up front.</summary>
internal readonly record struct BareUiCommand(
    BareUiKind Kind,
    Rectangle Rect,
    Color Color,
    float Roundness = 0f,
    Texture2D Texture = default,
    Rectangle Source = default,
    string? Text = null,
    Vector2 Position = default,
    float Size = 0f,
    Color Shadow = default);
