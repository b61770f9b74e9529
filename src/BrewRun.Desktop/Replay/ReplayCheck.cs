using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using Scripts.RunReport;

namespace BrewRun.Desktop.Replay;

/// <summary>
/// Plays a recording into a world frame by frame and compares: before each frame it feeds the
/// recorded fingers and time scale, after it the run's figures and report line against those
/// recorded. Either host drives it: <see cref="BeforeFrame"/>, run the world for
/// <see cref="Seconds"/>, then <see cref="AfterFrame"/>, until <see cref="IsDone"/>.
/// </summary>
public sealed class ReplayCheck
{
    private readonly ReplayRecording _recording;
    private readonly string _name;
    private RunState _expected;

    public ReplayCheck(ReplayRecording recording, string path)
    {
        ArgumentNullException.ThrowIfNull(recording);
        _recording = recording;
        _name = SafeText.Quote(path);
    }

    public ReplayRecording Recording => _recording;

    /// <summary>The next frame to play, counted from 0.</summary>
    public int Frame { get; private set; }

    public bool IsDone => Frame >= _recording.Frames.Count;

    /// <summary>How long the next frame runs.</summary>
    public float Seconds => _recording.Frames[Frame].Seconds;

    /// <summary>The frame's recorded host actions (done at once, as the host did them) and fingers (fed).</summary>
    public void BeforeFrame(World world, SimulatedAds ads)
    {
        ArgumentNullException.ThrowIfNull(world);
        var frame = _recording.Frames[Frame];
        var events = _recording.Events;
        for (var e = frame.FirstEvent; e < frame.FirstEvent + frame.EventCount; e++)
        {
            var finger = events[e];
            if (finger.Index >= HostActions.FirstIndex)
            {
                HostActions.Perform(world, ads, (HostAction)(finger.Index - HostActions.FirstIndex), (int)finger.ScreenPosition.X);
            }
            else
            {
                world.Fingers.Feed(finger.Index, finger.ScreenPosition, finger.Phase);
            }
        }

        world.Time.TimeScale = frame.TimeScale;
    }

    /// <summary>After the frame: null while the run is as recorded, else the line that says where and how it left it.</summary>
    public string? AfterFrame(GameplayView view, int levelsFinished, string? reportLine)
    {
        var frame = _recording.Frames[Frame];
        _expected = frame.State ?? _expected;
        var played = RunState.Of(view, levelsFinished);
        var at = Frame++;
        if (played != _expected)
        {
            return $"brewrun: replay '{_name}' differs from its recording at frame {at} of {_recording.Frames.Count}: recorded {_expected.Describe()}; played {played.Describe()}";
        }

        return reportLine != frame.Report
            ? $"brewrun: replay '{_name}' differs from its recording at frame {at} of {_recording.Frames.Count}: recorded the report {frame.Report ?? "(none)"}; played {reportLine ?? "(none)"}"
            : null;
    }

    /// <summary>Once every frame is played: null when the save is the one recorded, else the line that says how it differs.</summary>
    public string? CheckSave(string? save) => save == _recording.Save
        ? null
        : $"brewrun: replay '{_name}' differs from its recording in the save it left: recorded {_recording.Save ?? "(none)"}; played {save ?? "(none)"}";

    public string Summary(int levelsFinished) =>
        $"replay '{_name}': {_recording.Frames.Count} frames, {levelsFinished} levels finished, the same figures, report lines and save as recorded";
}
