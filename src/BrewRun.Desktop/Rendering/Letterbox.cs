using System.Numerics;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// Where the 540×960 game view sits in a window of any size: scaled as large as fits, centred,
/// with bars on the sides that do not match 9:16. Maps window pixels (origin top-left) back into
/// the game view, and into finger positions (origin bottom-left).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale, int GameWidth, int GameHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int gameWidth, int gameHeight)
    {
        // A minimised window reports 0×0; keep the scale positive so mapping never divides by zero.
        var scale = MathF.Max(MathF.Min(windowWidth / (float)gameWidth, windowHeight / (float)gameHeight), 1e-4f);
        var width = gameWidth * scale;
        var height = gameHeight * scale;
        return new Letterbox((windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, width, height, scale, gameWidth, gameHeight);
    }

    /// <summary>Game-view pixels with the origin at the top-left, as raylib draws them.</summary>
    public Vector2 WindowToGame(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);

    /// <summary>The finger layer's position: game-view pixels with the origin at the bottom-left, clamped into the view.</summary>
    public Vector2 WindowToFinger(Vector2 window)
    {
        var game = WindowToGame(window);
        return new Vector2(Math.Clamp(game.X, 0f, GameWidth), Math.Clamp(GameHeight - game.Y, 0f, GameHeight));
    }

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
