using BrewRun.Desktop.Input;

namespace BrewRun.Desktop.Tests.Hosting;

public sealed class ButtonLatchTests
{
    [Theory]
    [InlineData("", false, false, false)]
    [InlineData("p", true, true, false)]
    [InlineData("pr", true, false, true)] // a click shorter than a frame
    [InlineData("p|r", false, false, true)]
    [InlineData("p|rp", true, true, true)] // let go and pressed again between two frames
    [InlineData("pp|", false, true, false)] // repeated presses without a release are one press
    [InlineData("r", false, false, false)] // a release of a press that was not the game's
    public void The_last_frame_reads_what_happened_since_the_one_before(string frames, bool pressed, bool held, bool released)
    {
        var latch = new ButtonLatch();
        var sample = default(ButtonSample);
        foreach (var frame in frames.Split('|'))
        {
            foreach (var change in frame)
            {
                if (change == 'p')
                {
                    latch.Press();
                }
                else
                {
                    latch.Release();
                }
            }

            sample = latch.Take();
        }

        Assert.Equal(new ButtonSample(pressed, held, released), sample);
    }
}
