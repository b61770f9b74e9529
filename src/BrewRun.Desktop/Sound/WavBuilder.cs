/*
 * Lays out a fixed 44-byte header by absolute offsets, then writes each sample as a little-endian
 * 16-bit integer after it; no samples gives a header alone.
 */
using System.Buffers.Binary;

namespace BrewRun.Desktop.Sound;

/// <summary>Mono 16-bit PCM WAV files built in memory from float samples.</summary>
public static class WavBuilder
{
    /// <summary>
    /// RIFF preamble 12 bytes, fmt chunk 24, data chunk header 8.
    /// </summary>
    public const int HeaderSize = 44;

    /// <summary>A complete RIFF/WAVE file; samples outside [-1, 1] are clamped rather than wrapped.</summary>
    public static byte[] Build(ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        int dataSize = samples.Length * 2;
        var file = new byte[HeaderSize + dataSize];
        Span<byte> span = file;
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel of 2-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            // Math.Clamp passes NaN through, so NaN is turned into silence first.
            float clamped = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps both ends in range: -1 gives -32767, 1 gives 32767.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (2 * i))..], (short)MathF.Round(clamped * short.MaxValue));
        }

        return file;
    }
}
