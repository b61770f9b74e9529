using System.Text.Json;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.CafeStore;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Cafe;

/// <summary>The shipped coffee shop opened in a headless world, with the save it starts from.</summary>
public abstract class CafeTestBase : WorldFixture
{
    protected const string SaveName = "SaveFile_03.ostrel";

    protected FurnitureManager Furniture => Singleton.Get<FurnitureManager>()!;

    protected CafeUIManager Screen => Furniture.cafeUIManager!;

    protected CafeCameraManager Camera => Furniture.cafeCameraManager!;

    protected CafeScoreManager Balance => Furniture.cafeScoreManager!;

    protected ActiveSaveData Record => Singleton.Get<GameManager>()!.ActiveSaveData!;

    protected IEnumerable<string> EventNames => Services.Analytics.EventNames;

    /// <summary>Writes a save with this money and level count and, when given, these furniture records.</summary>
    protected void Save(int score, int levelNumber = 3, params object[] furniture) =>
        Files.WriteAllText(SaveName, JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["Version"] = "1.0.0",
            ["LevelNumber"] = levelNumber,
            ["LevelIndex"] = levelNumber,
            ["Score"] = score,
            ["FurnitureDataList"] = furniture,
        }));

    protected static object Record_(string? id, int order, int cost, bool opened, bool active, bool rewarded = false) =>
        new Dictionary<string, object?> { ["Id"] = id, ["OrderIndex"] = order, ["Cost"] = cost, ["IsOpened"] = opened, ["IsActive"] = active, ["IsRewarded"] = rewarded };

    /// <param name="levelToPlay">A level played on its own (a designer's try-out), or none.</param>
    protected void OpenShop(int? levelToPlay = null)
    {
        var scenes = Host.World.Scenes;
        SceneBuildList.Register(scenes, levelToPlay);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.CoffeeShop));
        Host.StepFrame();
    }

    /// <summary>Opens the shop and waits for the camera's opening glide to end.</summary>
    protected void OpenShopAndSettle(int? levelToPlay = null)
    {
        OpenShop(levelToPlay);
        Assert.True(Host.StepUntil(() => Camera.StartedAnimationEnded, 600), "the opening glide never ended");
    }

    protected Furniture Piece(string id) => Furniture.furnitureList.Single(p => p.ID == id);

    /// <summary>The offers on the left, middle and right buttons ("-" for none).</summary>
    protected string Offers() => string.Join(' ', Screen.FurnitureButtons.Select(b => b.ActiveFurniture?.ID ?? "-"));

    protected bool Pressable(FurnitureButton button) => button.ButtonStatus;

    /// <summary>Waits until nothing is being bought any more.</summary>
    protected void WaitForPurchase(int maxFrames = 900) =>
        Assert.True(Host.StepUntil(() => Screen.PurchaseInFlight is null, maxFrames), "the purchase never ended");

    /// <summary>The saved furniture records, as "id:opened/active" for every piece with a state.</summary>
    protected string SavedStates()
    {
        using var save = JsonDocument.Parse(Files.ReadAllText(SaveName));
        return string.Join(' ', save.RootElement.GetProperty("FurnitureDataList").EnumerateArray()
            .Where(r => r.GetProperty("IsOpened").GetBoolean() || r.GetProperty("IsActive").GetBoolean())
            .Select(r => $"{r.GetProperty("Id").GetString()}:{(r.GetProperty("IsOpened").GetBoolean() ? "o" : "-")}{(r.GetProperty("IsActive").GetBoolean() ? "a" : "-")}"));
    }

    protected int SavedScore()
    {
        using var save = JsonDocument.Parse(Files.ReadAllText(SaveName));
        return save.RootElement.GetProperty("Score").GetInt32();
    }

    protected static bool Shown(Furniture piece) => piece.GameObject.ActiveInHierarchy;
}
