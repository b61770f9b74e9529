using System.Diagnostics;
using System.Globalization;
using System.Text;
using BrewRun.Platform.Core;
using HdrHistogram;
using Scripts.Scenes;

namespace BrewRun.Desktop.Hosting;

/// <summary>
/// Measures every frame of a run for the frame report (--stats) and the F3 overlay: the wall time
/// of the whole frame, the fixed steps and their cost, and the managed bytes the frame allocated.
/// For the report, frame times go into an HDR histogram (three significant digits, up to an hour a
/// frame) made up front, so measuring allocates nothing however long the run; the maximum is kept
/// exactly. Without a report to write (the overlay shows only the last frame) there is no
/// histogram, and a start compiles none of its code.
/// </summary>
public sealed class FrameStatistics
{
    /// <summary>Frames at the start (loading, the first level built and begun) left out of the steady allocation figure.</summary>
    public const int WarmUpFrames = 300;

    private static readonly long _longestRecordedTicks = Stopwatch.Frequency * 3600;

    private readonly LongHistogram? _frameTicks;
    private readonly long _startTicks = Stopwatch.GetTimestamp();
    private readonly int[] _collectionsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private long _frameStart;
    private long _bytesAtStart;
    private long _maxFrameTicks;
    private long _fixedStepTicks;
    private long _longestFixedStepTicks;
    private long _fixedSteps;
    private long _steadyBytes;
    private long _steadyFrames;
    private long _buildingFrames;
    private long _allocatingFrames;
    private int _rebuildsBefore;
    private bool _rebuiltBefore;
    private long _maxAfterGameplayTicks;
    private int _framesAfterGameplay;

    /// <param name="keepFrameTimes">Keep every frame's time for the report's percentiles (they read 0 without).</param>
    public FrameStatistics(bool keepFrameTimes = true)
    {
        if (keepFrameTimes)
        {
            _frameTicks = new LongHistogram(_longestRecordedTicks, 3);
        }
    }

    public int Frames { get; private set; }

    /// <summary>The last frame, for the overlay.</summary>
    public double LastFrameMilliseconds { get; private set; }

    public int LastFixedSteps { get; private set; }

    public long LastFrameBytes { get; private set; }

    /// <summary>The frame (counted from 1) that first ended with the gameplay scene loaded; 0 before it.</summary>
    public int FirstGameplayFrame { get; private set; }

    /// <summary>How long that frame took: it builds the gameplay scene.</summary>
    public double FirstGameplayFrameMilliseconds { get; private set; }

    public void BeginFrame()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var ticks = Stopwatch.GetTimestamp() - _frameStart;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        var cost = world.LastFrameCost;
        Frames++;
        LastFrameMilliseconds = ticks * 1000.0 / Stopwatch.Frequency;
        LastFixedSteps = cost.FixedSteps;
        LastFrameBytes = bytes;
        _maxFrameTicks = Math.Max(_maxFrameTicks, ticks);
        _frameTicks?.RecordValue(Math.Min(ticks, _longestRecordedTicks));
        _fixedSteps += cost.FixedSteps;
        _fixedStepTicks += cost.FixedStepTicks;
        _longestFixedStepTicks = Math.Max(_longestFixedStepTicks, cost.LongestFixedStepTicks);
        if (FirstGameplayFrame > 0)
        {
            // The frame that built the first gameplay scene is the start's; every later one is play.
            _maxAfterGameplayTicks = Math.Max(_maxAfterGameplayTicks, ticks);
            _framesAfterGameplay++;
        }
        else if (world.Scenes.ActiveScene.Name == SceneBuildList.Gameplay)
        {
            FirstGameplayFrame = Frames;
            FirstGameplayFrameMilliseconds = LastFrameMilliseconds;
        }

        // A frame that built or tore down a whole level or scene allocates by its nature, and so does
        // the next, in which what was built first starts; the steady figure is over every other
        // frame, those with the run's events (cups gathered and lost, sales, the bonus run, the
        // level-end screen and its buttons) included.
        var rebuilt = world.Rebuilds != _rebuildsBefore;
        var building = rebuilt || _rebuiltBefore;
        _rebuildsBefore = world.Rebuilds;
        _rebuiltBefore = rebuilt;
        if (Frames > WarmUpFrames && building)
        {
            _buildingFrames++;
        }
        else if (Frames > WarmUpFrames)
        {
            _steadyBytes += bytes;
            _steadyFrames++;
            _allocatingFrames += bytes > 0 ? 1 : 0;
        }
    }

    /// <summary>The frame report: one block of lines.</summary>
    public string Report()
    {
        var wall = (Stopwatch.GetTimestamp() - _startTicks) / (double)Stopwatch.Frequency;
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("frame report");
        text.AppendLine(string.Create(c, $"  frames              {Frames}"));
        text.AppendLine(string.Create(c, $"  wall time           {wall:0.000} s"));
        text.AppendLine(string.Create(c, $"  frame time (ms)     p50 {Percentile(0.50):0.000}  p95 {Percentile(0.95):0.000}  p99 {Percentile(0.99):0.000}  max {Ms(_maxFrameTicks):0.000}"));
        text.AppendLine(string.Create(c, $"  first gameplay (ms) {FirstGameplayFrameMilliseconds:0.000} (frame {FirstGameplayFrame}, the gameplay scene's build)"));
        text.AppendLine(string.Create(c, $"  after gameplay (ms) max {Ms(_maxAfterGameplayTicks):0.000} over the {_framesAfterGameplay} frames after the first gameplay frame"));
        var mean = _fixedSteps == 0 ? 0 : Ms(_fixedStepTicks) / _fixedSteps;
        text.AppendLine(string.Create(c, $"  fixed step (ms)     mean {mean:0.000}  max {Ms(_longestFixedStepTicks):0.000}  ({_fixedSteps} steps)"));
        var perFrame = _steadyFrames == 0 ? 0 : _steadyBytes / (double)_steadyFrames;
        text.AppendLine(string.Create(c, $"  allocated per frame {perFrame:0.0} bytes (steady: {_steadyFrames} frames after the first {WarmUpFrames}, leaving out {_buildingFrames} that built or followed a level or scene build); {_allocatingFrames} of them allocated at all"));
        text.AppendLine(string.Create(c, $"  collections         gen0 {GC.CollectionCount(0) - _collectionsAtStart[0]}  gen1 {GC.CollectionCount(1) - _collectionsAtStart[1]}  gen2 {GC.CollectionCount(2) - _collectionsAtStart[2]}"));
        using var process = Process.GetCurrentProcess();
        text.Append(string.Create(c, $"  peak working set    {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MiB"));
        return text.ToString();
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    // The upper edge of the histogram's bucket holding the frame at this rank, never past the longest frame.
    private double Percentile(double fraction) =>
        Frames == 0 || _frameTicks is null ? 0 : Ms(Math.Min(_frameTicks.GetValueAtPercentile(fraction * 100.0), _maxFrameTicks));
}
