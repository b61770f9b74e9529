/*
 * Reads a font's line metrics by locating two tables through the table directory at the start of
 * the bytes. Each lookup first has the whole directory checked, so one table running past the end
 * makes the read fail even if it is not the one wanted. Malformed input gives false rather than an
 * exception, and no state is kept between calls.
 */
using System.Buffers.Binary;

namespace BrewRun.Desktop.Text;

/// <summary>
/// The few facts this game needs from a TrueType/OpenType file, read straight from its bytes:
/// the vertical metrics.
/// </summary>
public static class TrueTypeFile
{
    private const int OffsetTableSize = 12;
    private const int TableRecordSize = 16;

    /// <summary>
    /// Ascender and descender (descender negative) from the 'hhea' table, in font units, and the
    /// units per em from 'head'. These are the numbers stb_truetype scales a pixel height by.
    /// </summary>
    public static bool TryReadVerticalMetrics(ReadOnlySpan<byte> font, out int ascender, out int descender, out int unitsPerEm)
    {
        ascender = 0;
        descender = 0;
        unitsPerEm = 0;
        // The minimum lengths cover the last bytes read below: offset 6 plus 2 in 'hhea', offset
        // 18 plus 2 in 'head'.
        if (!TryFindTable(font, "hhea", out int hhea, out int hheaLength) || hheaLength < 10
            || !TryFindTable(font, "head", out int head, out int headLength) || headLength < 20)
        {
            return false;
        }

        ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        // A false result here leaves the values read in the out parameters. Ascender 880 and
        // descender -120 give a height of 1000 and pass.
        return ascender - descender > 0 && unitsPerEm > 0;
    }

    /// <summary>
    /// The tag must have at least four characters; the first matching record wins.
    /// </summary>
    private static bool TryFindTable(ReadOnlySpan<byte> font, string tag, out int offset, out int length)
    {
        offset = 0;
        length = 0;
        if (!TryReadDirectory(font, 0, out int tableCount, out _))
        {
            return false;
        }

        for (int i = 0; i < tableCount; i++)
        {
            ReadOnlySpan<byte> record = font.Slice(OffsetTableSize + (TableRecordSize * i), TableRecordSize);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                // Held as long so that adding two 32-bit values cannot wrap round and slip past
                // the length check.
                long start = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                long size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                if (start + size > font.Length)
                {
                    return false;
                }

                // Both casts fit, since start plus size is at most the span's int length.
                offset = (int)start;
                length = (int)size;
                return true;
            }
        }

        return false;
    }

    private static bool TryReadDirectory(ReadOnlySpan<byte> file, long offset, out int tableCount, out string error)
    {
        tableCount = 0;
        if (offset + OffsetTableSize > file.Length)
        {
            error = "font file is cut short before its table directory";
            return false;
        }

        tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[((int)offset + 4)..]);
        // Ten tables, for example, need 12 + 16 * 10 = 172 bytes from the offset, which keeps the
        // record slices below in range.
        if (tableCount == 0 || offset + OffsetTableSize + ((long)TableRecordSize * tableCount) > file.Length)
        {
            error = "font file has a damaged table directory";
            return false;
        }

        for (int i = 0; i < tableCount; i++)
        {
            ReadOnlySpan<byte> record = file.Slice((int)offset + OffsetTableSize + (TableRecordSize * i), TableRecordSize);
            long start = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (start + size > file.Length)
            {
                error = "font file has a table that runs past its end";
                return false;
            }
        }

        error = string.Empty;
        return true;
    }
}
