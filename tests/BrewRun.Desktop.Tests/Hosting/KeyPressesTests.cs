using BrewRun.Desktop.Input;
using Raylib_cs;

namespace BrewRun.Desktop.Tests.Hosting;

public sealed class KeyPressesTests
{
    [Fact]
    public void AKeyFromTheQueueCountsForItsFrameOnlyAndStrayCodesAreIgnored()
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
