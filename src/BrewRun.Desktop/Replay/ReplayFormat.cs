namespace BrewRun.Desktop.Replay;

/// <summary>
/// The replay file: the magic "BRREPLAY", a version byte, the header (<see cref="ReplayHeader"/>,
/// an int32 length and UTF-8 JSON), then one record a frame and the end. A frame is a flags byte
/// and what it announces, in this order: the frame's seconds (float32, when they changed), the
/// world's time scale (float32, when it changed), the count of finger events (when more than six
/// fit in the flags), the events (a byte of finger index × 4 + phase, or of 128 + a
/// <see cref="HostAction"/>, then x and y as float32; an action's x is the control it names), the
/// <see cref="RunState"/> after the frame (when it changed) and a run report line written in the
/// frame (length-prefixed UTF-8). The end is <see cref="End"/>, the frame count (int32) and the
/// save's text after the run (length-prefixed, with a flag byte before it: 0 none, 1 present).
/// A steady frame with no touch is one byte.
/// </summary>
public static class ReplayFormat
{
    public const byte Version = 2;

    public const byte NewSeconds = 1;
    public const byte NewTimeScale = 2;
    public const byte NewState = 4;
    public const byte ReportLine = 8;
    public const int EventCountShift = 4;
    public const byte EventCountMask = 0x70;

    /// <summary>The event count in the flags that says a count byte follows.</summary>
    public const int CountFollows = 7;

    /// <summary>A flags byte with this bit set ends the frames.</summary>
    public const byte End = 0x80;

    /// <summary>An event byte with this bit set is a <see cref="HostAction"/>, not a finger.</summary>
    public const byte ActionBit = 0x80;

    /// <summary>A replay larger than this is refused unread: an hour of play with a finger always moving is about 20 MB.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    public static ReadOnlySpan<byte> Magic => "BRREPLAY"u8;
}
