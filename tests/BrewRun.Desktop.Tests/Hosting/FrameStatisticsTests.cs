/*
 * Steps a world past the warm-up and checks which frames FrameStatistics counts as steady.
 */
using BrewRun.Desktop.Hosting;
using BrewRun.Platform.Core;

namespace BrewRun.Desktop.Tests.Hosting;

[Collection(WorldCollection.Name)]
public sealed class FrameStatisticsTests : WorldFixture
{
    [Fact]
    public void A_frame_that_makes_objects_is_steady_and_only_a_rebuild_and_the_frame_after_it_are_left_out()
    {
        var stats = new FrameStatistics(keepFrameTimes: false);
        var world = Host.World;
        for (var frame = 0; frame < FrameStatistics.WarmUpFrames + 10; frame++)
        {
            stats.BeginFrame();
            if (frame == FrameStatistics.WarmUpFrames + 2)
            {
                // A cup spawned mid-level with new: its bytes must show, not hide the frame.
                _ = new GameObject("cup");
            }

            if (frame == FrameStatistics.WarmUpFrames + 6)
            {
                world.NoteRebuild();
            }

            Host.StepFrame();
            stats.EndFrame(world);
        }

        var report = stats.Report();
        // Ten frames follow the warm-up, 300 to 309. The rebuild in 306 leaves out 306 and 307, so
        // 8 remain.
        Assert.Contains("(steady: 8 frames after the first 300, leaving out 2 ", report, StringComparison.Ordinal);
        // Frame 302, which made the cup, stays among those 8, so the number that allocated cannot
        // be 0.
        Assert.DoesNotContain("; 0 of them allocated", report, StringComparison.Ordinal);
    }
}
