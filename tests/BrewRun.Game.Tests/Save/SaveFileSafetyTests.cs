/*
 * Checks that progress survives failed writes and damaged or missing save files. Save keeps the
 * previous file as the backup, Load throws SaveFileException on bad content, and LoadOrRecover
 * sets a bad file aside under a .corrupt- name and turns to the backup, or returns null when there
 * is none to use. The tests damage files or make the next write or move fail through Files, then
 * look at the record, the files left behind and the logged lines. Recovery is expected to log one
 * error line, however many files were bad.
 */
using System.Text;
using System.Text.Json;
using OstrelCore.Scripts.Save;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Save;

public class SaveFileSafetyTests : WorldFixture
{
    private const string SaveName = "SaveFile_03.ostrel";
    private const string BackupName = SaveName + ".bak";

    private readonly LocalDiskSaveManager _saves = new();

    /// <summary>
    /// Each entry must both fail a plain load and send recovery to the backup. Among them are a
    /// file cut short, an empty one, a text where a number belongs, a number beyond the 32-bit
    /// limit of 2147483647, and bytes that are not valid UTF-8.
    /// </summary>
    public static TheoryData<byte[]> DamagedContents => new()
    {
        Encoding.UTF8.GetBytes("{\"Score\":12,"),
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("null"),
        Encoding.UTF8.GetBytes("{\"Score\":\"lots\"}"),
        Encoding.UTF8.GetBytes("{\"Score\":99999999999}"),
        new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}' },
        // Beyond a float: read as infinity, it could never be written back.
        Encoding.UTF8.GetBytes("{\"HighScore\":1e39}"),
        Encoding.UTF8.GetBytes("{\"LandOfCoffeeShopScorePoint\":-1e40}"),
        // A lone surrogate: valid JSON, but no text.
        Encoding.UTF8.GetBytes("{\"Version\":\"\\uDFAA\"}"),
        // Valid JSON, but no save: read as a new player, it would push the good backup out.
        Encoding.UTF8.GetBytes("{}"),
        Encoding.UTF8.GetBytes("{\"a\":\"b\"}"),
        Encoding.UTF8.GetBytes("[]"),
        Encoding.UTF8.GetBytes("42"),
        // A member twice, which the game never writes: which one was meant is unknown.
        Encoding.UTF8.GetBytes("{\"Score\":5,\"Score\":6}"),
        Encoding.UTF8.GetBytes("{\"Score\":5,\"score\":6}"),
    };

    /// <summary>
    /// Messages carry the full path, while the Files helpers take the bare name.
    /// </summary>
    private string PathOf(string name) => Files.DataDirectory + "/" + name;

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        _saves.Save(new ActiveSaveData { Score = 1 });
        _saves.Save(new ActiveSaveData { Score = 2 });

        Assert.Equal(2, _saves.Load<ActiveSaveData>()!.Score);
        // The comma ends the number, so 1 can't be mistaken for the start of 10 or 12.
        Assert.Contains("\"Score\":1,", Files.ReadAllText(BackupName));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole_and_reports_its_trace()
    {
        _saves.Save(new ActiveSaveData { Score = 1 });
        var before = Files.ReadAllBytes(SaveName);
        // Fails just the next write, which is the one for score 2. The bytes taken before must
        // still be there afterwards.
        Files.FailNextWrite = new IOException("No space left on device");

        var error = Assert.Throws<SaveFileException>(() => _saves.Save(new ActiveSaveData { Score = 2 }));

        // The trace strings its steps together without separators: the path first, then the whole
        // JSON. Only its start and end are compared, but a change to the first or last fields of
        // the record breaks this test.
        Assert.StartsWith("Getting Path.Path:" + PathOf(SaveName) + "Save Data Serialized.{\"Version\":\"\",\"LevelNumber\":0,\"LevelIndex\":0,\"Score\":2,", error.Message);
        Assert.EndsWith("\"RatingPopupShown\":false}", error.Message);
        Assert.IsType<IOException>(error.InnerException);
        Assert.Equal(before, Files.ReadAllBytes(SaveName));
    }

    [Fact]
    public void A_guarded_save_that_fails_is_one_error_line_and_no_exception()
    {
        Files.FailNextWrite = new IOException("No space left on device");

        // The first call uses up the planned failure and returns false, and the second succeeds.
        // Success adds no line, so exactly one error is left.
        Assert.False(_saves.TrySave(new ActiveSaveData()));
        Assert.True(_saves.TrySave(new ActiveSaveData()));

        Assert.Equal(
            ["The save file could not be written (No space left on device); progress is kept in memory only until a later save succeeds."],
            Logged.Errors);
    }

    [Fact]
    public void A_load_that_fails_reports_its_trace_with_the_cause()
    {
        Files.WriteAllText(SaveName, "{\"Score\":");

        var error = Assert.Throws<SaveFileException>(() => _saves.Load<ActiveSaveData>());

        Assert.Equal("Path:" + PathOf(SaveName) + "Path found: " + PathOf(SaveName) + "{\"Score\":", error.Message);
        // The JSON reader may throw a type derived from JsonException, so an exact type check
        // would be too strict.
        Assert.IsAssignableFrom<JsonException>(error.InnerException);
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_fails_to_load(byte[] content)
    {
        Files.WriteAllBytes(SaveName, content);

        Assert.Throws<SaveFileException>(() => _saves.Load<ActiveSaveData>());
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_kept_aside_and_the_good_backup_is_used(byte[] content)
    {
        _saves.Save(new ActiveSaveData { Score = 77 });
        // After this overwrite the record with 77 has to come from the backup, as the main file
        // now holds only the damaged content.
        Files.WriteAllBytes(SaveName, content);

        var record = _saves.LoadOrRecover<ActiveSaveData>();

        Assert.Equal(77, record!.Score);
        // Recovery moves the bad file away and doesn't write a new one itself; the main file
        // returns with the next save. The copy must match byte for byte.
        Assert.False(Files.Exists(SaveName));
        var kept = Assert.Single(DamagedCopies(SaveName));
        Assert.Equal(content, Files.ReadAllBytes(kept));
        var error = Assert.Single(Logged.Errors);
        Assert.StartsWith("The save file could not be read (", error, StringComparison.Ordinal);
        Assert.Contains(PathOf(kept), error, StringComparison.Ordinal);
        Assert.Contains("continuing from the backup", error, StringComparison.Ordinal);
        // The recovered record can be written again, and the good backup stays until it is.
        Assert.True(_saves.TrySave(record));
        Assert.Contains("\"Score\":77,", Files.ReadAllText(BackupName));
    }

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    public void A_damaged_file_that_cannot_be_set_aside_still_gives_way_to_the_good_backup(Type failure)
    {
        _saves.Save(new ActiveSaveData { Score = 77 });
        Files.WriteAllText(SaveName, "{broken");
        // Both exception types are built by reflection from a message alone. Failing to move the
        // damaged file must not stop recovery, and the single error line has to tell both facts.
        Files.FailNextMove = (Exception)Activator.CreateInstance(failure, "Read-only file system")!;

        var record = _saves.LoadOrRecover<ActiveSaveData>();

        Assert.Equal(77, record!.Score);
        var error = Assert.Single(Logged.Errors);
        Assert.Contains("the damaged file could not be moved aside (Read-only file system)", error, StringComparison.Ordinal);
        Assert.Contains("continuing from the backup", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_continues_from_the_backup_and_the_next_saves_keep_it()
    {
        _saves.Save(new ActiveSaveData { Score = 40 });
        _saves.Save(new ActiveSaveData { Score = 41 });
        // With the main file gone, the backup still holds 40, so the player loses one save and not
        // everything. The first save afterwards finds no main file to turn into a backup, and the
        // second turns the file with 40 into one, so 40 is in both.
        Files.Move(SaveName, "lost");

        var record = _saves.LoadOrRecover<ActiveSaveData>()!;
        _saves.Save(record);
        _saves.Save(record);

        Assert.Equal(40, record.Score);
        Assert.Contains("\"Score\":40,", Files.ReadAllText(SaveName));
        Assert.Contains("\"Score\":40,", Files.ReadAllText(BackupName));
        Assert.StartsWith("The save file is missing; continuing from the backup", Assert.Single(Logged.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_start_with_no_files_is_a_new_player_without_a_word()
    {
        // Null tells the caller to start a new player. With no file and no backup that is normal,
        // so nothing may be logged.
        Assert.Null(_saves.LoadOrRecover<ActiveSaveData>());
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void Without_a_backup_the_damaged_file_is_kept_and_a_new_record_is_started()
    {
        Files.WriteAllText(SaveName, "garbage");

        var record = _saves.LoadOrRecover<ActiveSaveData>();

        // The result is null just as on a first start; the kept copy and the error line are what
        // set the two cases apart.
        Assert.Null(record);
        Assert.Equal("garbage", Files.ReadAllText(Assert.Single(DamagedCopies(SaveName))));
        Assert.Contains("no backup", Assert.Single(Logged.Errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_backup_is_kept_aside_too(bool withMainFile)
    {
        Files.WriteAllText(BackupName, "{broken");
        if (withMainFile)
        {
            // The backup is put elsewhere while the main file is written and then moved back, so
            // that write can't affect it.
            Files.Move(BackupName, "held");
            Files.WriteAllText(SaveName, "garbage");
            Files.Move("held", BackupName);
        }

        var record = _saves.LoadOrRecover<ActiveSaveData>();

        Assert.Null(record);
        Assert.False(Files.Exists(BackupName));
        Assert.Equal("{broken", Files.ReadAllText(Assert.Single(DamagedCopies(BackupName))));
        // A copy of the main file is expected only if there was one, and even two damaged files
        // give a single error line.
        Assert.Equal(withMainFile ? 1 : 0, DamagedCopies(SaveName).Length);
        Assert.Contains("a new record is started", Assert.Single(Logged.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Two_damaged_files_in_the_same_second_do_not_overwrite_each_other()
    {
        // The time in the kept name counts whole seconds, so both copies may ask for the same
        // name. The second must get a different one, or the first would be lost. The texts are
        // sorted because the order of file names is not part of the rule.
        Files.WriteAllText(SaveName, "first");
        _saves.RecoverFromDamagedSave<ActiveSaveData>(out _);
        Files.WriteAllText(SaveName, "second");
        _saves.RecoverFromDamagedSave<ActiveSaveData>(out _);

        var kept = DamagedCopies(SaveName).Select(Files.ReadAllText).Order().ToArray();

        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void The_kept_name_carries_the_utc_time()
    {
        Files.WriteAllText(SaveName, "garbage");

        _saves.RecoverFromDamagedSave<ActiveSaveData>(out _);

        // The pattern is anchored at both ends: eight digits, T, six digits and Z, with nothing
        // after them when the name is still free.
        Assert.Matches(@"^SaveFile_03\.ostrel\.corrupt-\d{8}T\d{6}Z$", Assert.Single(DamagedCopies(SaveName)));
    }

    /// <summary>
    /// Matches by prefix, so a copy with something added after the time is found too. Copies of the
    /// backup have .bak before .corrupt- and are not counted for the main file.
    /// </summary>
    private string[] DamagedCopies(string name) =>
        Files.FileNames.Where(f => f.StartsWith(name + ".corrupt-", StringComparison.Ordinal)).ToArray();
}
