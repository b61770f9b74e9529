using System.Globalization;
using System.Text.Json.Serialization;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Save;
using OstrelCore.Scripts.Score;
using Scripts.CafeStore;
using Scripts.PaintName;

namespace Scripts.Managers;

/// <summary>
/// All of the player's progress. Its operations change memory only; callers write the record
/// through the save manager. The properties are declared in the order the file lists them.
/// </summary>
public class ActiveSaveData : IJsonOnDeserialized
{
    private readonly IFileManager _cupScriptManager;
    private byte[]? _imageByteArray;

    /// <summary>The most levels a record counts as won: the level shown, one more, must still fit an int.</summary>
    public const int MaxLevelNumber = int.MaxValue - 1;

    public ActiveSaveData() => _cupScriptManager = new CupScriptSaveManager(PaintNameCard.ByteLength);

    public string? Version { get; set; } = string.Empty;

    public int LevelNumber { get; set; }

    public int LevelIndex { get; set; }

    public int Score { get; set; }

    public bool IsRandom { get; set; }

    public List<Upgrade> UpgradeList { get; set; } = new();

    public Queue<int> PreviousLevelIndexList { get; set; } = new();

    public List<FurnitureData> FurnitureDataList { get; set; } = new();

    public List<string> UnlockedSkinList { get; set; } = new();

    public List<string> UnlockedHandSkinList { get; set; } = new();

    public List<string> UnlockedRecipeSkinList { get; set; } = new();

    public List<string> BoughtSkinList { get; set; } = new();

    public List<string> BoughtHandSkinList { get; set; } = new();

    public List<string> BoughtRecipeSkinList { get; set; } = new();

    public int LastSkinProgressIndex { get; set; }

    public string? SelectedSkinKey { get; set; } = "Normal";

    public string? SelectedHandSkinKey { get; set; } = "Normal";

    public string? SelectedRecipeSkinKey { get; set; } = "FrapSet1";

    public bool ActiveRewardForPaintName { get; set; } = true;

    public float HighScore { get; set; }

    public float LandOfCoffeeShopScorePoint { get; set; }

    public int CurrentBuckSetID { get; set; }

    public bool HapticDisabled { get; set; }

    public bool SoundDisabled { get; set; }

    public bool RatingPopupShown { get; set; }

    /// <summary>
    /// The painted name's pixels, kept in their own file. An empty result is looked up again on
    /// the next read; a write replaces the copy in memory too, so reads give the last painting.
    /// </summary>
    [JsonIgnore]
    public byte[] ImageByteArray
    {
        get
        {
            if (_imageByteArray is { Length: > 0 })
            {
                return _imageByteArray;
            }

            _imageByteArray = _cupScriptManager.Load() ?? [];
            return _imageByteArray;
        }
        set
        {
            _cupScriptManager.Save(value);
            _imageByteArray = value;
        }
    }

    public void SetLevelNumber(int levelNumber) => LevelNumber = levelNumber;

    public void SetLevelIndex(int levelIndex) => LevelIndex = levelIndex;

    public void SetScore(int score) => Score = score;

    public void SetIsRandom(bool isRandom) => IsRandom = isRandom;

    /// <summary>Copies the list; the upgrade objects themselves are shared.</summary>
    public void SetUpgrades(IEnumerable<Upgrade> upgrades) => UpgradeList = new List<Upgrade>(upgrades);

    public void SetPreviousLevelList(IEnumerable<int> previousLevels) => PreviousLevelIndexList = new Queue<int>(previousLevels);

    public void SetFurnitureDataList(IEnumerable<FurnitureData> furniture) => FurnitureDataList = new List<FurnitureData>(furniture);

    public void SetImageByteArray(byte[] bytes) => ImageByteArray = bytes;

    public void AddUnlockedSkin(string key) => AddOnce(UnlockedSkinList, key);

    public void AddUnlockedHandSkin(string key) => AddOnce(UnlockedHandSkinList, key);

    public void AddUnlockedRecipeSkin(string key) => AddOnce(UnlockedRecipeSkinList, key);

    public void RemoveUnlockedSkin(string key) => UnlockedSkinList.Remove(key);

    public void RemoveUnlockedHandSkin(string key) => UnlockedHandSkinList.Remove(key);

    public void RemoveUnlockedRecipeSkin(string key) => UnlockedRecipeSkinList.Remove(key);

    public void AddBoughtSkin(string key) => AddOnce(BoughtSkinList, key);

    public void AddBoughtHandSkin(string key) => AddOnce(BoughtHandSkinList, key);

    public void AddBoughtRecipeSkin(string key) => AddOnce(BoughtRecipeSkinList, key);

    public void SetLastProgressIndex(int index) => LastSkinProgressIndex = index;

    public void SetSelectedSkin(string? key) => SelectedSkinKey = key;

    public void SetSelectedHandSkin(string? key) => SelectedHandSkinKey = key;

    public void SetSelectedRecipeSkin(string? key) => SelectedRecipeSkinKey = key;

    public void SetActiveRewardForPaintName(bool active) => ActiveRewardForPaintName = active;

    public void SetHighScore(float highScore) => HighScore = highScore;

    public void SetHapticStatus(bool disabled) => HapticDisabled = disabled;

    public void SetSoundStatus(bool disabled) => SoundDisabled = disabled;

    public void SetCurrentBuckSetID(int id) => CurrentBuckSetID = id;

    /// <param name="skins">Every cup skin that exists, by the level number it belongs to.</param>
    public void FixUnavailableSkinProblems(IReadOnlyDictionary<int, string> skins) =>
        SelectedSkinKey = RepairSkinLists(BoughtSkinList, UnlockedSkinList, SelectedSkinKey, skins);

    public void FixUnavailableHandSkinProblems(IReadOnlyDictionary<int, string> skins) =>
        SelectedHandSkinKey = RepairSkinLists(BoughtHandSkinList, UnlockedHandSkinList, SelectedHandSkinKey, skins);

    public void FixUnavailableRecipeSkinProblems(IReadOnlyDictionary<int, string> skins) =>
        SelectedRecipeSkinKey = RepairSkinLists(BoughtRecipeSkinList, UnlockedRecipeSkinList, SelectedRecipeSkinKey, skins);

    // A file may say null for a list; the game expects lists, so null becomes empty and null entries go.
    void IJsonOnDeserialized.OnDeserialized()
    {
        UpgradeList = UpgradeList is null ? new() : UpgradeList.FindAll(static u => u is not null);
        PreviousLevelIndexList ??= new();
        FurnitureDataList = FurnitureDataList is null ? new() : FurnitureDataList.FindAll(static f => f is not null);
        UnlockedSkinList ??= new();
        UnlockedHandSkinList ??= new();
        UnlockedRecipeSkinList ??= new();
        BoughtSkinList ??= new();
        BoughtHandSkinList ??= new();
        BoughtRecipeSkinList ??= new();
        RepairCounts();
    }

    // The game never writes a negative balance or level count, so a file that holds one was edited
    // or damaged: each starts at 0 again (a count past the limit stays at it), and one line says so.
    private void RepairCounts()
    {
        var repaired = new List<string>(2);
        var score = Math.Max(Score, 0);
        if (score != Score)
        {
            repaired.Add(string.Create(CultureInfo.InvariantCulture, $"Score {Score} (now {score})"));
            Score = score;
        }

        var levelNumber = Math.Clamp(LevelNumber, 0, MaxLevelNumber);
        if (levelNumber != LevelNumber)
        {
            repaired.Add(string.Create(CultureInfo.InvariantCulture, $"LevelNumber {LevelNumber} (now {levelNumber})"));
            LevelNumber = levelNumber;
        }

        if (repaired.Count > 0)
        {
            Log.Warning("The save holds values the game never writes: " + string.Join(", ", repaired) + ".");
        }
    }

    private static void AddOnce(List<string> list, string key)
    {
        if (!list.Contains(key))
        {
            list.Add(key);
        }
    }

    /// <summary>
    /// Drops keys of skins that no longer exist, falls back to the first skin when the selected one
    /// is gone, and grants as bought every skin the player has passed by level without unlocking it.
    /// </summary>
    private string? RepairSkinLists(List<string> bought, List<string> unlocked, string? selected, IReadOnlyDictionary<int, string> skins)
    {
        var existing = new HashSet<string>(skins.Values);
        bought.RemoveAll(key => !existing.Contains(key));

        if (selected is null || !existing.Contains(selected))
        {
            selected = null;
            foreach (var entry in skins)
            {
                selected = entry.Value;
                break;
            }
        }

        unlocked.RemoveAll(key => !existing.Contains(key));

        foreach (var entry in skins)
        {
            if (entry.Key < LevelNumber && !bought.Contains(entry.Value) && !unlocked.Contains(entry.Value))
            {
                bought.Add(entry.Value);
            }
        }

        return selected;
    }
}
