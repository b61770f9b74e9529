using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using Scripts.Loading;
using Scripts.Scenes;

namespace Scripts.Placeholder;

/// <summary>Stand-in coffee shop: a furnished corner of the café, its name and the way back to the run.</summary>
public static class PlaceholderCafe
{
    public static void Build()
    {
        PlaceholderArt.CameraAndLight(new Vector3(7.5f, 7.5f, -8.5f), new Vector3(0.4f, 1.1f, 1.2f), 45f, new Vector3(-0.55f, -1f, 0.35f));
        var wood = PlaceholderArt.Lit(new Color(0.86f, 0.66f, 0.48f), "Floor");
        var wall = PlaceholderArt.Lit(PlaceholderArt.Cream, "Wall");
        var trim = PlaceholderArt.Lit(PlaceholderArt.Mint, "Trim");
        var counter = PlaceholderArt.Lit(PlaceholderArt.Caramel, "Counter");
        var top = PlaceholderArt.Lit(PlaceholderArt.Milk, "CounterTop");
        var dark = PlaceholderArt.Lit(PlaceholderArt.Espresso, "Machine");
        var metal = PlaceholderArt.Lit(new Color(0.78f, 0.8f, 0.82f), "Steel");

        PlaceholderArt.Shape("Floor", PrimitiveShape.Cube, new Vector3(0f, -0.1f, 0f), new Vector3(10f, 0.2f, 10f), wood);
        PlaceholderArt.Shape("BackWall", PrimitiveShape.Cube, new Vector3(0f, 2.5f, 5f), new Vector3(10f, 5f, 0.3f), wall);
        PlaceholderArt.Shape("SideWall", PrimitiveShape.Cube, new Vector3(-5f, 2.5f, 0f), new Vector3(0.3f, 5f, 10f), wall);
        PlaceholderArt.Shape("BackTrim", PrimitiveShape.Cube, new Vector3(0f, 1.2f, 4.8f), new Vector3(10f, 0.25f, 0.12f), trim);
        PlaceholderArt.Shape("SideTrim", PrimitiveShape.Cube, new Vector3(-4.8f, 1.2f, 0f), new Vector3(0.12f, 0.25f, 10f), trim);

        PlaceholderArt.Shape("Counter", PrimitiveShape.Cube, new Vector3(-1f, 0.6f, 3.4f), new Vector3(5f, 1.2f, 1.2f), counter);
        PlaceholderArt.Shape("CounterTop", PrimitiveShape.Cube, new Vector3(-1f, 1.25f, 3.4f), new Vector3(5.2f, 0.1f, 1.35f), top);
        PlaceholderArt.Shape("Machine", PrimitiveShape.Cube, new Vector3(-2.2f, 1.75f, 3.6f), new Vector3(1.3f, 0.9f, 0.8f), dark);
        PlaceholderArt.Shape("Group", PrimitiveShape.Cylinder, new Vector3(-2.2f, 1.5f, 3.1f), new Vector3(0.3f, 0.2f, 0.3f), metal);
        PlaceholderArt.Shape("Cup", PrimitiveShape.Cup, new Vector3(-2.2f, 1.3f, 3.05f), new Vector3(0.25f, 0.3f, 0.25f), top);
        for (var i = 0; i < 4; i++)
        {
            var x = -2.4f + i * 1.2f;
            PlaceholderArt.Shape("StoolLeg", PrimitiveShape.Cylinder, new Vector3(x, 0.4f, 2.3f), new Vector3(0.12f, 0.8f, 0.12f), metal);
            PlaceholderArt.Shape("Stool", PrimitiveShape.Cylinder, new Vector3(x, 0.85f, 2.3f), new Vector3(0.6f, 0.12f, 0.6f), trim);
        }

        for (var i = 0; i < 2; i++)
        {
            var p = new Vector3(1.5f + i * 2.2f, 0f, -1f + i * 1.4f);
            PlaceholderArt.Shape("TableLeg", PrimitiveShape.Cylinder, p + new Vector3(0f, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.14f), dark);
            PlaceholderArt.Shape("Table", PrimitiveShape.Cylinder, p + new Vector3(0f, 0.92f, 0f), new Vector3(1.3f, 0.08f, 1.3f), top);
            PlaceholderArt.Shape("TableCup", PrimitiveShape.Cup, p + new Vector3(0.2f, 0.96f, 0f), new Vector3(0.3f, 0.36f, 0.3f), PlaceholderArt.Lit(PlaceholderArt.Cream, "Mug"));
        }

        var pot = PlaceholderArt.Lit(PlaceholderArt.Terracotta, "Pot");
        var leaf = PlaceholderArt.Lit(PlaceholderArt.Leaf, "Leaf");
        Span<Vector3> plants = [new(-4.1f, 0f, 0.6f), new(3.9f, 0f, 4.1f), new(-4.1f, 0f, -2.6f)];
        foreach (var p in plants)
        {
            PlaceholderArt.Shape("Pot", PrimitiveShape.Cylinder, p + new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.7f, 0.8f), pot);
            PlaceholderArt.Shape("Plant", PrimitiveShape.Sphere, p + new Vector3(0f, 1.3f, 0f), new Vector3(1.2f, 1.4f, 1.2f), leaf);
            PlaceholderArt.Shape("Plant", PrimitiveShape.Sphere, p + new Vector3(0.25f, 1.9f, 0.1f), new Vector3(0.7f, 0.7f, 0.7f), leaf);
        }

        // A rug under the tables and two framed pictures on the back wall.
        PlaceholderArt.Shape("Rug", PrimitiveShape.Cylinder, new Vector3(2.6f, 0.01f, -0.3f), new Vector3(4.6f, 0.02f, 3.6f), PlaceholderArt.Lit(PlaceholderArt.DeepMint, "Rug"));
        for (var i = 0; i < 2; i++)
        {
            var x = 1.6f + i * 2.2f;
            PlaceholderArt.Shape("Frame", PrimitiveShape.Cube, new Vector3(x, 2.9f, 4.82f), new Vector3(1.4f, 1.1f, 0.08f), PlaceholderArt.Lit(PlaceholderArt.Mocha, "Frame"));
            PlaceholderArt.Shape("Picture", PrimitiveShape.Cube, new Vector3(x, 2.9f, 4.77f), new Vector3(1.15f, 0.85f, 0.06f), PlaceholderArt.Lit(i == 0 ? PlaceholderArt.Caramel : PlaceholderArt.Mint, "Picture"));
        }
        for (var i = 0; i < 3; i++)
        {
            var x = -2.8f + i * 1.6f;
            PlaceholderArt.Shape("Cord", PrimitiveShape.Cylinder, new Vector3(x, 4.2f, 3.4f), new Vector3(0.04f, 1.6f, 0.04f), dark);
            PlaceholderArt.Shape("Lamp", PrimitiveShape.Sphere, new Vector3(x, 3.3f, 3.4f), new Vector3(0.5f, 0.45f, 0.5f), PlaceholderArt.Lit(PlaceholderArt.Gold, "Lamp"));
        }

        var canvas = PlaceholderUi.Canvas("CafeCanvas", 10).Transform;
        var title = PlaceholderUi.Panel(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(300f, 64f), new Vector2(0f, -30f), PlaceholderArt.Espresso.WithAlpha(0.9f));
        PlaceholderUi.Caption(title.Transform, "Coffee Shop", 34f, PlaceholderArt.Cream);
        var back = PlaceholderUi.Panel(canvas, "Back", new Vector2(0.5f, 0f), new Vector2(260f, 72f), new Vector2(0f, 60f), PlaceholderArt.DeepMint);
        PlaceholderUi.Caption(back.Transform, "Back to the run", 28f, PlaceholderArt.Milk);
        var world = back.GameObject.World;
        back.GameObject.AddComponent<Button>().OnClick += () => ScreenLoader.SwitchScene(world, SceneBuildList.Gameplay);
    }
}
