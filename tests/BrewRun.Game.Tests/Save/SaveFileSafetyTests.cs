using System.Text;
using System.Text.Json;
using BrewRun.Game.Tests.Core;
using OstrelCore.Scripts.Save;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Save;

public class SaveFileSafetyTests : GameTestBase
{
    private readonly LocalDiskSaveManager _saves = new();

    private string SavePath => Path.Combine(DataDirectory, "SaveFile_03.ostrel");

    private string BackupPath => SavePath + ".bak";

    public static TheoryData<byte[]> DamagedContents => new()
    {
        Encoding.UTF8.GetBytes("{\"Score\":12,"),
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("null"),
        Encoding.UTF8.GetBytes("{\"Score\":\"lots\"}"),
        Encoding.UTF8.GetBytes("{\"Score\":99999999999}"),
        new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}' },
    };

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup_and_leaves_no_temporary_file()
    {
        _saves.Save(new ActiveSaveData { Score = 1 });
        _saves.Save(new ActiveSaveData { Score = 2 });

        Assert.Equal(2, _saves.Load<ActiveSaveData>()!.Score);
        Assert.Contains("\"Score\":1,", File.ReadAllText(BackupPath));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole_and_reports_its_trace()
    {
        _saves.Save(new ActiveSaveData { Score = 1 });
        var before = File.ReadAllBytes(SavePath);
        Directory.CreateDirectory(SavePath + ".tmp"); // the temporary file cannot be created

        var error = Assert.Throws<SaveFileException>(() => _saves.Save(new ActiveSaveData { Score = 2 }));

        var path = DataDirectory + "/SaveFile_03.ostrel";
        Assert.StartsWith("Getting Path.Path:" + path + "Save Data Serialized.{\"Version\":\"\",\"LevelNumber\":0,\"LevelIndex\":0,\"Score\":2,", error.Message);
        Assert.EndsWith("\"RatingPopupShown\":false}", error.Message);
        Assert.NotNull(error.InnerException);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_load_that_fails_reports_its_trace_with_the_cause()
    {
        File.WriteAllText(SavePath, "{\"Score\":");

        var error = Assert.Throws<SaveFileException>(() => _saves.Load<ActiveSaveData>());

        var path = DataDirectory + "/SaveFile_03.ostrel";
        Assert.Equal("Path:" + path + "Path found: " + path + "{\"Score\":", error.Message);
        Assert.IsAssignableFrom<JsonException>(error.InnerException);
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_fails_to_load(byte[] content)
    {
        File.WriteAllBytes(SavePath, content);

        Assert.Throws<SaveFileException>(() => _saves.Load<ActiveSaveData>());
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_kept_aside_and_the_good_backup_is_used(byte[] content)
    {
        _saves.Save(new ActiveSaveData { Score = 77 });
        File.Move(SavePath, BackupPath);
        File.WriteAllBytes(SavePath, content);

        var record = _saves.RecoverFromDamagedSave<ActiveSaveData>(out var report);

        Assert.Equal(77, record!.Score);
        Assert.False(File.Exists(SavePath));
        var kept = Assert.Single(DamagedCopies("SaveFile_03.ostrel.corrupt-"));
        Assert.Equal(content, File.ReadAllBytes(kept));
        Assert.Contains(kept.Replace('\\', '/'), report.Replace('\\', '/'), StringComparison.Ordinal);
        Assert.Contains("backup", report, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_backup_the_damaged_file_is_kept_and_a_new_record_is_started()
    {
        File.WriteAllText(SavePath, "garbage");

        var record = _saves.RecoverFromDamagedSave<ActiveSaveData>(out var report);

        Assert.Null(record);
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(DamagedCopies("SaveFile_03.ostrel.corrupt-"))));
        Assert.Contains("no backup", report, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_too()
    {
        File.WriteAllText(SavePath, "garbage");
        File.WriteAllText(BackupPath, "{broken");

        var record = _saves.RecoverFromDamagedSave<ActiveSaveData>(out _);

        Assert.Null(record);
        Assert.False(File.Exists(BackupPath));
        Assert.Equal("{broken", File.ReadAllText(Assert.Single(DamagedCopies("SaveFile_03.ostrel.bak.corrupt-"))));
        Assert.Single(DamagedCopies("SaveFile_03.ostrel.corrupt-"));
    }

    [Fact]
    public void Two_damaged_files_in_the_same_second_do_not_overwrite_each_other()
    {
        File.WriteAllText(SavePath, "first");
        _saves.RecoverFromDamagedSave<ActiveSaveData>(out _);
        File.WriteAllText(SavePath, "second");
        _saves.RecoverFromDamagedSave<ActiveSaveData>(out _);

        var kept = DamagedCopies("SaveFile_03.ostrel.corrupt-").Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void The_kept_name_carries_the_utc_time()
    {
        File.WriteAllText(SavePath, "garbage");

        _saves.RecoverFromDamagedSave<ActiveSaveData>(out _);

        var name = Path.GetFileName(Assert.Single(DamagedCopies("SaveFile_03.ostrel.corrupt-")));
        Assert.Matches(@"^SaveFile_03\.ostrel\.corrupt-\d{8}T\d{6}Z$", name);
    }

    private string[] DamagedCopies(string prefix) =>
        Directory.GetFiles(DataDirectory).Where(f => Path.GetFileName(f).StartsWith(prefix, StringComparison.Ordinal)
            && (prefix.Contains(".bak", StringComparison.Ordinal) || !Path.GetFileName(f).Contains(".bak", StringComparison.Ordinal))).ToArray();
}
