namespace BrewRun.Platform.Core;

/// <summary>What the last frame's fixed steps cost: how many ran and their time in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
public readonly record struct FrameCost(int FixedSteps, long FixedStepTicks, long LongestFixedStepTicks);
