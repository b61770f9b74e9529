using Raylib_cs;

namespace BrewRun.Desktop.Input;

/// <summary>Reads the window's input into plain values, so what the game makes of it can be tried without a window.</summary>
internal static class RaylibInput
{
    public static ButtonSample LeftButton() => new(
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
