using BrewRun.Platform.Core;

namespace BrewRun.Platform.Tests.Support;

/// <summary>A plain data component for look-ups.</summary>
public sealed class Marker : Component
{
    public int Value { get; set; }
}
