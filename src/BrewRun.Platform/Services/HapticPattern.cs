/*
 * Names haptic effects by outcome or strength; an unset value is Success.
 */
namespace BrewRun.Platform.Services;

public enum HapticPattern
{
    Success,
    Soft,
    Failure,
    Medium,
    Heavy,
}
