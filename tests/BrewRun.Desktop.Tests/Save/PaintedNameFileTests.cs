/*
 * Puts different kinds of entry where the painted name is stored and checks what
 * ActiveSaveData.ImageByteArray makes of them. The constructor points the static
 * GameServices.Files at the temporary directory, Make creates the entry, and the test reads the
 * property twice before looking at the log and the disk. Make returns the bytes it wrote, or null
 * for an entry that is not a regular file, and that decides how the entry is checked afterwards.
 */
using BrewRun.Desktop.Services;
using BrewRun.Desktop.Tests.Services;
using BrewRun.Platform.Services;
using Scripts.Managers;
using Scripts.PaintName;

namespace BrewRun.Desktop.Tests.Save;

/// <summary>The painted-name file on a real disk: only a regular file of the card picture's exact length is taken.</summary>
[Collection(DesktopServicesCollection.Name)]
public sealed class PaintedNameFileTests : WorldFixture
{
    private const string FileName = "CupScript.ostrel";

    public PaintedNameFileTests()
    {
        GameServices.Files = new DiskFileStore(Temp.Path);
    }

    public enum Entry
    {
        ExactLength,
        OneByteShort,
        OneByteLong,
        TwiceTheLength,
        Directory,
        /// <summary>
        /// Opening a pipe that has no writer normally blocks, so this entry has to be refused
        /// without waiting for data.
        /// </summary>
        Pipe,
        LinkToEndlessDevice,
    }

    [Theory]
    [InlineData(Entry.ExactLength, true)]
    [InlineData(Entry.OneByteShort, false)]
    [InlineData(Entry.OneByteLong, false)]
    [InlineData(Entry.TwiceTheLength, false)]
    [InlineData(Entry.Directory, false)]
    [InlineData(Entry.Pipe, false)]
    [InlineData(Entry.LinkToEndlessDevice, false)]
    public void Only_a_regular_file_of_the_cards_length_is_a_name_and_anything_else_is_one_warning_and_left_alone(Entry entry, bool taken)
    {
        var path = Temp.File(FileName);
        var bytes = Make(entry, path);
        var record = new ActiveSaveData();

        var first = record.ImageByteArray;
        // The second read must give the same result and add no second warning, which the count
        // below would reveal.
        var second = record.ImageByteArray;

        Assert.Equal(taken ? bytes : [], first);
        Assert.Equal(first, second);
        Assert.Equal(taken ? 0 : 1, Logged.Warnings.Count(w => w.Contains(FileName, StringComparison.Ordinal)));
        // Files of the wrong length are checked byte for byte too: refusing a file must not cut,
        // rewrite or delete it.
        if (bytes is not null)
        {
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }
        else
        {
            // The comparison works both ways: a directory is still one, and a pipe or link has not
            // been replaced by one.
            Assert.Equal(entry == Entry.Directory, Directory.Exists(path));
            Assert.True(Path.Exists(path), "the entry is gone");
        }
    }

    private byte[]? Make(Entry entry, string path)
    {
        // The lengths lie right around the accepted one; -1 marks the entries that hold no bytes
        // of their own and are made in the switch below.
        var length = entry switch
        {
            Entry.ExactLength => PaintNameCard.ByteLength,
            Entry.OneByteShort => PaintNameCard.ByteLength - 1,
            Entry.OneByteLong => PaintNameCard.ByteLength + 1,
            Entry.TwiceTheLength => PaintNameCard.ByteLength * 2,
            _ => -1,
        };
        if (length > 0)
        {
            var bytes = new byte[length];
            // Seeding with the length gives the same varied bytes on each run, so a failure can be
            // repeated.
            new Random(length).NextBytes(bytes);
            File.WriteAllBytes(path, bytes);
            return bytes;
        }

        switch (entry)
        {
            case Entry.Directory:
                Directory.CreateDirectory(path);
                break;
            case Entry.Pipe:
                Temp.MakePipe(FileName);
                break;
            default:
                // Only the link gets here. /dev/zero never reaches an end, so code that reads
                // until the end of the file would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        return null;
    }
}
