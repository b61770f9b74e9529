using Raylib_cs;

namespace BrewRun.Desktop.Input;

/// <summary>Reads the window's input into plain values, so what the game makes of it can be tried without a window.</summary>
internal static class RaylibInput
{
    /// <summary>
    /// The left button this frame: from the X server's raw events when they are there (they keep a
    /// click shorter than a frame), else from the window layer's state at its last poll.
    /// </summary>
    public static ButtonSample LeftButton(X11RawButtons? raw) => raw is not null
        ? raw.Take(Raylib.IsCursorOnScreen())
        : new ButtonSample(
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left));

    /// <summary>Empties the window's queue of key presses since the last frame into <paramref name="keys"/>.</summary>
    public static void TakeKeyPresses(KeyPresses keys)
    {
        keys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            keys.Add(key);
        }
    }
}
