/*
 * Builds a level template whose loose LevelBase and factory-built game object both take their
 * values from one local function, so the two cannot disagree.
 */
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Levels;
using Scripts.Managers;
using Scripts.Skins;

namespace BrewRun.Game.Tests.Levels;

/// <summary>Level templates for tests: a bare level root with the given id and authored values, and nothing else.</summary>
public static class TestLevels
{
    public static LevelTemplate Template(int levelID, RecipeTypes recipe = RecipeTypes.FrapSet1, bool useRandomSetId = false, float collectMultiplier = 1f)
    {
        var name = $"Level {levelID}";
        LevelBase Fill(LevelBase root)
        {
            root.levelID = levelID;
            root.recipeType = recipe;
            root.useRandomSetId = useRandomSetId;
            root.BuckCollectMultiplier = collectMultiplier;
            return root;
        }

        return new LevelTemplate(Fill(new LevelBase()), new Template(name, () =>
        {
            // Runs when the factory delegate is invoked, so a built level gets its own GameObject
            // carrying the values captured from the Template call.
            var root = new GameObject(name);
            Fill(root.AddComponent<LevelBase>());
            return root;
        }));
    }
}
