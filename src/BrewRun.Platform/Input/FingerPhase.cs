/*
 * Tells FingerLayer whether a queued event presses, moves or lifts a finger.
 */
namespace BrewRun.Platform.Input;

public enum FingerPhase
{
    Down,
    Move,
    Up,
}
