/*
 * Tags an AudioCall, deciding which of its other fields apply.
 */
namespace BrewRun.Platform.Audio;

public enum AudioCallKind
{
    Play,
    Stop,
    SetVolume,
    SetMuted,
}
