/*
 * Checks that AmbientState.Reset clears the static state that outlives a test or a host: the
 * current world, services, audio backend, mute, log sink and random seed. The test changes each of
 * them first, then resets and looks at them one by one.
 */
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Services;
using BrewRun.Platform.Services.Headless;

namespace BrewRun.Platform.Tests.Core;

public sealed class AmbientStateTests
{
    [Fact]
    public void Reset_puts_the_engine_statics_back_and_runs_the_resets_registered_from_above()
    {
        _ = new HeadlessHost();
        HeadlessServices.Install();
        var backend = new SilentAudioBackend();
        AudioBackend.Current = backend;
        AudioBackend.Muted = true;
        Action<LogLevel, string> sink = (_, _) => { };
        Log.Sink = sink;
        EngineRandom.InitState(5);
        var seeded = Draws();
        // Seeds again after the draws, so that without the reset the next three draws would repeat
        // the recorded ones.
        EngineRandom.InitState(5);
        var layerAboveResets = 0;
        AmbientState.RegisterReset(() => layerAboveResets++);

        AmbientState.Reset();

        Assert.False(World.HasCurrent);
        Assert.Null(GameServices.Files);
        Assert.Null(GameServices.RemoteConfig);
        Assert.NotSame(backend, AudioBackend.Current);
        Assert.IsType<SilentAudioBackend>(AudioBackend.Current);
        Assert.False(AudioBackend.Muted);
        Assert.NotSame(sink, Log.Sink);
        Assert.NotEqual(seeded, Draws());
        Assert.Equal(1, layerAboveResets);
    }

    /// <summary>
    /// Three draws over the whole range make an equal result by chance practically impossible.
    /// </summary>
    private static int[] Draws() => [EngineRandom.Range(0, int.MaxValue), EngineRandom.Range(0, int.MaxValue), EngineRandom.Range(0, int.MaxValue)];
}
