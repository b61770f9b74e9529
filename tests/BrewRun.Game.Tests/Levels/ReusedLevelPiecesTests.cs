using System.Globalization;
using System.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Managers;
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
        var (fresh, madeFresh) = BuildAfter(Host, []);
        Singleton.RemoveAll();
        var (reused, madeReusing) = BuildAfter(new HeadlessHost(), [5, 8]);

        Assert.Equal(fresh, reused);
        // The pieces really were the earlier levels': most of its shapes were made before it.
        Assert.True(madeReusing < madeFresh / 2, $"{madeReusing} shapes made for the level after others, {madeFresh} for it fresh");
    }

    // Starts the gameplay scene (it builds the first level), builds each of the levels before,
    // each one destroying the last, then the level looked at; describes it after a frame.
    private static (string Tree, int ShapesMade) BuildAfter(HeadlessHost host, int[] before)
    {
        var scenes = host.World.Scenes;
        SceneBuildList.Register(scenes);
        scenes.LoadNow(scenes.GetBuildIndex(SceneBuildList.Gameplay));
        host.StepFrame();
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
        return (text.ToString(), made);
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
