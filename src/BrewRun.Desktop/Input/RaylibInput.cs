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

    // The first gamepad plays; a stick at rest reads a little off centre.
    private const int Gamepad = 0;
    private const float StickDeadZone = 0.25f;

    /// <summary>
    /// Empties the window's queue of key presses since the last frame into <paramref name="keys"/>,
    /// with the gamepad's buttons as the keys they stand for: A is Enter, the pad's up and down are
    /// Up and Down, Start is Esc.
    /// </summary>
    public static void TakeKeyPresses(KeyPresses keys)
    {
        keys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            keys.Add(key);
        }

        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }

        AddPadButton(keys, GamepadButton.RightFaceDown, KeyboardKey.Enter);
        AddPadButton(keys, GamepadButton.LeftFaceUp, KeyboardKey.Up);
        AddPadButton(keys, GamepadButton.LeftFaceDown, KeyboardKey.Down);
        AddPadButton(keys, GamepadButton.MiddleRight, KeyboardKey.Escape);
    }

    /// <summary>Shift is held (Shift+Tab walks the focus back).</summary>
    public static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    /// <summary>
    /// How far the player steers now, from −1 (full left) to 1: the arrow keys and A/D, the gamepad's
    /// pad and its left stick (by how far it is pushed).
    /// </summary>
    public static float Steer()
    {
        var steer = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A))
        {
            steer -= 1f;
        }

        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D))
        {
            steer += 1f;
        }

        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            if (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceLeft))
            {
                steer -= 1f;
            }

            if (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceRight))
            {
                steer += 1f;
            }

            var stick = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
            if (MathF.Abs(stick) > StickDeadZone)
            {
                steer += stick;
            }
        }

        return Math.Clamp(steer, -1f, 1f);
    }

    private static void AddPadButton(KeyPresses keys, GamepadButton button, KeyboardKey key)
    {
        if (Raylib.IsGamepadButtonPressed(Gamepad, button))
        {
            keys.Add((int)key);
        }
    }
}
