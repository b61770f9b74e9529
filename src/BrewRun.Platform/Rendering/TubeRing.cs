using System.Numerics;

namespace BrewRun.Platform.Rendering;

/// <summary>One elliptical cross-section of a tube built along +z: its centre and its half widths in x and y.</summary>
public readonly record struct TubeRing(Vector3 Center, float RadiusX, float RadiusY);
