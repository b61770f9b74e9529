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
    public static Template Template(BuckSkinProgressData cupSkins) => new("BuckStack", () => Build(cupSkins));

    private static GameObject Build(BuckSkinProgressData cupSkins)
    {
        var root = new GameObject("BuckStack");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var cup = root.AddComponent<BuckStack>();
        cup.buckSkinProgressData = cupSkins;
        cup.hardRigidbody = body;
        cup.damageNumberPrefab = BuckDamageNumber.For(root.World);
        // A scattered cup arcs up and lands back on the deck; a jumping one hops into its slot.
        cup.yCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.45f, 2.2f), new Keyframe(1f, 0f));
        cup.jumpYCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 2.5f), new Keyframe(1f, 0f));

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.ContactGroup = RunContactGroups.Cup;
        trigger.Center = new Vector3(0f, 0.45f, 0f);
        trigger.Size = new Vector3(0.7f, 0.9f, 0.7f);

        var physic = new GameObject("PhysicRoot", root.Transform);
        physic.AddComponent<BuckPhysicRoot>().buckStack = cup;
        var hard = physic.AddComponent<BoxCollider>();
        hard.ContactGroup = RunContactGroups.Cup;
        hard.Center = new Vector3(0f, 0.4f, 0f);
        hard.Size = new Vector3(0.5f, 0.8f, 0.5f);
        cup.hardCollider = hard;

        // The models stand straight on the mesh root, which the bounce and the jump lift.
        var mesh = new GameObject("MeshRoot", root.Transform);
        cup.meshRoot = mesh.Transform;
        cup.buckSpawnRoot = mesh.Transform;
        // Three popup points, so numbers of cups that gain together do not sit on one another.
        cup.damageNumberSpawnPoints.AddRange([new(-0.45f, 1.35f, 0f), new(0f, 1.6f, 0f), new(0.45f, 1.45f, 0f)]);

        return root;
    }
}
