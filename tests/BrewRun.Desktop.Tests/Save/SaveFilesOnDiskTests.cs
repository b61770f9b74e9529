/*
 * Runs LocalDiskSaveManager against real files in a temporary directory and checks which record
 * survives damage, stray entries and interrupted writes. A save keeps the former record as a .bak
 * file beside the main one, and LoadOrRecover turns to that backup when the main file cannot be
 * used. The tests save first, then spoil the directory through Leave or by hand, and then load and
 * save again. The constructor sets the static GameServices.Files to a store on that directory,
 * which the manager then works through.
 */
using BrewRun.Desktop.Services;
using BrewRun.Desktop.Tests.Services;
using BrewRun.Platform.Services;
using OstrelCore.Scripts.Save;
using Scripts.Managers;

namespace BrewRun.Desktop.Tests.Save;

/// <summary>The save record on a real disk: what start-up reads back from each state a crash or a stray entry can leave.</summary>
[Collection(DesktopServicesCollection.Name)]
public sealed class SaveFilesOnDiskTests : WorldFixture
{
    private const string SaveName = "SaveFile_03.ostrel";
    private const string BackupName = SaveName + ".bak";

    /// <summary>
    /// Field initializers run before the constructor body, so the manager exists before the store
    /// is set and has to look it up when used.
    /// </summary>
    private readonly LocalDiskSaveManager _saves = new();

    public SaveFilesOnDiskTests()
    {
        GameServices.Files = new DiskFileStore(Temp.Path);
    }

    public enum Leftover
    {
        MainMissing,
        MainDamaged,
        MainIsDirectory,
        BackupIsDirectory,
        TemporaryIsDirectory,
        MainIsPipe,
        MainLinksToEndlessDevice,
    }

    /// <summary>
    /// The expected score tells which file answered: 41 is the main file, still intact, and 40 is
    /// the backup.
    /// </summary>
    [SkippableTheory]
    [InlineData(Leftover.MainMissing, 40)]
    [InlineData(Leftover.MainDamaged, 40)]
    [InlineData(Leftover.MainIsDirectory, 40)]
    [InlineData(Leftover.BackupIsDirectory, 41)]
    [InlineData(Leftover.TemporaryIsDirectory, 41)]
    [InlineData(Leftover.MainIsPipe, 40)]
    [InlineData(Leftover.MainLinksToEndlessDevice, 40)]
    public void Start_up_reads_the_save_or_its_backup_and_the_saves_that_follow_go_through(Leftover leftover, int expectedScore)
    {
        // The pattern covers both enum values before the && applies, so the other cases run on
        // every system.
        Skip.If(leftover is Leftover.MainIsPipe or Leftover.MainLinksToEndlessDevice && !OperatingSystem.IsLinux(), "a named pipe and a link to /dev/zero are made on Linux only");

        _saves.Save(new ActiveSaveData { Score = 40 });
        // Two saves are needed: the second writes 41 to the main file and leaves 40 in the backup.
        _saves.Save(new ActiveSaveData { Score = 41 });
        Leave(leftover);

        // A pipe or an endless device could hold a careless read forever, so this first load runs
        // under a time limit.
        var record = WithinSeconds(() => _saves.LoadOrRecover<ActiveSaveData>())!;
        Assert.Equal(expectedScore, record.Score);
        record.Score += 100;
        Assert.True(_saves.TrySave(record));
        // The first save puts the new score in the main file, and the second makes the backup hold
        // it too. Recovered from 40, for example, both files end at 140.
        Assert.True(_saves.TrySave(record));

        Assert.Equal(expectedScore + 100, _saves.LoadOrRecover<ActiveSaveData>()!.Score);
        if (leftover == Leftover.BackupIsDirectory)
        {
            Assert.True(Directory.Exists(Temp.File(BackupName)));
            // With a directory in the backup's place both saves still succeed, but each logs that
            // it could not keep a backup, hence two warnings.
            Assert.Equal(2, Logged.Warnings.Count(w => w.StartsWith($"cannot keep a backup of '{SaveName}'", StringComparison.Ordinal)));
        }
        else
        {
            // The comma after the number makes the match exact, so 140 is not found inside 1400.
            Assert.Contains($"\"Score\":{expectedScore + 100},", File.ReadAllText(Temp.File(BackupName)));
        }

        Assert.DoesNotContain(Temp.FileNames(), n => n.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.All(Logged.Lines, l => Assert.DoesNotContain('\n', l.Message));
    }

    [Fact]
    public void A_damaged_file_or_directory_in_the_way_is_set_aside_whole()
    {
        Directory.CreateDirectory(Temp.File(SaveName));
        File.WriteAllText(Path.Combine(Temp.File(SaveName), "inside"), "kept");

        // Neither a readable main file nor a backup exists, so the answer is null; this call also
        // clears the name for the save that follows.
        Assert.Null(_saves.LoadOrRecover<ActiveSaveData>());
        Assert.True(_saves.TrySave(new ActiveSaveData()));

        // Exactly one directory is set aside, and the file inside must have moved with it
        // unchanged.
        var aside = Assert.Single(Directory.GetDirectories(Temp.Path, SaveName + ".corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.True(File.Exists(Temp.File(SaveName)));
    }

    [Fact]
    public void A_write_interrupted_before_its_last_rename_leaves_the_old_record_and_a_backup_of_it()
    {
        var store = (DiskFileStore)GameServices.Files!;
        _saves.Save(new ActiveSaveData { Score = 1 });
        store.Calls = new RecordingFileCalls(Temp.Path)
        {
            BeforeReplace = (_, to) =>
            {
                // Only the replacement of the main file fails. Steps that target other names, the
                // backup's among them, go through, which places the interruption at the last
                // rename.
                if (to == Temp.File(SaveName))
                {
                    throw new IOException("killed");
                }
            },
        };

        Assert.False(_saves.TrySave(new ActiveSaveData { Score = 2 }));
        // The real file calls are put back before loading, so the checks below see the disk as the
        // interrupted save left it.
        store.Calls = DurableFileCalls.Disk;

        Assert.Equal(1, _saves.Load<ActiveSaveData>()!.Score);
        // The main file still held score 1. Spoiling it now forces the load onto the backup, which
        // must hold the same record.
        File.WriteAllText(Temp.File(SaveName), "{");
        Assert.Equal(1, _saves.LoadOrRecover<ActiveSaveData>()!.Score);
    }

    [Fact]
    public void The_first_save_creates_a_missing_data_directory()
    {
        // The constructor has already given this path to the store, so the directory disappears
        // between set-up and the first write.
        Directory.Delete(Temp.Path, recursive: true);

        _saves.Save(new ActiveSaveData { Score = 3 });

        Assert.Equal(3, _saves.Load<ActiveSaveData>()!.Score);
    }

    [Fact]
    public void A_failed_write_leaves_no_temporary_file()
    {
        // A directory under the save's own name makes the write fail. LoadOrRecover is not called
        // first, so nothing moves it out of the way, and Save throws where TrySave would return
        // false.
        Directory.CreateDirectory(Temp.File(SaveName));

        Assert.Throws<SaveFileException>(() => _saves.Save(new ActiveSaveData()));

        Assert.Empty(Directory.GetFileSystemEntries(Temp.Path, "*.tmp"));
    }

    /// <summary>
    /// The read runs on a pool thread so that a blocked one fails the test after 20 seconds instead
    /// of hanging the run.
    /// </summary>
    private static T WithinSeconds<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "the read did not come back");
        return task.Result;
    }

    /// <summary>
    /// Expects the main file and its backup to exist already, as they do after two saves, and
    /// changes one entry per case.
    /// </summary>
    private void Leave(Leftover leftover)
    {
        var main = Temp.File(SaveName);
        switch (leftover)
        {
            case Leftover.MainMissing:
                File.Delete(main);
                break;
            case Leftover.MainDamaged:
                // JSON cut off after the first key stands for a write that stopped halfway.
                File.WriteAllText(main, "{\"Score\":");
                break;
            case Leftover.MainIsDirectory:
                // The file has to go first, because a directory cannot be created under the name
                // of an existing file.
                File.Delete(main);
                Directory.CreateDirectory(main);
                break;
            case Leftover.BackupIsDirectory:
                File.Delete(Temp.File(BackupName));
                Directory.CreateDirectory(Temp.File(BackupName));
                break;
            case Leftover.TemporaryIsDirectory:
                Directory.CreateDirectory(main + ".tmp");
                break;
            case Leftover.MainIsPipe:
                File.Delete(main);
                Temp.MakePipe(SaveName);
                break;
            case Leftover.MainLinksToEndlessDevice:
                File.Delete(main);
                File.CreateSymbolicLink(main, "/dev/zero");
                break;
        }
    }
}
