using BrewRun.Platform.Core;
using OstrelCore.Scripts.Levels;
using Scripts.CafeStore;
using Scripts.Data;
using Scripts.InGame;
using Scripts.Levels;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts;

/// <summary>
/// The game's authored content, read from the data files once and checked whole: the three skin
/// catalogues, the piece kinds the run registers, the designed levels in play order and the cycle
/// that repeats after them, and the player template.
/// </summary>
public sealed class GameContent
{
    public const string LevelFolder = "content/levels";
    public const string IndexFile = "content/levels/index.json";
    public const string CupSkinsFile = "content/skins/cups.json";
    public const string HandSkinsFile = "content/skins/hands.json";
    public const string RecipesFile = "content/skins/recipes.json";
    public const string FurnitureFile = "content/cafe/furniture.json";

    private static readonly Lazy<GameContent> _shipped = new(Load);
    private static readonly Lazy<int> _shippedDesignedCount = new(() => DesignedFiles(ContentFiles.ReadText(IndexFile)).Count);

    private GameContent(BuckSkinProgressData cupSkins, HandSkinProgressData handSkins, RecipeSkinProgressData recipes)
    {
        CupSkins = cupSkins;
        HandSkins = handSkins;
        Recipes = recipes;
        BuckStackPrefab = BuckStackBuilder.Template(cupSkins);
        PlayerPrefab = PlayerBuilder.Template(handSkins, BuckStackPrefab);
        RunPieceKinds.Register(Kinds, BuckStackPrefab, cupSkins);
        Reader = new LevelFileReader(Kinds);
    }

    /// <summary>
    /// The content shipped in the game, read on first use and kept for the process. It needs no
    /// reset between runs: it is read-only, and what the catalogues rewrite on every read carries nothing over.
    /// </summary>
    public static GameContent Shipped => _shipped.Value;

    /// <summary>
    /// How many designed levels the shipped content has, from its index alone: enough to check a
    /// level number before the window opens, without reading every level (the gameplay scene does that).
    /// </summary>
    public static int ShippedDesignedLevelCount => _shipped.IsValueCreated ? _shipped.Value.DesignedLevels.Count : _shippedDesignedCount.Value;

    public BuckSkinProgressData CupSkins { get; }

    public HandSkinProgressData HandSkins { get; }

    public RecipeSkinProgressData Recipes { get; }

    /// <summary>The coffee shop's spots and their pieces, as the catalogue file authors them.</summary>
    public IReadOnlyList<CafeItemEntry> Furniture { get; private set; } = [];

    public PieceKindRegistry Kinds { get; } = new();

    public LevelFileReader Reader { get; }

    public Template BuckStackPrefab { get; }

    public Template PlayerPrefab { get; }

    public List<LevelTemplate> DesignedLevels { get; } = new();

    public List<LevelTemplate> Cycle { get; } = new();

    /// <summary>A level file from disk (a designer's level), read by the host, checked like a shipped one.</summary>
    public LevelTemplate ReadLevel(string file, string text) => LevelTemplateBuilder.Build(Reader.Read(file, text));

    /// <summary>
    /// Gives the level manager the designed levels, the cycle, the recipes and the player. A level
    /// to play on its own takes the place of the designed level with its id (or comes last), and
    /// is the one built.
    /// </summary>
    public void Install(LevelManager levels, LevelTemplate? playOnly = null)
    {
        levels.levelList.Clear();
        levels.levelList.AddRange(DesignedLevels);
        levels.randomLevelList.Clear();
        levels.randomLevelList.AddRange(Cycle);
        levels.recipeProgressData = Recipes;
        levels.playerPrefab = PlayerPrefab;
        if (playOnly is null)
        {
            return;
        }

        var index = levels.levelList.FindIndex(level => level.Root.LevelID == playOnly.Root.LevelID);
        if (index < 0)
        {
            index = levels.levelList.Count;
            levels.levelList.Add(playOnly);
        }
        else
        {
            levels.levelList[index] = playOnly;
        }

        levels.playSpecificLevel = true;
        levels.LevelToPlay = index;
    }

    private static GameContent Load()
    {
        var content = new GameContent(
            SkinCatalogueReader.ReadCups(CupSkinsFile, ContentFiles.ReadText(CupSkinsFile)),
            SkinCatalogueReader.ReadHands(HandSkinsFile, ContentFiles.ReadText(HandSkinsFile)),
            SkinCatalogueReader.ReadRecipes(RecipesFile, ContentFiles.ReadText(RecipesFile)));
        content.ReadIndex(ContentFiles.ReadText(IndexFile));
        content.Furniture = FurnitureCatalogueReader.Read(FurnitureFile, ContentFiles.ReadText(FurnitureFile));
        return content;
    }

    private static List<string> DesignedFiles(string text)
    {
        using var document = ContentFiles.Parse(IndexFile, text);
        var index = new DataObject(document.RootElement, IndexFile, "index");
        index.RejectUnknown(["designed", "cycle"]);
        return Strings(index, "designed");
    }

    private void ReadIndex(string text)
    {
        using var document = ContentFiles.Parse(IndexFile, text);
        var index = new DataObject(document.RootElement, IndexFile, "index");
        index.RejectUnknown(["designed", "cycle"]);
        var byFile = new Dictionary<string, LevelTemplate>(StringComparer.Ordinal);
        var ids = new Dictionary<int, string>();
        foreach (var file in Strings(index, "designed"))
        {
            var path = LevelFolder + "/" + file;
            var level = LevelTemplateBuilder.Build(Reader.Read(path, ContentFiles.ReadText(path)));
            if (!byFile.TryAdd(file, level))
            {
                throw index.Fail($"'designed' lists {file} twice");
            }

            if (!ids.TryAdd(level.Root.LevelID, file))
            {
                throw new ContentException($"{path}: level: levelID {level.Root.LevelID} is already {ids[level.Root.LevelID]}'s");
            }

            DesignedLevels.Add(level);
        }

        foreach (var file in Strings(index, "cycle"))
        {
            Cycle.Add(byFile.TryGetValue(file, out var level) ? level : throw index.Fail($"'cycle' names {file}, which is not a designed level"));
        }
    }

    private static List<string> Strings(DataObject index, string name)
    {
        var list = index.Texts(name);
        return list.Count > 0 ? list : throw index.Fail($"'{name}' needs at least one level");
    }
}
