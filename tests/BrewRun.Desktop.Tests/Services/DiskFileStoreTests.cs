/*
 * Checks the disk-backed file store: names are relative to its data directory, writes are atomic
 * and keep the former content as a ".bak" file, and reads accept only regular files up to a size
 * cap. A write goes to a temporary file, is flushed, and is then renamed over the target, so a
 * failure leaves the old content in place. Tests replace the store's Calls with a
 * RecordingFileCalls to see the order of disk operations or to make a rename fail. The directory
 * listings at the end of the write tests show that no temporary file stays behind.
 */
using System.Text;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Services;

namespace BrewRun.Desktop.Tests.Services;

[Collection(DesktopServicesCollection.Name)]
public sealed class DiskFileStoreTests : WorldFixture
{
    [Fact]
    public void Text_and_bytes_round_trip_and_the_directory_is_created()
    {
        var store = new DiskFileStore(Path.Combine(Temp.Path, "new", "data"));

        store.WriteAllText("SaveFile_03.ostrel", "{\"Score\":5}");
        store.WriteAllBytes("paint/CupScript.ostrel", [0, 1, 2, 255]);

        Assert.True(store.Exists("SaveFile_03.ostrel"));
        Assert.False(store.Exists("other"));
        Assert.Equal("{\"Score\":5}", store.ReadAllText("SaveFile_03.ostrel"));
        Assert.Equal([0, 1, 2, 255], store.ReadAllBytes("paint/CupScript.ostrel"));
        Assert.Equal(Path.Combine(Temp.Path, "new", "data"), store.DataDirectory);
    }

    [Fact]
    public void A_write_replaces_the_file_keeps_the_old_one_as_the_backup_and_leaves_no_temporary_file()
    {
        var store = new DiskFileStore(Temp.Path);

        // The first text is longer on purpose: writing over it in place without truncating would
        // leave its tail behind "new".
        store.WriteAllText("save.json", "old and longer");
        store.WriteAllText("save.json", "new");

        Assert.Equal("new", store.ReadAllText("save.json"));
        Assert.Equal("old and longer", store.ReadAllText("save.json.bak"));
        Assert.Equal(["save.json", "save.json.bak"], Temp.FileNames());
    }

    /// <summary>
    /// The order is what protects a save from a crash. Both files are flushed before any rename, so
    /// a name never points at unwritten content; the backup is in place before the target is
    /// replaced; and the directory is synced last so that the renames themselves last.
    /// </summary>
    [Fact]
    public void A_write_reaches_the_disk_before_its_renames_and_the_directory_after_them()
    {
        var store = new DiskFileStore(Temp.Path);
        // Written before the recorder is set, so only the second write is recorded. That one
        // flushes 5 bytes for "newer" and 3 for the backup of "old".
        store.WriteAllText("paint/name.ostrel", "old");
        var calls = new RecordingFileCalls(Temp.Path);
        store.Calls = calls;

        store.WriteAllText("paint/name.ostrel", "newer");

        Assert.Equal(
            [
                "flush paint/name.ostrel (temporary) (5 bytes)",
                "flush paint/name.ostrel.bak (temporary) (3 bytes)",
                "rename paint/name.ostrel.bak (temporary) to paint/name.ostrel.bak",
                "rename paint/name.ostrel (temporary) to paint/name.ostrel",
                "sync paint/",
            ],
            calls.Calls);
    }

    [Fact]
    public void A_write_that_fails_keeps_the_old_content_and_cleans_up()
    {
        var store = new DiskFileStore(Temp.Path);
        store.WriteAllText("save.json", "old");
        string? temporary = null;
        store.Calls = new RecordingFileCalls(Temp.Path)
        {
            BeforeReplace = (from, to) =>
            {
                // The hook runs for the backup's rename as well. Only the rename onto the target
                // is made to fail, so the backup is already in place and save.json.bak is expected
                // in the listing below.
                if (to == Temp.File("save.json"))
                {
                    temporary = from;
                    Assert.Equal("new", File.ReadAllText(from));
                    throw new IOException("disk full");
                }
            },
        };

        var error = Assert.Throws<IOException>(() => store.WriteAllText("save.json", "new"));

        Assert.Equal("disk full", error.Message);
        // The temporary file lies beside its target, because a rename replaces a file in one step
        // only within the same file system.
        Assert.Equal(Temp.Path, Path.GetDirectoryName(temporary));
        Assert.Equal("old", store.ReadAllText("save.json"));
        Assert.Equal(["save.json", "save.json.bak"], Temp.FileNames());
    }

    [Fact]
    public void A_write_over_a_directory_fails_and_leaves_no_temporary_file()
    {
        var store = new DiskFileStore(Temp.Path);
        Directory.CreateDirectory(Temp.File("taken"));

        Assert.ThrowsAny<IOException>(() => store.WriteAllText("taken", "x"));

        // FileNames lists files only: the directory "taken" still exists, yet the list is empty.
        Assert.Empty(Temp.FileNames());
    }

    /// <summary>
    /// ReadAllText drops the three mark bytes, while ReadAllBytes returns them untouched.
    /// WriteAllText adds no mark, so the first byte of the plain file is the brace.
    /// </summary>
    [Fact]
    public void Text_is_read_with_or_without_a_byte_order_mark()
    {
        var store = new DiskFileStore(Temp.Path);
        File.WriteAllBytes(Temp.File("bom.json"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        store.WriteAllText("plain.json", "{}");

        Assert.Equal("{}", store.ReadAllText("bom.json"));
        Assert.Equal((byte)'{', store.ReadAllBytes("plain.json")[0]);
        Assert.Equal("\uFEFF{}", Encoding.UTF8.GetString(store.ReadAllBytes("bom.json")));
    }

    /// <summary>
    /// Backslashes count as separators on each platform, so names in the Windows style are refused
    /// on Linux too. Any ".." that climbs out is refused by its form, before the disk is touched,
    /// and a blank name has its own message.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd", "must be relative")]
    [InlineData("\\temp\\x", "must be relative")]
    [InlineData("../outside.txt", "may not use '..'")]
    [InlineData("a/../../outside.txt", "may not use '..'")]
    [InlineData("..", "may not use '..'")]
    [InlineData("a\\..\\..\\outside.txt", "may not use '..'")]
    [InlineData("", "A file name is needed")]
    [InlineData("  ", "A file name is needed")]
    public void Names_that_leave_the_data_directory_are_refused(string name, string expected)
    {
        var store = new DiskFileStore(Path.Combine(Temp.Path, "data"));

        var write = Assert.Throws<ArgumentException>(() => store.WriteAllText(name, "x"));
        var read = Assert.Throws<ArgumentException>(() => store.Exists(name));

        Assert.Contains(expected, write.Message, StringComparison.Ordinal);
        Assert.Contains(expected, read.Message, StringComparison.Ordinal);
        Assert.Empty(Temp.FileNames());
        // The listing throws if the directory is missing, so this also shows that the store has
        // created it and left it empty.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(Temp.Path, "data")));
    }

    /// <summary>
    /// These entries could block a read for ever or fill the memory: a pipe without a writer does
    /// not open, and an endless device has no end of file. The store must refuse them with an
    /// IOException instead.
    /// </summary>
    [SkippableTheory]
    [InlineData("directory")]
    [InlineData("pipe")]
    [InlineData("link to an endless device")]
    [InlineData("dangling link")]
    [InlineData("file over the size cap")]
    public async Task Only_regular_files_within_the_size_cap_are_read(string kind)
    {
        Skip.If(kind is "pipe" or "link to an endless device" && !OperatingSystem.IsLinux(), "a named pipe and a link to /dev/zero are made on Linux only");

        var store = new DiskFileStore(Temp.Path);
        var path = Temp.File("entry");
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                Temp.MakePipe("entry");
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, Temp.File("nothing"));
                break;
            default:
                File.WriteAllBytes(path, new byte[IFileStore.MaxFileBytes + 1]);
                break;
        }

        // The read runs on another thread and its exception is caught as a value, so a blocked
        // read fails the assertion below after 20 seconds and does not hang the test run.
        var read = Task.Run(() => Record.Exception(() => store.ReadAllBytes("entry")));

        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.IsAssignableFrom<IOException>(await read);
        // Exists tells whether the name is taken, not whether it can be read: even a link to
        // nothing counts.
        Assert.True(store.Exists("entry"));
    }

    /// <summary>
    /// The cap is inclusive; the theory above uses one byte more and is refused.
    /// </summary>
    [Fact]
    public void A_file_at_the_size_cap_is_read()
    {
        var store = new DiskFileStore(Temp.Path);
        File.WriteAllBytes(Temp.File("big"), new byte[IFileStore.MaxFileBytes]);

        Assert.Equal(IFileStore.MaxFileBytes, store.ReadAllBytes("big").Length);
    }

    /// <summary>
    /// A directory under the backup's name makes the backup impossible. Saving the new content
    /// matters more, so the failure becomes one warning and the write goes on.
    /// </summary>
    [Fact]
    public void A_blocked_backup_name_costs_the_backup_not_the_write()
    {
        var store = new DiskFileStore(Temp.Path);
        store.WriteAllText("save.json", "old");
        Directory.CreateDirectory(Temp.File("save.json.bak"));

        store.WriteAllText("save.json", "new");

        Assert.Equal("new", store.ReadAllText("save.json"));
        var warning = Assert.Single(Logged.Warnings);
        Assert.StartsWith("cannot keep a backup of 'save.json' (", warning, StringComparison.Ordinal);
        Assert.EndsWith("); it is written without one", warning, StringComparison.Ordinal);
        Assert.Equal(["save.json"], Temp.FileNames());
    }

    /// <summary>
    /// Unlike a write, Move must not replace an existing target: it throws, and the target keeps
    /// its content.
    /// </summary>
    [Fact]
    public void Move_renames_files_and_directories_but_never_over_something()
    {
        var store = new DiskFileStore(Temp.Path);
        store.WriteAllText("a", "x");
        Directory.CreateDirectory(Temp.File("d"));
        store.WriteAllText("taken", "y");

        store.Move("a", "b");
        store.Move("d", "e");

        Assert.Equal("x", store.ReadAllText("b"));
        Assert.True(Directory.Exists(Temp.File("e")));
        Assert.False(store.Exists("a") || store.Exists("d"));
        Assert.Throws<IOException>(() => store.Move("b", "taken"));
        Assert.Equal("y", store.ReadAllText("taken"));
    }
}
