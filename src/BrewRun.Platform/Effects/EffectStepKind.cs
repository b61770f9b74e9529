namespace BrewRun.Platform.Effects;

/// <summary>What one step of an <see cref="EffectSequence"/> does to its target.</summary>
public enum EffectStepKind
{
    /// <summary>Tweens the local scale.</summary>
    Scale,

    /// <summary>Tweens the local position (for a UI element: its anchored position).</summary>
    Move,

    /// <summary>Tweens the local Euler angles in degrees, so a swing from -20 to 20 passes through 0.</summary>
    Rotate,

    /// <summary>Tweens the alpha of the target's canvas group, else its graphic, else its renderer's material.</summary>
    Fade,

    /// <summary>Plays a clip once when the step starts.</summary>
    Sound,

    /// <summary>Spawns a pooled short effect at the target when the step starts.</summary>
    Effect,
}
