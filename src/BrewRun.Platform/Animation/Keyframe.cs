namespace BrewRun.Platform.Animation;

/// <summary>
/// A key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per
/// second) by which the curve arrives at and leaves it. An infinite slope makes a step.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
