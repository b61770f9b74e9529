using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Physics;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>
/// Builds the cup template: a trigger that joins the stack, a solid body that obstacles find
/// through <see cref="BuckPhysicRoot"/>, and a visual root with the models under it.
/// </summary>
public static class BuckStackBuilder
{
    // A scattered cup arcs up and lands back on the deck; a jumping one hops into its slot. No cup changes its curves.
    private static readonly AnimationCurve ScatterCurve = new(new Keyframe(0f, 0f), new Keyframe(0.45f, 2.2f), new Keyframe(1f, 0f));
    private static readonly AnimationCurve JumpCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 2.5f), new Keyframe(1f, 0f));

    // Pooled: a level places a few dozen cups, and the next level's are built on the cups gone with the last one.
    public static Template Template(BuckSkinProgressData cupSkins) => new("BuckStack", build => Build(build, cupSkins));

    private static GameObject Build(TemplateBuild build, BuckSkinProgressData cupSkins)
    {
        var root = build.Object("BuckStack");
        var body = build.Add<Rigidbody>(root);
        body.IsKinematic = true;
        var cup = build.Add<BuckStack>(root);
        cup.buckSkinProgressData = cupSkins;
        cup.hardRigidbody = body;
        cup.damageNumberPrefab = BuckDamageNumber.For(root.World);
        cup.yCurve = ScatterCurve;
        cup.jumpYCurve = JumpCurve;

        var trigger = build.Add<BoxCollider>(root);
        trigger.IsTrigger = true;
        trigger.ContactGroup = RunContactGroups.Cup;
        trigger.Center = new Vector3(0f, 0.45f, 0f);
        trigger.Size = new Vector3(0.7f, 0.9f, 0.7f);

        var physic = build.Object("PhysicRoot", root.Transform);
        build.Add<BuckPhysicRoot>(physic).buckStack = cup;
        var hard = build.Add<BoxCollider>(physic);
        hard.ContactGroup = RunContactGroups.Cup;
        hard.Center = new Vector3(0f, 0.4f, 0f);
        hard.Size = new Vector3(0.5f, 0.8f, 0.5f);
        cup.hardCollider = hard;

        // The models stand straight on the mesh root, which the bounce and the jump lift.
        var mesh = build.Object("MeshRoot", root.Transform);
        cup.meshRoot = mesh.Transform;
        cup.buckSpawnRoot = mesh.Transform;
        // Three popup points, so numbers of cups that gain together do not sit on one another.
        cup.damageNumberSpawnPoints.AddRange([new(-0.45f, 1.35f, 0f), new(0f, 1.6f, 0f), new(0.45f, 1.45f, 0f)]);

        return root;
    }
}
