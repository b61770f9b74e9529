using System.Numerics;

namespace BrewRun.Platform.Input;

/// <summary>One finger event: which finger, where (pixels, origin bottom-left of the game view) and what happened.</summary>
public readonly record struct Finger(int Index, Vector2 ScreenPosition, FingerPhase Phase);
