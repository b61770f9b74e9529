using BrewRun.Desktop.Input;
using Raylib_cs;

namespace BrewRun.Desktop.Tests.Hosting;

public sealed class KeyPressesTests
{
    [Fact]
    public void A_key_from_the_queue_counts_for_its_frame_only_and_stray_codes_are_ignored()
    {
        var keys = new KeyPresses();

        // A tap of Esc within one frame: raylib's key state never shows it down, only its queue of presses does.
        keys.Clear();
        keys.Add((int)KeyboardKey.Escape);
        keys.Add(-3);
        keys.Add(100_000);
        Assert.True(keys.Contains(KeyboardKey.Escape));
        Assert.False(keys.Contains(KeyboardKey.F11));

        keys.Clear();
        Assert.False(keys.Contains(KeyboardKey.Escape));
    }
}
