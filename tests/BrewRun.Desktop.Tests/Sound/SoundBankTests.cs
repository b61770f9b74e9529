/*
 * Opens the sound bank on a chosen ALSA configuration or a hand-built machine description and
 * checks what it plays, refuses and warns about. The configuration must be in place before the
 * bank opens, and it outlives the bank because the bank is disposed first. Clips are synthesized
 * first and reach the device only when the owning thread loads them, so loading has to finish
 * before a play can succeed. The audio device is process-wide, so the tests run one at a time.
 */
using BrewRun.Desktop.Sound;
using BrewRun.Desktop.Tests.Text;
using Raylib_cs;

namespace BrewRun.Desktop.Tests.Sound;

/// <summary>The real audio path, on libasound's null device (accepts everything, plays nothing).</summary>
[Collection(RaylibCollection.Name)]
public sealed class SoundBankTests
{
    [SkippableFact]
    public void Without_a_device_it_warns_once_and_every_call_does_nothing()
    {
        var warnings = new List<string>();
        using (new AlsaConfig(AlsaConfig.MissingCard))
        {
            using SoundBank bank = SoundBank.Open(warnings.Add);
            // A sound server can still supply a working device, which puts the silent path out of
            // reach, so the test is skipped instead of failing.
            Skip.IfNot(bank.IsSilent, "another audio system (a sound server) answered in spite of the broken ALSA card");

            Assert.Equal(["warning: no audio device: the game runs silently"], warnings);
            Assert.False(bank.Play(SoundNames.CupSell));
            bank.KeepLooping(SoundNames.LiquidPoured);
            bank.Muted = true;
            bank.Stop(SoundNames.LiquidPoured);
            bank.StopAll();
            Assert.False(bank.IsPlaying(SoundNames.LiquidPoured));
            Assert.False(bank.Contains(SoundNames.CupSell));
            // Still the single warning from opening: none of the calls above added another.
            Assert.Single(warnings);
        }
    }

    [Fact]
    public void On_a_machine_without_sound_the_device_is_not_asked_and_it_warns_once()
    {
        var warnings = new List<string>();
        // The card listing says there are none, so the outcome comes from this description,
        // whatever hardware the test machine has.
        var machine = new AudioEnvironment(true, null, null, " --- no soundcards ---\n", false, false);

        using SoundBank bank = SoundBank.Open(machine, warnings.Add);

        Assert.True(bank.IsSilent);
        // The bank is silent without raylib's device having been opened.
        Assert.False(Raylib.IsAudioDeviceReady());
        Assert.False(bank.Play(SoundNames.CupSell));
        Assert.Equal(["warning: no audio device: the game runs silently"], warnings);
    }

    [Fact]
    public void Clips_arrive_from_the_synthesis_and_one_asked_for_earlier_is_skipped_quietly()
    {
        var warnings = new List<string>();
        using var config = new AlsaConfig(AlsaConfig.NullDevice);
        using SoundBank bank = SoundBank.Open(warnings.Add);

        // Nothing is on the device until the owning thread loads it, however far the synthesis got.
        Assert.False(bank.IsSilent);
        Assert.True(bank.IsLoading);
        Assert.False(bank.Contains(SoundNames.ButtonClicked));
        // A play that comes too early is refused without a warning, as the empty list at the end
        // confirms.
        Assert.False(bank.Play(SoundNames.ButtonClicked));
        bank.KeepLooping(SoundNames.LiquidPoured);

        // Each pass loads what is ready, then sleeps 5 ms to let the synthesis go on. If it
        // stalls, the loop ends after 30 seconds and the IsLoading check fails, where an endless
        // wait would hang the run.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (bank.IsLoading && DateTime.UtcNow < deadline)
        {
            bank.LoadSynthesized();
            Thread.Sleep(5);
        }

        Assert.False(bank.IsLoading);
        Assert.All(SoundNames.All, name => Assert.True(bank.Contains(name), name));
        Assert.True(bank.Play(SoundNames.ButtonClicked));
        Assert.Empty(warnings);
    }

    [Fact]
    public void On_a_device_it_plays_overlaps_keeps_loops_going_mutes_and_stops()
    {
        var warnings = new List<string>();
        using var config = new AlsaConfig(AlsaConfig.NullDevice);
        using SoundBank bank = SoundBank.Open(warnings.Add);
        bank.WaitUntilLoaded();

        Assert.False(bank.IsSilent);
        Assert.Empty(warnings);
        Assert.All(SoundNames.All, name => Assert.True(bank.Contains(name), name));

        // The null device plays faster than real time, so only what does not depend on timing is
        // checked here: plays start (beyond the voice count too), loops are kept, mute and stop work.
        for (int i = 0; i < SoundBank.VoicesPerEffect + 2; i++)
        {
            // Two plays beyond the voice count must still succeed; the last argument climbs from
            // 0.95 in steps of 0.02.
            Assert.True(bank.Play(SoundNames.CupCollected, 0.8f, 0.95f + (0.02f * i)));
        }

        foreach (string name in SoundNames.All)
        {
            Assert.True(bank.Play(name));
        }

        for (int frame = 0; frame < 50; frame++)
        {
            bank.KeepLooping(SoundNames.LiquidPoured, 0.7f);
            bank.KeepLooping(SoundNames.CashStacking);
        }

        bank.Muted = true;
        Assert.Equal(0f, Raylib.GetMasterVolume());
        // A volume set while muted is kept but not applied: the master stays at 0 and becomes 0.5
        // only on unmuting.
        bank.Volume = 0.5f;
        Assert.Equal(0f, Raylib.GetMasterVolume());
        bank.Muted = false;
        Assert.Equal(0.5f, Raylib.GetMasterVolume());

        bank.StopAll();
        Assert.All(SoundNames.All, name => Assert.False(bank.IsPlaying(name), name));

        Assert.False(bank.Play("SFX_NoSuchThing"));
        // Refused again, but the warning for an unknown name is given once, not per call.
        Assert.False(bank.Play("SFX_NoSuchThing"));
        Assert.Equal(["warning: no sound is called 'SFX_NoSuchThing'"], warnings);
    }

    [Fact]
    public void A_silent_bank_accepts_everything()
    {
        using SoundBank bank = SoundBank.Silent();

        Assert.True(bank.IsSilent);
        Assert.False(bank.Play(SoundNames.LevelEnded, 2f, -1f));
        bank.KeepLooping(SoundNames.CashStacking);
        bank.Volume = 0.3f;
        Assert.False(bank.IsPlaying(SoundNames.CashStacking));
    }
}
