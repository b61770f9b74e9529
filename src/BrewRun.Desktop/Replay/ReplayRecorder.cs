using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using Scripts.RunReport;

namespace BrewRun.Desktop.Replay;

/// <summary>
/// --record: writes the run into a replay file (<see cref="ReplayFormat"/>) as it goes. The host
/// calls <see cref="BeforeFrame"/> once the frame's fingers are fed and just before the world runs
/// it, <see cref="Report"/> for each run report line, and <see cref="AfterFrame"/>; a frame in
/// which nothing but time passes costs one byte and allocates nothing. <see cref="Finish"/> writes
/// the end with the save as the run left it. A file that cannot be written is one error line and
/// the run goes on without recording.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly string _path;
    private readonly GameplayView _view;
    private readonly Func<int> _levelsFinished;
    private readonly List<Finger> _events = new(16);
    private readonly List<Finger> _actions = new(4);
    private BinaryWriter? _writer;
    private float _seconds = float.NaN;
    private float _timeScale = 1f;
    private float _frameSeconds;
    private bool _timeScaleChanged;
    private RunState? _state;
    private string? _report;
    private int _frames;

    private ReplayRecorder(string path, BinaryWriter writer, GameplayView view, Func<int> levelsFinished)
    {
        _path = path;
        _writer = writer;
        _view = view;
        _levelsFinished = levelsFinished;
    }

    /// <summary>Opens <paramref name="path"/> and writes the header, or gives the one-line reason it cannot.</summary>
    public static Services.LoadResult<ReplayRecorder> Open(string path, ReplayHeader header, GameplayView view, Func<int> levelsFinished)
    {
        ArgumentNullException.ThrowIfNull(header);
        try
        {
            var writer = new BinaryWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16));
            writer.Write(ReplayFormat.Magic);
            writer.Write(ReplayFormat.Version);
            var json = header.ToJson();
            writer.Write(json.Length);
            writer.Write(json);
            writer.Flush();
            return Services.LoadResult<ReplayRecorder>.Ok(new ReplayRecorder(path, writer, view, levelsFinished));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Services.LoadResult<ReplayRecorder>.Fail($"brewrun: cannot write the replay '{path}': {error.Message}");
        }
    }

    /// <summary>The fingers fed for this frame, which is about to run for <paramref name="seconds"/>.</summary>
    public void BeforeFrame(World world, float seconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        _events.Clear();
        _events.AddRange(_actions);
        _actions.Clear();
        var fingers = world.Fingers;
        for (var i = 0; i < fingers.QueuedCount; i++)
        {
            _events.Add(fingers.Queued(i));
        }

        _frameSeconds = seconds;
        var scale = world.Time.TimeScale;
        _timeScaleChanged = scale != _timeScale;
        _timeScale = scale;
    }

    /// <summary>Something the host did to the game outside the finger before this frame (<paramref name="control"/>: the settings control it pressed).</summary>
    public void Act(HostAction action, int control = 0) =>
        _actions.Add(new Finger(HostActions.FirstIndex + (int)action, new System.Numerics.Vector2(control, 0f), FingerPhase.Down));

    /// <summary>A run report line written during this frame.</summary>
    public void Report(string line) => _report = line;

    public void AfterFrame()
    {
        if (_writer is null)
        {
            return;
        }

        var state = RunState.Of(_view, _levelsFinished());
        var newState = _state != state;
        var newSeconds = _frameSeconds != _seconds;
        var flags = (newSeconds ? ReplayFormat.NewSeconds : 0)
            | (_timeScaleChanged ? ReplayFormat.NewTimeScale : 0)
            | (newState ? ReplayFormat.NewState : 0)
            | (_report is not null ? ReplayFormat.ReportLine : 0)
            | (Math.Min(_events.Count, ReplayFormat.CountFollows) << ReplayFormat.EventCountShift);
        try
        {
            _writer.Write((byte)flags);
            if (newSeconds)
            {
                _writer.Write(_frameSeconds);
                _seconds = _frameSeconds;
            }

            if (_timeScaleChanged)
            {
                _writer.Write(_timeScale);
            }

            if (_events.Count >= ReplayFormat.CountFollows)
            {
                _writer.Write((byte)Math.Min(_events.Count, byte.MaxValue));
            }

            for (var i = 0; i < _events.Count && i < byte.MaxValue; i++)
            {
                var finger = _events[i];
                _writer.Write(finger.Index >= HostActions.FirstIndex
                    ? (byte)(ReplayFormat.ActionBit | (finger.Index - HostActions.FirstIndex))
                    : (byte)((finger.Index << 2) | (int)finger.Phase));
                _writer.Write(finger.ScreenPosition.X);
                _writer.Write(finger.ScreenPosition.Y);
            }

            if (newState)
            {
                state.Write(_writer);
                _state = state;
            }

            if (_report is not null)
            {
                _writer.Write(_report);

                // A killed run keeps what it recorded up to its last finished level.
                _writer.Flush();
            }

            _frames++;
        }
        catch (IOException error)
        {
            Fail(error);
        }

        _report = null;
    }

    /// <summary>Writes the end: the frame count and the save's text as the run left it (null when there is none).</summary>
    public void Finish(string? save)
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.Write(ReplayFormat.End);
            _writer.Write(_frames);
            _writer.Write(save is null ? (byte)0 : (byte)1);
            if (save is not null)
            {
                _writer.Write(save);
            }

            _writer.Flush();
        }
        catch (IOException error)
        {
            Fail(error);
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // Already reported when the write failed.
        }

        _writer = null;
    }

    private void Fail(IOException error)
    {
        Log.Error($"cannot write the replay '{_path}' ({error.Message}); the run goes on without recording");
        Dispose();
    }
}
