using BrewRun.Platform.Audio;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Services;

namespace BrewRun.Platform.Core;

/// <summary>
/// The one reset of every process-wide static, for a host starting a run or a test starting clean.
/// The engine's own: the current world, the services, the audio backend and its mute, the shared
/// random generator and the log sink. A layer above registers its own statics' reset with
/// <see cref="RegisterReset"/>, next to the state it clears, from the static constructor of the
/// type that holds it: state nobody has touched yet needs no reset, and once touched it is registered.
/// </summary>
public static class AmbientState
{
    private static readonly Lock Sync = new();
    private static readonly List<Action> HigherLayerResets = new();

    /// <summary>Puts every static back as at process start: no current world, no services, silence, an unseeded generator, the console log.</summary>
    public static void Reset()
    {
        World.ClearCurrent();
        GameServices.Clear();
        AudioBackend.Reset();
        EngineRandom.Reset();
        Log.Reset();

        Action[] resets;
        lock (Sync)
        {
            resets = HigherLayerResets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }

    /// <summary>Adds the reset of a higher layer's static state; <see cref="Reset"/> runs it after the engine's own.</summary>
    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Sync)
        {
            HigherLayerResets.Add(reset);
        }
    }
}
