/*
 * Loads a replay file into memory and checks its structure before any of it can be played. Read is
 * the way in: it takes the bytes, matches the magic and version, parses the header, then decodes
 * frames until the end marker and compares the stored frame count. Fields must be consumed in the
 * order ReplayRecorder writes them, since nothing in the stream marks where one starts. Failures
 * it detects come back through Fail as a one-line result, and the private constructor runs only
 * once the checks have passed.
 */
using System.Numerics;
using System.Text;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;

namespace BrewRun.Desktop.Replay;

/// <summary>A replay file read whole and checked (<see cref="ReplayFormat"/>): its header, its frames and its end.</summary>
public sealed class ReplayRecording
{
    private ReplayRecording(ReplayHeader header, List<ReplayFrame> frames, List<Finger> events, string? save)
    {
        Header = header;
        Frames = frames;
        Events = events;
        Save = save;
    }

    public ReplayHeader Header { get; }

    public IReadOnlyList<ReplayFrame> Frames { get; }

    /// <summary>Every finger event of the run; each frame names its slice.</summary>
    public IReadOnlyList<Finger> Events { get; }

    /// <summary>The save's text as the recorded run left it, null when it left none.</summary>
    public string? Save { get; }

    /// <summary>The recording in <paramref name="path"/>, or the one line that says why it cannot be played.</summary>
    public static LoadResult<ReplayRecording> Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = DiskFileStore.ReadFile(path, ReplayFormat.MaxFileBytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(path, $"cannot be read ({error.Message})");
        }

        var magic = ReplayFormat.Magic;
        // The extra byte in the length test guarantees that the version byte read next exists.
        if (bytes.Length < magic.Length + 1 || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
        {
            return Fail(path, "is not a replay");
        }

        var version = bytes[magic.Length];
        if (version != ReplayFormat.Version)
        {
            return Fail(path, $"is a replay of version {version}; this build plays version {ReplayFormat.Version}");
        }

        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, magic.Length + 1, bytes.Length - magic.Length - 1), Encoding.UTF8);
            var length = reader.ReadInt32();
            // Rejects an impossible length before ReadBytes is asked for it. A smaller length that
            // still overruns the data gives a shortened array, which goes to the header parser.
            if (length < 0 || length > bytes.Length)
            {
                return Fail(path, "is damaged (its header)");
            }

            var header = ReplayHeader.Parse(reader.ReadBytes(length));
            if (header is null)
            {
                return Fail(path, "is damaged (its header)");
            }

            var frames = new List<ReplayFrame>();
            var events = new List<Finger>();
            // These starting values mirror the recorder's. Seconds and time scale are written only
            // when they change, so they carry over between frames; NaN makes a first frame without
            // its own seconds fail the check below.
            var seconds = float.NaN;
            var timeScale = 1f;
            while (true)
            {
                var flags = reader.ReadByte();
                if ((flags & ReplayFormat.End) != 0)
                {
                    break;
                }

                if ((flags & ReplayFormat.NewSeconds) != 0)
                {
                    seconds = reader.ReadSingle();
                }

                if ((flags & ReplayFormat.NewTimeScale) != 0)
                {
                    timeScale = reader.ReadSingle();
                }

                if (!float.IsFinite(seconds) || seconds < 0f || !float.IsFinite(timeScale) || timeScale < 0f)
                {
                    return Fail(path, $"is damaged (frame {frames.Count})");
                }

                var count = (flags & ReplayFormat.EventCountMask) >> ReplayFormat.EventCountShift;
                // The flag bits hold small counts only. At CountFollows the real count is in the
                // next byte, so a frame holds at most 255 events.
                if (count == ReplayFormat.CountFollows)
                {
                    count = reader.ReadByte();
                }

                // Events of all frames share one list. With 7 already stored and 2 in this frame,
                // the frame gets first 7 and count 2.
                var first = events.Count;
                for (var i = 0; i < count; i++)
                {
                    var code = reader.ReadByte();
                    var position = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                    if ((code & ReplayFormat.ActionBit) != 0)
                    {
                        events.Add(new Finger(HostActions.FirstIndex + (code & ~ReplayFormat.ActionBit), position, FingerPhase.Down));
                        continue;
                    }

                    // The low two bits are the phase and the rest the finger index: 9 is index 2,
                    // phase 1.
                    if ((code & 3) > (int)FingerPhase.Up)
                    {
                        return Fail(path, $"is damaged (frame {frames.Count})");
                    }

                    events.Add(new Finger(code >> 2, position, (FingerPhase)(code & 3)));
                }

                // Null means unchanged since the last recorded state; unlike seconds, it is not
                // carried forward here.
                RunState? state = (flags & ReplayFormat.NewState) != 0 ? RunState.Read(reader) : null;
                var report = (flags & ReplayFormat.ReportLine) != 0 ? reader.ReadString() : null;
                frames.Add(new ReplayFrame(seconds, timeScale, first, count, state, report));
            }

            var recorded = reader.ReadInt32();
            var save = reader.ReadByte() == 1 ? reader.ReadString() : null;
            if (recorded != frames.Count)
            {
                return Fail(path, $"is damaged (it says {recorded} frames and holds {frames.Count})");
            }

            return LoadResult<ReplayRecording>.Ok(new ReplayRecording(header, frames, events, save));
        }
        catch (EndOfStreamException)
        {
            // EndOfStreamException derives from IOException, so this catch has to stay ahead of
            // the general one.
            return Fail(path, "is truncated (the recording stopped before its end was written)");
        }
        catch (Exception error) when (error is IOException or FormatException or DecoderFallbackException)
        {
            return Fail(path, $"is damaged ({error.Message})");
        }
    }

    private static LoadResult<ReplayRecording> Fail(string path, string reason) =>
        LoadResult<ReplayRecording>.Fail($"brewrun: replay '{SafeText.Quote(path)}' {reason}");
}
