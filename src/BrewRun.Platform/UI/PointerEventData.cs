using System.Numerics;

namespace BrewRun.Platform.UI;

/// <summary>
/// One finger's pointer state handed to UI handlers; positions are reference pixels (origin
/// bottom-left). One instance per finger is reused, so keep values, not the object.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int fingerIndex) => FingerIndex = fingerIndex;

    public int FingerIndex { get; }

    /// <summary>Where the finger is now, in reference pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the finger is now, in pixels of the game view.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the finger went down, in reference pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this finger, in reference pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsDragging { get; internal set; }
}
