/*
 * Checks the bytes WavBuilder writes, both sample values and size fields, using small inputs whose
 * results can be worked out by hand.
 */
using System.Buffers.Binary;
using BrewRun.Desktop.Sound;

namespace BrewRun.Desktop.Tests.Sound;

public sealed class WavBuilderTests
{
    [Fact]
    public void Samples_become_little_endian_sixteen_bit_and_out_of_range_is_clamped_not_wrapped()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 3f, -3f, float.NaN];
        byte[] wav = WavBuilder.Build(samples, 22050);

        short[] pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavBuilder.HeaderSize + (2 * i)));
        }

        // Full scale is 32767 both ways, so -32768 does not occur. 0.5 × 32767 = 16383.5 becomes
        // 16384, 3 is held at the limit, and NaN turns into silence.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 }, pcm);
        // Bytes per second: the rate times two bytes.
        Assert.Equal(22050 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(WavBuilder.HeaderSize + 16, wav.Length);
    }

    [Fact]
    public void An_empty_clip_is_still_a_well_formed_file()
    {
        byte[] wav = WavBuilder.Build([], 44100);

        Assert.Equal(WavBuilder.HeaderSize, wav.Length);
        // The 44 header bytes less the first eight.
        Assert.Equal(36, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(0, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
    }
}
