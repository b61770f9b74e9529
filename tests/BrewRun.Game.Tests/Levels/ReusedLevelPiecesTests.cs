using System.Globalization;
using System.Numerics;
using System.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Managers;
using Scripts.InGame;
using Scripts.Managers;
using Scripts.Scenes;

namespace BrewRun.Game.Tests.Levels;

/// <summary>A level built after others have come and gone reuses their pieces and is the level built first.</summary>
public sealed class ReusedLevelPiecesTests : WorldFixture
{
    private const int Built = 2;

    [Fact]
    public void A_level_built_from_the_pieces_of_levels_before_it_is_the_level_built_fresh()
    {
        var (fresh, madeFresh, freshPoints) = BuildAfter(Host, []);
        Singleton.RemoveAll();
        var (reused, madeReusing, reusedPoints) = BuildAfter(new HeadlessHost(), [5, 8]);

        Assert.Equal(fresh, reused);
        // The hand's stack points, built on the points of the hands before, field for field.
        Assert.Equal(freshPoints.Count, reusedPoints.Count);
        Assert.Empty(freshPoints.SelectMany((point, i) => FieldComparison.Differences(point, reusedPoints[i])));
        // The pieces really were the earlier levels': most of its shapes were made before it.
        Assert.True(madeReusing < madeFresh / 2, $"{madeReusing} shapes made for the level after others, {madeFresh} for it fresh");
    }

    [Fact]
    public void A_cup_model_built_on_the_model_of_a_cup_gone_is_a_new_model_field_for_field()
    {
        StartScene(Host);
        var template = Scripts.GameContent.Shipped.Recipes.skinProgressList[0].cupModel!;
        var holder = new GameObject("Holder").Transform;
        var used = template.Instantiate(holder);
        var model = used.GetComponent<BuckModel>()!;
        // What a run does to a cup's model: fill, a solid coffee, skin and sleeve materials, a lid, a squash, a slosh.
        model.liquidBase!.UpdateFill(0.6f);
        model.liquidBase.UpdateFill(1f);
        model.liquidBase.UpdateFill(0.1f);
        model.buckRenderer!.Material.Color = new Color(0.2f, 0.4f, 0.9f);
        model.ChangeSleeveMaterial(new Material("Skin Sleeve"));
        model.lidRenderer!.Enabled = true;
        model.IsSleeved = true;
        model.SetChangeDoorLook(true, false);
        model.ShowLevel(2);
        model.Squash();
        for (var i = 0; i < 5; i++)
        {
            used.Transform.LocalPosition += new Vector3(0.3f, 0f, 0.5f);
            Host.StepFrame();
        }

        EngineObject.Destroy(used);
        Host.StepFrame();
        var reused = template.Instantiate(holder);
        var fresh = template.Instantiate(holder);
        Host.StepFrames(3);

        Assert.Same(used, reused);
        var differences = TreeDifferences(fresh, reused);
        // Its looks and the materials its parts draw with, which are its own too.
        var (newModel, madeNew) = (fresh.GetComponent<BuckModel>()!, reused.GetComponent<BuckModel>()!);
        for (var i = 0; i < newModel.Levels.Count; i++)
        {
            differences.AddRange(FieldComparison.Differences(newModel.Levels[i], madeNew.Levels[i]));
        }

        var (newParts, madeNewParts) = (fresh.GetComponentsInChildren<MeshRenderer>(true), reused.GetComponentsInChildren<MeshRenderer>(true));
        for (var i = 0; i < newParts.Count; i++)
        {
            differences.AddRange(FieldComparison.Differences(newParts[i].SharedMaterial!, madeNewParts[i].SharedMaterial!));
        }

        Assert.Empty(differences);
    }

    [Fact]
    public void A_cup_built_on_a_cup_gone_is_a_new_cup_field_for_field()
    {
        StartScene(Host);
        var level = Singleton.Get<LevelManager>()!.CurrentLevel!.Transform;
        var player = Host.World.FindFirstObjectByType<Player>()!;
        var template = Scripts.GameContent.Shipped.BuckStackPrefab;
        var used = template.Instantiate(level);
        Host.StepFrame();
        var cup = used.GetComponent<BuckStack>()!;
        // A cup's run: joining the stack, an upgrade, a lid and a sleeve, a bounce, then a scatter and a sale.
        cup.AddToPlayer(player, false);
        cup.UpgradeBuck();
        cup.ShowLid();
        cup.ShowSleeve(new Material("Skin Sleeve"));
        cup.PlayBoing();
        Host.StepFrames(20);
        cup.SellBuck(level);
        Host.StepFrames(5);
        EngineObject.Destroy(used);
        Host.StepFrame();

        // Both well away from the hand, so neither joins it.
        var aside = new GameObject("Aside", level).Transform;
        aside.LocalPosition = new Vector3(-40f, 0f, -40f);
        var reused = template.Instantiate(aside);
        var fresh = template.Instantiate(aside);
        Host.StepFrames(3);

        Assert.Same(used, reused);
        Assert.Empty(TreeDifferences(fresh, reused));
    }

    // Every object of the two trees, pairwise in order, with their transforms and components.
    private static List<string> TreeDifferences(GameObject fresh, GameObject reused)
    {
        var differences = FieldComparison.Differences(fresh, reused);
        differences.AddRange(FieldComparison.Differences(fresh.Transform, reused.Transform));
        if (fresh.Components.Count != reused.Components.Count || fresh.Transform.ChildCount != reused.Transform.ChildCount)
        {
            differences.Add($"{fresh.Name}: {fresh.Components.Count} components and {fresh.Transform.ChildCount} children new, {reused.Components.Count} and {reused.Transform.ChildCount} made new");
            return differences;
        }

        for (var i = 0; i < fresh.Components.Count; i++)
        {
            differences.AddRange(FieldComparison.Differences(fresh.Components[i], reused.Components[i]));
        }

        for (var i = 0; i < fresh.Transform.ChildCount; i++)
        {
            differences.AddRange(TreeDifferences(fresh.Transform.GetChild(i).GameObject, reused.Transform.GetChild(i).GameObject));
        }

        return differences;
    }

    private static void StartScene(HeadlessHost host)
    {
        var scenes = host.World.Scenes;
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        host.StepFrame();
    }

    // Starts the gameplay scene (it builds the first level), builds each of the levels before,
    // each one destroying the last, then the level looked at; describes it after a frame.
    private static (string Tree, int ShapesMade, List<BuckPoint> Points) BuildAfter(HeadlessHost host, int[] before)
    {
        StartScene(host);
        var levels = Singleton.Get<LevelManager>()!;
        foreach (var index in before)
        {
            levels.LoadLevel(index);
            host.StepFrames(2);
        }

        var pool = ShapePool.For(host.World);
        var made = pool.CreatedCount;
        levels.LoadLevel(Built);
        made = pool.CreatedCount - made;
        host.StepFrames(2);
        var text = new StringBuilder();
        Describe(levels.CurrentLevel!.GameObject, "", text);
        return (text.ToString(), made, levels.CurrentLevel!.GameObject.GetComponentsInChildren<BuckPoint>(true));
    }

    private static void Describe(GameObject obj, string path, StringBuilder text)
    {
        var t = obj.Transform;
        path += "/" + obj.Name;
        text.Append(CultureInfo.InvariantCulture, $"{path} {obj.ActiveSelf} {obj.Layer} {obj.Tag} {t.LocalPosition} {t.LocalRotation} {t.LocalScale} {t.Position}");
        foreach (var component in obj.Components)
        {
            text.Append(' ').Append(component.GetType().Name);
            if (component is Behaviour behaviour)
            {
                text.Append(behaviour.Enabled ? "+" : "-");
            }

            if (component is MeshRenderer renderer)
            {
                text.Append(CultureInfo.InvariantCulture, $"({renderer.Mesh} {renderer.IsVisible}");
                foreach (var material in renderer.SharedMaterials)
                {
                    text.Append(CultureInfo.InvariantCulture, $" {material?.Name} {material?.Color}");
                }

                text.Append(')');
            }
        }

        text.AppendLine();
        for (var i = 0; i < t.ChildCount; i++)
        {
            Describe(t.GetChild(i).GameObject, path, text);
        }
    }
}
