using System.Buffers.Binary;
using BrewRun.Desktop.Text;

namespace BrewRun.Desktop.Tests.Text;

public sealed class TrueTypeFileTests
{
    [Fact]
    public void Extracts_each_face_of_a_collection_with_its_own_metrics()
    {
        byte[] collection = BuildCollection((1900, -500, 2048), (800, -200, 1000));

        Assert.True(TrueTypeFile.IsCollection(collection));
        Assert.True(TrueTypeFile.TryExtractFace(collection, 1, out byte[] second, out string error), error);
        Assert.False(TrueTypeFile.IsCollection(second));
        Assert.True(TrueTypeFile.TryReadVerticalMetrics(second, out int ascender, out int descender, out int unitsPerEm));
        Assert.Equal((800, -200, 1000), (ascender, descender, unitsPerEm));

        Assert.True(TrueTypeFile.TryExtractFace(collection, 0, out byte[] first, out _));
        Assert.True(TrueTypeFile.TryReadVerticalMetrics(first, out ascender, out descender, out unitsPerEm));
        Assert.Equal((1900, -500, 2048), (ascender, descender, unitsPerEm));
    }

    [Theory]
    [InlineData("not a collection")]
    [InlineData("face index out of range")]
    [InlineData("cut short")]
    [InlineData("table past the end")]
    public void Refuses_damaged_collections_with_a_reason(string damage)
    {
        byte[] collection = BuildCollection((1900, -500, 2048));
        int face = 0;
        switch (damage)
        {
            case "not a collection":
                collection[0] = (byte)'x';
                break;
            case "face index out of range":
                face = 3;
                break;
            case "cut short":
                collection = collection[..20];
                break;
            case "table past the end":
                int firstRecord = (int)BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(12)) + 12;
                BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(firstRecord + 12), 1_000_000);
                break;
        }

        Assert.False(TrueTypeFile.TryExtractFace(collection, face, out byte[] font, out string error));
        Assert.Empty(font);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Metrics_of_garbage_are_refused_rather_than_thrown()
    {
        var random = new Random(7);
        for (int length = 0; length < 200; length += 7)
        {
            var garbage = new byte[length];
            random.NextBytes(garbage);
            Assert.False(TrueTypeFile.TryReadVerticalMetrics(garbage, out _, out _, out _));
        }
    }

    [SkippableFact]
    public void Reads_the_installed_DejaVu_metrics()
    {
        const string Path = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        Skip.IfNot(File.Exists(Path), "DejaVu Sans is not installed (" + Path + ")");

        Assert.True(TrueTypeFile.TryReadVerticalMetrics(File.ReadAllBytes(Path), out int ascender, out int descender, out int unitsPerEm));
        Assert.Equal((1901, -483, 2048), (ascender, descender, unitsPerEm));
    }

    /// <summary>
    /// A minimal collection: the 'ttcf' header, one offset table per face with 'head' and 'hhea'
    /// records, then the tables, all at absolute offsets as in a real .ttc.
    /// </summary>
    private static byte[] BuildCollection(params (int Ascender, int Descender, int UnitsPerEm)[] faces)
    {
        const int TableCount = 2;
        const int DirectoryLength = 12 + (16 * TableCount);
        const int HeadLength = 54;
        const int HheaLength = 36;
        int headerLength = 12 + (4 * faces.Length);
        int tablesStart = headerLength + (DirectoryLength * faces.Length);
        int faceTablesLength = HeadLength + HheaLength;
        var file = new byte[tablesStart + (faceTablesLength * faces.Length)];
        "ttcf"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), (uint)faces.Length);
        for (int f = 0; f < faces.Length; f++)
        {
            int directory = headerLength + (DirectoryLength * f);
            int head = tablesStart + (faceTablesLength * f);
            int hhea = head + HeadLength;
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + (4 * f)), (uint)directory);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(directory), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(directory + 4), TableCount);
            WriteRecord(file, directory + 12, "head", head, HeadLength);
            WriteRecord(file, directory + 28, "hhea", hhea, HheaLength);
            BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(head + 18), (ushort)faces[f].UnitsPerEm);
            BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(hhea + 4), (short)faces[f].Ascender);
            BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(hhea + 6), (short)faces[f].Descender);
        }

        return file;
    }

    private static void WriteRecord(byte[] file, int at, string tag, int offset, int length)
    {
        for (int i = 0; i < 4; i++)
        {
            file[at + i] = (byte)tag[i];
        }

        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 8), (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 12), (uint)length);
    }
}
