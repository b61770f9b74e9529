using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Rendering;

/// <summary>Where a camera is and how it sees: what a shot produces and a rig blends.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize)
{
    /// <summary>Position and lens values linearly, rotation spherically; <paramref name="t"/> clamped to 0..1.</summary>
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CameraPose(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            MathUtil.Lerp(from.FieldOfView, to.FieldOfView, t),
            MathUtil.Lerp(from.OrthographicSize, to.OrthographicSize, t));
    }
}
