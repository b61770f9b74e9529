using System.Globalization;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Skins;

namespace OstrelCore.Scripts.Levels;

/// <summary>
/// The root of one built level. When the engine starts it, it places the player, takes its row of
/// the level-variables table and picks the recipe; the skin tabs announce skin changes through it.
/// </summary>
public abstract class LevelMono : Behaviour, IInitializable
{
    public int levelID;
    public RecipeTypes recipeType;
    public RecipeSkinProgress? CurrentRecipeProgress;
    public bool useRandomSetId;
    public float MaxLevelEndMoneyMultiplier = 1f;
    public float BuckCollectMultiplier = 1f;
    public bool IsRewardedWatched;
    public float MaxLevelEndMoney;

    // Every cup of the level listens to three of these and leaves them when it goes: kept as plain
    // lists, so a cup sold, crushed or dropped mid-run copies no invocation list of the others.
    private readonly ActionList _levelSet = new();
    private readonly ActionList _buckSkinSelected = new();
    private readonly ActionList _recipeSelected = new();

    public event Action? OnLevelSet
    {
        add => _levelSet.Add(value);
        remove => _levelSet.Remove(value);
    }

    public event Action? OnBuckSkinSelected
    {
        add => _buckSkinSelected.Add(value);
        remove => _buckSkinSelected.Remove(value);
    }

    public event Action? OnPlayerHandModelSelected;

    public event Action? OnRecipeSelected
    {
        add => _recipeSelected.Add(value);
        remove => _recipeSelected.Remove(value);
    }

    public int LevelID => levelID;

    public RecipeTypes CurrentRecipeType => recipeType;

    public bool UseRandomSetId => useRandomSetId;

    /// <summary>The player placed into this level when it started.</summary>
    public Player? Player { get; private set; }

    public LevelManager? LevelManager => Singleton.Get<LevelManager>();

    public GameManager? GameManager => Singleton.Get<GameManager>();

    public virtual void Initialize()
    {
    }

    /// <summary>The six level variables joined by <paramref name="separator"/>: id, recipe number, flag, three floats.</summary>
    public string GetName(char separator) => string.Join(
        separator,
        levelID.ToString(CultureInfo.InvariantCulture),
        ((int)recipeType).ToString(CultureInfo.InvariantCulture),
        useRandomSetId ? "1" : "0",
        MaxLevelEndMoneyMultiplier.ToString(CultureInfo.InvariantCulture),
        BuckCollectMultiplier.ToString(CultureInfo.InvariantCulture),
        MaxLevelEndMoney.ToString(CultureInfo.InvariantCulture));

    public void FireOnNewBuckSelected(object sender) => _buckSkinSelected.Raise();

    public void FireOnPlayerHandSelected(object sender) => OnPlayerHandModelSelected?.Invoke();

    public void FireOnBuckSetSelected(object sender)
    {
        SetRecipeSkin(LevelManager ?? throw MissingLevelManager());
        _recipeSelected.Raise();
    }

    public virtual void FireLevelWinCase() => GameManager?.UIManager?.ShowWinCase();

    public virtual void FireLevelFailCase() => GameManager?.UIManager?.ShowFailCase();

    protected override void Start() => SetLevel();

    private void SetLevel()
    {
        var levelManager = LevelManager ?? throw MissingLevelManager();
        if (levelManager.PlayerPrefab is { } playerPrefab && EngineObject.Exists(levelManager.CurrentLevel))
        {
            var copy = playerPrefab.Instantiate(levelManager.CurrentLevel!.Transform);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            Player = copy.GetComponentInChildren<Player>();
        }

        // A level without a row keeps its initial values; the manager has already warned about it.
        if (levelManager.UseRandomSetIdDict.TryGetValue(levelID, out var flag))
        {
            useRandomSetId = flag;
        }

        if (levelManager.MaxLevelEndScoreMultiplierDict.TryGetValue(levelID, out var multiplier))
        {
            MaxLevelEndMoneyMultiplier = multiplier;
        }

        if (levelManager.BuckCollectMultiplierDict.TryGetValue(levelID, out var collect))
        {
            BuckCollectMultiplier = collect;
        }

        if (levelManager.MaxLevelEndScoreDict.TryGetValue(levelID, out var money))
        {
            MaxLevelEndMoney = money;
        }

        SetRecipeSkin(levelManager);
        // The level-end screen's cup picture is drawn now, with the level, not as the level is won.
        GameManager?.SkinProgressManager?.PrepareLevelEndPicture((GameManager.ActiveSaveData?.LevelNumber ?? 0) + 1);
        _levelSet.Raise();
    }

    // The saved recipe, or the lowest-level recipe when the save names one the catalogue lacks.
    private void SetRecipeSkin(LevelManager levelManager)
    {
        var catalogue = levelManager.RecipeProgressData;
        if (catalogue is null)
        {
            return;
        }

        var skins = catalogue.GetSkinsOrAuthored();
        var key = GameManager?.ActiveSaveData?.SelectedRecipeSkinKey;
        if (key is null || !skins.ContainsValue(key))
        {
            key = skins.Count > 0 ? skins.Values.First() : null;
        }

        CurrentRecipeProgress = catalogue.GetSkin(key);
        recipeType = CurrentRecipeProgress.SkinType;
    }

    private static InvalidOperationException MissingLevelManager() => new("LevelManager not found! From LevelMono!");
}
