/*
 * Assembles a hand from primitive shapes under one root object, which also carries the
 * PlayerHandModel and the animator that Player looks up after instantiating a skin. Template wraps
 * the arguments in a delegate to Build, and Build adds each accessory piece through its local
 * function Part. Accessory sizes and positions are written for scale 1, and Part multiplies them.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>Builds a hand skin's model: the hand in its colour, with one accessory.</summary>
public static class HandModelBuilder
{
    public static readonly string[] Accessories = ["none", "cuff", "veil", "bolts", "gems", "spikes", "stripes"];

    public static Template Template(string name, Color colour, string accessory, Color accent, float scale) =>
        new(name, () => Build(name, colour, accessory, accent, scale));

    /// <summary>
    /// The accessory is matched by exact name; "none" or an unlisted name matches no case and
    /// leaves the hand bare.
    /// </summary>
    private static GameObject Build(string name, Color colour, string accessory, Color accent, float scale)
    {
        var root = new GameObject(name);
        var model = root.AddComponent<PlayerHandModel>();
        var animator = root.AddComponent<BrewRun.Platform.Animation.Animator>();
        animator.Controller = HandAnimation.Controller;
        model.animator = animator;
        // Scale goes into the shapes, not the root: HandAnimation's poses overwrite the animated
        // transform's LocalScale, so a size set there would be lost.
        var hand = RunArt.Shape("Hand", GameMeshes.Hand, Vector3.Zero, new Vector3(1.15f * scale), RunArt.Lit(colour, "Hand"), root.Transform);
        var decoration = RunArt.Lit(accent, "Accessory");
        var wrist = new Vector3(0f, 0.02f, 0.05f);
        switch (accessory)
        {
            case "cuff":
                // The quarter turn about X lays the cylinder's 0.22 side along Z.
                Part("Cuff", PrimitiveShape.Cylinder, wrist, new Vector3(0.5f, 0.22f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                break;
            case "veil":
                Part("Veil", PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0.1f), new Vector3(0.75f, 0.1f, 0.45f), Quaternion.Identity);
                Part("Flower", PrimitiveShape.Sphere, new Vector3(0.18f, 0.2f, 0.45f), new Vector3(0.16f), Quaternion.Identity);
                break;
            case "bolts":
                Part("Bolt", PrimitiveShape.Cylinder, new Vector3(-0.42f, 0.06f, 0.2f), new Vector3(0.1f, 0.24f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                Part("Bolt", PrimitiveShape.Cylinder, new Vector3(0.42f, 0.06f, 0.2f), new Vector3(0.1f, 0.24f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                break;
            case "gems":
                // Centred row: x runs -0.3, -0.15, 0, 0.15, 0.3 before scaling.
                for (var i = 0; i < 5; i++)
                {
                    Part("Gem", PrimitiveShape.Sphere, new Vector3(-0.3f + i * 0.15f, 0.14f, 0.35f), new Vector3(0.11f), Quaternion.Identity);
                }

                break;
            case "spikes":
                // Four spikes straddle the centre: x is -0.24, -0.08, 0.08, 0.24.
                for (var i = 0; i < 4; i++)
                {
                    Part("Spike", PrimitiveShape.Sphere, new Vector3(-0.24f + i * 0.16f, 0.13f, 0.12f), new Vector3(0.08f, 0.16f, 0.08f), Quaternion.Identity);
                }

                Part("Band", PrimitiveShape.Cylinder, wrist, new Vector3(0.48f, 0.12f, 0.48f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                break;
            case "stripes":
                for (var i = 0; i < 3; i++)
                {
                    Part("Stripe", PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0.15f + i * 0.2f), new Vector3(0.62f, 0.03f, 0.06f), Quaternion.Identity);
                }

                break;
        }

        return root;

        void Part(string partName, PrimitiveShape shape, Vector3 position, Vector3 size, Quaternion rotation)
        {
            // Offset and size scale together, so a piece keeps its place on a larger or smaller
            // hand; callers must pass unscaled values.
            var part = RunArt.Shape(partName, shape, position * scale, size * scale, decoration, root.Transform);
            part.Transform.LocalRotation = rotation;
        }
    }
}
