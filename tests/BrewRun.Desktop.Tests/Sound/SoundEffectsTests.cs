/*
 * Checks the synthesized clips themselves, without an audio device. SoundEffects renders a name to
 * float samples and WavBuilder wraps them as a file, so the first test covers both the loudness of
 * the samples and the header fields. The theories run once per entry of SoundNames.All, which
 * means a newly added name is tested without further work here, apart from the fixed count of
 * clips.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using BrewRun.Desktop.Sound;

namespace BrewRun.Desktop.Tests.Sound;

public sealed class SoundEffectsTests
{
    public static TheoryData<string> Names => [.. SoundNames.All];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_a_short_valid_unclipped_WAV(string name)
    {
        float[] samples = SoundEffects.Render(name);
        byte[] wav = WavBuilder.Build(samples, SoundEffects.SampleRate);

        double seconds = samples.Length / (double)SoundEffects.SampleRate;
        Assert.InRange(seconds, 0.04, 2.0);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the eight bytes of its own tag and size field.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        // Format 1 is plain PCM; the field at offset 34 is the bits per sample.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(SoundEffects.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        // Two bytes per sample, so the clip has one channel.
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));

        // Loud enough to hear, never at full scale (a flat top there would be clipping).
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.DoesNotContain(samples, s => !float.IsFinite(s));
    }

    [Fact]
    public void Every_name_has_its_own_clip_and_the_same_one_each_time()
    {
        var seen = new Dictionary<string, string>();
        foreach (string name in SoundNames.All)
        {
            string hash = Convert.ToHexString(SHA256.HashData(WavBuilder.Build(SoundEffects.Render(name), SoundEffects.SampleRate)));
            // Hashing the finished file makes each clip one dictionary key; on a clash the message
            // names the earlier clip.
            Assert.False(seen.TryGetValue(hash, out string? other), $"{name} sounds exactly like {other}");
            seen[hash] = name;
            // Arrays are compared by content, so two renders must match sample for sample; any
            // noise in a clip has to be repeatable.
            Assert.Equal(SoundEffects.Render(name), SoundEffects.Render(name));
        }

        // Must be changed along with SoundNames.All when a sound is added or removed.
        Assert.Equal(15, seen.Count);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_end_in_silence_and_loops_join_without_a_jump(string name)
    {
        float[] samples = SoundEffects.Render(name);
        if (SoundNames.IsLoop(name))
        {
            float widestStep = 0f;
            for (int i = 1; i < samples.Length; i++)
            {
                widestStep = MathF.Max(widestStep, MathF.Abs(samples[i] - samples[i - 1]));
            }

            // Playback goes from the last sample straight to the first, so that step may be no
            // wider than the widest one inside the clip; a larger one could be heard as a click.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= widestStep, $"{name} jumps where it repeats");
            Assert.InRange(samples.Length / (double)SoundEffects.SampleRate, 0.5, 2.0);
        }
        else
        {
            // A one-shot has nothing after it to join to, so it must end close to zero; the start
            // is allowed a little more.
            Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{name} stops with a click");
            Assert.True(MathF.Abs(samples[0]) < 0.05f, $"{name} starts with a click");
        }
    }

    [Fact]
    public void An_unknown_name_is_refused()
    {
        Assert.Throws<ArgumentException>(() => SoundEffects.Render("SFX_NoSuchThing"));
    }
}
