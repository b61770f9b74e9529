using System.Globalization;
using System.Text;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;
using Scripts.Skins;

namespace Scripts.Managers;

/// <summary>
/// The game's level manager: the designed levels plus the per-level variables table, written as
/// text ("id,set,flag,endMultiplier,collectMultiplier,endMoney/" per level) that remote
/// configuration may replace.
/// </summary>
public class LevelManager : BaseLevelManager
{
    public const char LevelSeparator = '/';
    public const char VariableSeparator = ',';

    /// <summary>The largest end-money and collect multipliers a level may give (its file and the remote table alike).</summary>
    public const float MaxMultiplier = 100f;

    /// <summary>The largest end money a level may give.</summary>
    public const float MaxEndMoney = 1_000_000f;

    public RecipeSkinProgressData? recipeProgressData;
    public string levelVariablesString = string.Empty;
    public Template? playerPrefab;

    public Dictionary<int, int> SetIdDict { get; } = new();

    public Dictionary<int, bool> UseRandomSetIdDict { get; } = new();

    public Dictionary<int, float> MaxLevelEndScoreMultiplierDict { get; } = new();

    public Dictionary<int, float> BuckCollectMultiplierDict { get; } = new();

    public Dictionary<int, float> MaxLevelEndScoreDict { get; } = new();

    public RecipeSkinProgressData? RecipeProgressData => recipeProgressData;

    /// <summary>The template of the player placed into every level.</summary>
    public Template? PlayerPrefab => playerPrefab;

    /// <summary>The remote level-variables text, with the text built from the level list as its default.</summary>
    public string LevelVariablesString => PublisherExtension.GetRemoteString(RemoteKeys.AllLevelsData, levelVariablesString);

    public override void Initialize()
    {
        base.Initialize();
        SetVariables();
    }

    /// <summary>Rebuilds <see cref="levelVariablesString"/> from the designed levels as authored.</summary>
    public void SetName()
    {
        var text = new StringBuilder();
        foreach (var level in levelList)
        {
            text.Append(level.Root.GetName(VariableSeparator)).Append(LevelSeparator);
        }

        levelVariablesString = text.ToString();
    }

    /// <summary>
    /// Fills the five tables from the level-variables text. A remote text that is malformed, or
    /// that lacks a designed level, is not used at all: the built-in text fills the whole table
    /// and one warning names the key and the first bad piece.
    /// </summary>
    public void SetVariables()
    {
        SetName();
        var text = LevelVariablesString;
        if (text != levelVariablesString)
        {
            var problem = Parse(text, out var rows) ?? FindMissingLevel(rows);
            if (problem is null)
            {
                Fill(rows);
                return;
            }

            // The table is read at every entry to the gameplay scene; the run needs to hear of it once.
            PublisherExtension.WarnOnce(RemoteKeys.AllLevelsData, $"Remote value \"{RemoteKeys.AllLevelsData}\" is not a usable level table ({problem}); the built-in table is used.");
        }

        var builtInProblem = Parse(levelVariablesString, out var builtIn);
        if (builtInProblem is not null)
        {
            throw new InvalidOperationException($"The designed levels give a broken level table ({builtInProblem}).");
        }

        Fill(builtIn);
    }

    // Splits the text at '/' (the piece after the last '/' is ignored) and each level at ','.
    // Returns the first problem, or none when every piece is a level of six good fields.
    private static string? Parse(string text, out List<LevelVariables> rows)
    {
        rows = new List<LevelVariables>();
        var pieces = text.Split(LevelSeparator);
        var seen = new HashSet<int>();
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            var piece = pieces[i];
            var fields = piece.Split(VariableSeparator);
            if (fields.Length < 6)
            {
                return $"piece '{SafeText.Quote(piece)}' has {fields.Length} fields, a level needs 6";
            }

            if (!ParseInt(fields[0], out var id) || !ParseInt(fields[1], out var setId) || !ParseInt(fields[2], out var flag)
                || !ParseFloat(fields[3], out var endMultiplier) || !ParseFloat(fields[4], out var collectMultiplier) || !ParseFloat(fields[5], out var endMoney))
            {
                return $"piece '{SafeText.Quote(piece)}' has a field that is not a number";
            }

            if (endMultiplier < 0f || endMultiplier > MaxMultiplier || collectMultiplier < 0f || collectMultiplier > MaxMultiplier)
            {
                return string.Create(CultureInfo.InvariantCulture, $"piece '{SafeText.Quote(piece)}' has a multiplier outside 0 to {MaxMultiplier}");
            }

            if (endMoney < 0f || endMoney > MaxEndMoney)
            {
                return string.Create(CultureInfo.InvariantCulture, $"piece '{SafeText.Quote(piece)}' has an end money outside 0 to {MaxEndMoney}");
            }

            if (!seen.Add(id))
            {
                return $"piece '{SafeText.Quote(piece)}' gives level id {id} a second time";
            }

            rows.Add(new LevelVariables(id, setId, flag == 1, endMultiplier, collectMultiplier, endMoney));
        }

        return null;
    }

    private string? FindMissingLevel(List<LevelVariables> rows)
    {
        foreach (var level in levelList)
        {
            if (!rows.Exists(row => row.Id == level.Root.LevelID))
            {
                return $"no piece for level id {level.Root.LevelID}";
            }
        }

        return null;
    }

    private void Fill(List<LevelVariables> rows)
    {
        SetIdDict.Clear();
        UseRandomSetIdDict.Clear();
        MaxLevelEndScoreMultiplierDict.Clear();
        BuckCollectMultiplierDict.Clear();
        MaxLevelEndScoreDict.Clear();
        foreach (var row in rows)
        {
            SetIdDict[row.Id] = row.SetId;
            UseRandomSetIdDict[row.Id] = row.UseRandomSetId;
            MaxLevelEndScoreMultiplierDict[row.Id] = row.MaxLevelEndScoreMultiplier;
            BuckCollectMultiplierDict[row.Id] = row.BuckCollectMultiplier;
            MaxLevelEndScoreDict[row.Id] = row.MaxLevelEndScore;
        }
    }

    // The platform's standard number forms: white space around a number (", 2") is allowed.
    private static bool ParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool ParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private readonly record struct LevelVariables(int Id, int SetId, bool UseRandomSetId, float MaxLevelEndScoreMultiplier, float BuckCollectMultiplier, float MaxLevelEndScore);
}
