using BrewRun.Platform.Core;

namespace BrewRun.Platform.Animation;

/// <summary>A motion written as a function of (target, normalised time).</summary>
public sealed class DelegateMotion(Action<Transform, float> sample) : IAnimatorMotion
{
    private readonly Action<Transform, float> _sample = sample ?? throw new ArgumentNullException(nameof(sample));

    public void Sample(Transform target, float normalizedTime) => _sample(target, normalizedTime);
}
