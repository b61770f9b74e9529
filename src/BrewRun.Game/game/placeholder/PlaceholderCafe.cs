/*
 * Builds the whole coffee shop scene in one call: camera and light, then the room and its
 * furniture, and last a canvas with a title and a back button. The furniture is made of primitive
 * shapes at fixed world positions, with the floor's surface at y = 0, the back wall at z = 5 and
 * the side wall at x = -5. Cubes, cylinders and spheres are placed by their centre, cups by their
 * base, so moving a piece means moving whatever rests on it by hand. The back button's click,
 * which opens the gameplay scene, is the only behaviour set up here.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.Loading;
using Scripts.Scenes;
using Scripts.UI;

namespace Scripts.Placeholder;

/// <summary>Stand-in coffee shop: a furnished corner of the café, its name and the way back to the run.</summary>
public static class PlaceholderCafe
{
    public static void Build()
    {
        CafeLook.CameraAndLight(new Vector3(7.5f, 7.5f, -8.5f), new Vector3(0.4f, 1.1f, 1.2f), 45f, new Vector3(-0.55f, -1f, 0.35f));
        var wood = CafeLook.Lit(new Color(0.86f, 0.66f, 0.48f), "Floor");
        var wall = CafeLook.Lit(CafeLook.Cream, "Wall");
        var trim = CafeLook.Lit(CafeLook.Mint, "Trim");
        var counter = CafeLook.Lit(CafeLook.Caramel, "Counter");
        var top = CafeLook.Lit(CafeLook.Milk, "CounterTop");
        var dark = CafeLook.Lit(CafeLook.Espresso, "Machine");
        var metal = CafeLook.Lit(new Color(0.78f, 0.8f, 0.82f), "Steel");

        // A centre at -0.1 with a thickness of 0.2 puts the upper face at y = 0, the level from
        // which the other heights count.
        CafeLook.Shape("Floor", PrimitiveShape.Cube, new Vector3(0f, -0.1f, 0f), new Vector3(10f, 0.2f, 10f), wood);
        CafeLook.Shape("BackWall", PrimitiveShape.Cube, new Vector3(0f, 2.5f, 5f), new Vector3(10f, 5f, 0.3f), wall);
        CafeLook.Shape("SideWall", PrimitiveShape.Cube, new Vector3(-5f, 2.5f, 0f), new Vector3(0.3f, 5f, 10f), wall);
        // The wall's inner face is at 5 - 0.15 = 4.85 and the trim spans 4.74 to 4.86, so it sinks
        // slightly into the wall and leaves no gap.
        CafeLook.Shape("BackTrim", PrimitiveShape.Cube, new Vector3(0f, 1.2f, 4.8f), new Vector3(10f, 0.25f, 0.12f), trim);
        CafeLook.Shape("SideTrim", PrimitiveShape.Cube, new Vector3(-4.8f, 1.2f, 0f), new Vector3(0.12f, 0.25f, 10f), trim);

        CafeLook.Shape("Counter", PrimitiveShape.Cube, new Vector3(-1f, 0.6f, 3.4f), new Vector3(5f, 1.2f, 1.2f), counter);
        // The slab spans y 1.2 to 1.3, resting on the 1.2 high counter, and overhangs it by 0.1 at
        // each end.
        CafeLook.Shape("CounterTop", PrimitiveShape.Cube, new Vector3(-1f, 1.25f, 3.4f), new Vector3(5.2f, 0.1f, 1.35f), top);
        CafeLook.Shape("Machine", PrimitiveShape.Cube, new Vector3(-2.2f, 1.75f, 3.6f), new Vector3(1.3f, 0.9f, 0.8f), dark);
        CafeLook.Shape("Group", PrimitiveShape.Cylinder, new Vector3(-2.2f, 1.5f, 3.1f), new Vector3(0.3f, 0.2f, 0.3f), metal);
        // 1.3 is the upper face of the counter top, where the cup's base stands.
        CafeLook.Shape("Cup", PrimitiveShape.Cup, new Vector3(-2.2f, 1.3f, 3.05f), new Vector3(0.25f, 0.3f, 0.25f), top);
        for (var i = 0; i < 4; i++)
        {
            // Gives x = -2.4, -1.2, 0 and 1.2, a row in front of the counter, whose front face is
            // at z = 2.8.
            var x = -2.4f + i * 1.2f;
            CafeLook.Shape("StoolLeg", PrimitiveShape.Cylinder, new Vector3(x, 0.4f, 2.3f), new Vector3(0.12f, 0.8f, 0.12f), metal);
            CafeLook.Shape("Stool", PrimitiveShape.Cylinder, new Vector3(x, 0.85f, 2.3f), new Vector3(0.6f, 0.12f, 0.6f), trim);
        }

        for (var i = 0; i < 2; i++)
        {
            // The tables stand at (1.5, -1) and (3.7, 0.4) in x and z; y is 0, so the offsets
            // added below are heights above the floor.
            var p = new Vector3(1.5f + i * 2.2f, 0f, -1f + i * 1.4f);
            CafeLook.Shape("TableLeg", PrimitiveShape.Cylinder, p + new Vector3(0f, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.14f), dark);
            CafeLook.Shape("Table", PrimitiveShape.Cylinder, p + new Vector3(0f, 0.92f, 0f), new Vector3(1.3f, 0.08f, 1.3f), top);
            // The table top ends at 0.92 + 0.04 = 0.96, which is the cup's base height.
            CafeLook.Shape("TableCup", PrimitiveShape.Cup, p + new Vector3(0.2f, 0.96f, 0f), new Vector3(0.3f, 0.36f, 0.3f), CafeLook.Lit(CafeLook.Cream, "Mug"));
        }

        var pot = CafeLook.Lit(CafeLook.Terracotta, "Pot");
        var leaf = CafeLook.Lit(CafeLook.Leaf, "Leaf");
        Span<Vector3> plants = [new(-4.1f, 0f, 0.6f), new(3.9f, 0f, 4.1f), new(-4.1f, 0f, -2.6f)];
        foreach (var p in plants)
        {
            CafeLook.Shape("Pot", PrimitiveShape.Cylinder, p + new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.7f, 0.8f), pot);
            // The lower sphere starts at 1.3 - 0.7 = 0.6, inside the pot that ends at 0.7, so the
            // plant does not float.
            CafeLook.Shape("Plant", PrimitiveShape.Sphere, p + new Vector3(0f, 1.3f, 0f), new Vector3(1.2f, 1.4f, 1.2f), leaf);
            CafeLook.Shape("Plant", PrimitiveShape.Sphere, p + new Vector3(0.25f, 1.9f, 0.1f), new Vector3(0.7f, 0.7f, 0.7f), leaf);
        }

        // A rug under the tables and two framed pictures on the back wall.
        CafeLook.Shape("Rug", PrimitiveShape.Cylinder, new Vector3(2.6f, 0.01f, -0.3f), new Vector3(4.6f, 0.02f, 3.6f), CafeLook.Lit(CafeLook.DeepMint, "Rug"));
        for (var i = 0; i < 2; i++)
        {
            var x = 1.6f + i * 2.2f;
            CafeLook.Shape("Frame", PrimitiveShape.Cube, new Vector3(x, 2.9f, 4.82f), new Vector3(1.4f, 1.1f, 0.08f), CafeLook.Lit(CafeLook.Mocha, "Frame"));
            // The picture's front is at z = 4.74 and the frame's at 4.78; it has to stand forward
            // or the frame would cover it.
            CafeLook.Shape("Picture", PrimitiveShape.Cube, new Vector3(x, 2.9f, 4.77f), new Vector3(1.15f, 0.85f, 0.06f), CafeLook.Lit(i == 0 ? CafeLook.Caramel : CafeLook.Mint, "Picture"));
        }
        for (var i = 0; i < 3; i++)
        {
            var x = -2.8f + i * 1.6f;
            // The cord runs from y = 5, the top of the walls, down to 3.4, which lies inside the
            // lamp, whose top is at 3.525.
            CafeLook.Shape("Cord", PrimitiveShape.Cylinder, new Vector3(x, 4.2f, 3.4f), new Vector3(0.04f, 1.6f, 0.04f), dark);
            CafeLook.Shape("Lamp", PrimitiveShape.Sphere, new Vector3(x, 3.3f, 3.4f), new Vector3(0.5f, 0.45f, 0.5f), CafeLook.Lit(CafeLook.Gold, "Lamp"));
        }

        var canvas = ScreenWidgets.Canvas("CafeCanvas", 10).Transform;
        var title = ScreenWidgets.Panel(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(300f, 64f), new Vector2(0f, -30f), CafeLook.Espresso.WithAlpha(0.9f));
        ScreenWidgets.Caption(title.Transform, UiTexts.CoffeeShopTitle, 34f, CafeLook.Cream);
        var back = ScreenWidgets.Panel(canvas, "Back", new Vector2(0.5f, 0f), new Vector2(260f, 72f), new Vector2(0f, 60f), CafeLook.DeepMint);
        ScreenWidgets.Caption(back.Transform, UiTexts.BackToTheRun, 28f, CafeLook.Milk);
        // Taken from the button's object because this static class has no object of its own
        // through which the click handler could reach the world.
        var world = back.GameObject.World;
        back.GameObject.AddComponent<Button>().OnClick += () => ScreenLoader.SwitchScene(world, SceneBuildList.Gameplay);
    }
}
