using BrewRun.Platform.Core;

namespace BrewRun.Platform.Animation;

/// <summary>
/// A procedural animation: poses the animated object (and its children) for a normalised time,
/// 0 at the start of the state and 1 at its end (wrapped for looping states).
/// </summary>
public interface IAnimatorMotion
{
    void Sample(Transform target, float normalizedTime);
}
