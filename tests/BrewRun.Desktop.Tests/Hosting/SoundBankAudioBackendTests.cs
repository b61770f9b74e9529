/*
 * Checks that the backend times a voice by the clock handed to it, and that 0 is the handle for no
 * voice. One test opens a bank on the null device and uses Step to advance the world and the
 * backend together. The other uses a silent bank, where every call must still be accepted.
 */
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Sound;
using BrewRun.Desktop.Tests.Sound;
using BrewRun.Desktop.Tests.Text;
using BrewRun.Platform.Audio;
using BrewRun.Platform.Core;

namespace BrewRun.Desktop.Tests.Hosting;

/// <summary>The engine's voices over the sound bank, on libasound's null device.</summary>
[Collection(RaylibCollection.Name)]
public sealed class SoundBankAudioBackendTests : WorldFixture
{
    [SkippableFact]
    public void Voices_last_their_clip_in_game_time_and_loops_until_stopped()
    {
        // Set up before the bank is opened, so that opening it finds the null device.
        using var config = new AlsaConfig(AlsaConfig.NullDevice);
        using var bank = SoundBank.Open(_ => { });
        Skip.If(bank.IsSilent, "no audio device opened, not even libasound's null device (is libasound installed?)");

        bank.WaitUntilLoaded();

        var world = Host.World;
        var backend = new SoundBankAudioBackend(bank);
        var shot = backend.Play(new AudioClip(SoundNames.CupSell, 0.5f), 1f, 2f, loop: false, 0.0);
        var loop = backend.Play(new AudioClip(SoundNames.LiquidPoured, 0.5f), 0.7f, 1f, loop: true, 0.0);
        Assert.NotEqual(0, shot);
        Assert.NotEqual(shot, loop);
        // An unknown clip name gets voice 0 even though a device is open.
        Assert.Equal(0, backend.Play(new AudioClip("SFX_NoSuchSound", 1f), 1f, 1f, loop: false, 0.0));

        // Twice the pitch: the half-second clip is over after a quarter second of game time.
        Step(world, backend, 0.2f);
        Assert.True(backend.IsPlaying(shot, world.Time.TimeSinceStartAsDouble));
        // 0.2 and 0.1 make 0.3 seconds, past the 0.25 the clip lasts at double pitch.
        Step(world, backend, 0.1f);
        Assert.False(backend.IsPlaying(shot, world.Time.TimeSinceStartAsDouble));

        // The null device runs faster than real time, so the bank's own state is only checked after the stop.
        Step(world, backend, 3f);
        // After 3.3 seconds the half-second clip would have ended several times over if it did not
        // loop.
        Assert.True(backend.IsPlaying(loop, world.Time.TimeSinceStartAsDouble));
        backend.Stop(loop);
        Assert.False(backend.IsPlaying(loop, world.Time.TimeSinceStartAsDouble));
        Assert.False(bank.IsPlaying(SoundNames.LiquidPoured));
    }

    [Fact]
    public void Without_a_device_every_clip_is_voice_zero()
    {
        using var bank = SoundBank.Silent();
        var backend = new SoundBankAudioBackend(bank);

        Assert.Equal(0, backend.Play(new AudioClip(SoundNames.CupSell, 0.5f), 1f, 1f, loop: false, 0.0));
        Assert.False(backend.IsPlaying(0, 0.0));
        // Voice 0 must be harmless to stop, adjust and update; the test passes if none of these
        // throws.
        backend.Stop(0);
        backend.SetVolume(0, 0.5f);
        backend.Update(0.0);
    }

    private static void Step(World world, SoundBankAudioBackend backend, float seconds)
    {
        // The small margin absorbs rounding in the repeated 0.05 steps. 0.2 seconds must take four
        // steps; a fifth would reach 0.25, where the shot is due to end.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            world.RunFrame(0.05f);
            backend.Update(world.Time.TimeSinceStartAsDouble);
        }
    }
}
