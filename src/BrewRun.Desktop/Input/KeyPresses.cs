using Raylib_cs;

namespace BrewRun.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, taken from the window's queue of presses rather than from
/// the key states, so a key pressed and released within one frame (a quick tap of Esc) still counts.
/// </summary>
public sealed class KeyPresses
{
    // Key codes run up to 348; one flag each, cleared every frame, so a frame allocates nothing.
    private readonly bool[] _pressed = new bool[512];

    public void Clear() => Array.Clear(_pressed);

    /// <summary>Records one key code from the queue; codes outside the known range are ignored.</summary>
    public void Add(int keyCode)
    {
        if (keyCode > 0 && keyCode < _pressed.Length)
        {
            _pressed[keyCode] = true;
        }
    }

    public bool Contains(KeyboardKey key) => (int)key > 0 && (int)key < _pressed.Length && _pressed[(int)key];
}
