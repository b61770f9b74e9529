/*
 * Gives the cup template its bare root: a BuckStack holding the skin catalogue, a trigger box and
 * an empty child for the models, with no mesh made here.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>Builds the cup template: the cup's trigger and the root its models are made under.</summary>
public static class BuckStackBuilder
{
    public static Template Template(BuckSkinProgressData cupSkins) => new("BuckStack", () => Build(cupSkins));

    private static GameObject Build(BuckSkinProgressData cupSkins)
    {
        var root = new GameObject("BuckStack");
        var cup = root.AddComponent<BuckStack>();
        cup.buckSkinProgressData = cupSkins;
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        // Half the 0.9 height, so the box spans y 0 to 0.9 and the root's origin lies at its foot.
        collider.Center = new Vector3(0f, 0.45f, 0f);
        collider.Size = new Vector3(0.7f, 0.9f, 0.7f);
        cup.buckSpawnRoot = new GameObject("BuckSpawnRoot", root.Transform).Transform;
        return root;
    }
}
