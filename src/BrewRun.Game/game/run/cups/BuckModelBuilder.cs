using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.PaintName;

namespace Scripts.InGame;

/// <summary>
/// Builds the cup model of one level of a recipe: a cup of the given size with the recipe's coffee
/// inside. The model is one object: the cup, its sleeve, lid, name label and shadow are renderers
/// of it, each at its own place, and the coffee volume is its collider. A stack of a hundred cups
/// then has a hundred model objects to place each step, not six hundred.
/// </summary>
public static class BuckModelBuilder
{
    // Pooled: each cup makes one model a level of its recipe, so a level's cups would otherwise make
    // a few hundred models, and the next level's cups are built on the models of the last one's.
    public static Template Template(string name, int level, float width, float height, Color coffee) => new(name, build => Build(build, name, level, width, height, coffee));

    private static GameObject Build(TemplateBuild build, string name, int level, float width, float height, Color coffee)
    {
        var root = build.Object(name);
        var model = build.Add<BuckModel>(root);
        model.buckLevel = level;
        var size = new Vector3(width, height, width);

        var body = RunArt.Part(build, root, GameMeshes.Cup, Vector3.Zero, size, RunArt.Lit(RunArt.Milk, "Cup"));
        model.buckRenderer = body;
        body.Material.SetColor(BuckModel.LiquidColorId, coffee);
        body.Material.SetFloat(LiquidBase.FillId, 0f);

        model.sleeveRenderer = RunArt.Part(build, root, GameMeshes.Sleeve, new Vector3(0f, height * 0.3f, 0f), size, RunArt.Lit(RunArt.Terracotta, "Sleeve"));
        model.lidRenderer = RunArt.Part(build, root, GameMeshes.Lid, new Vector3(0f, height * 0.985f, 0f), size, RunArt.Lit(RunArt.Milk, "Lid"));
        AddNameLabel(build, root, width, height);
        RunArt.Part(build, root, Mesh.Of(PrimitiveShape.Cylinder), new Vector3(0.06f, 0.012f, 0.08f), new Vector3(width * 1.25f, 0.01f, width * 1.25f), RunArt.ShadowMaterial);

        // The cup starts empty: fillers pour the coffee in, meeting it through the coffee's own
        // trigger, which turns solid once the cup is full.
        var liquid = build.Add<LiquidBase>(root);
        liquid.meshRenderer = model.buckRenderer;
        liquid.startFill = 0f;
        liquid.maxFill = 1f;
        var coffeeVolume = build.Add<BoxCollider>(root);
        coffeeVolume.IsTrigger = true;
        coffeeVolume.ContactGroup = RunContactGroups.Coffee;
        coffeeVolume.IgnoredGroups = RunContactGroups.CoffeeIgnores;
        coffeeVolume.Center = new Vector3(0f, height * 0.5f, 0f);
        coffeeVolume.Size = new Vector3(width * 0.8f, height * 0.9f, width * 0.8f);
        liquid.col = coffeeVolume;
        model.liquidBase = liquid;
        model.destroyParticle = RunEffects.Puff;
        model.sellParticle = RunEffects.Splash;
        // The slosh, last as the liquid would add it on waking.
        var wobble = build.Add<Wobble>(root);
        wobble.meshRenderer = model.buckRenderer;
        liquid.wobble = wobble;
        return root;
    }

    // The painted name on the side of the cup the camera sees, over the sleeve's band; hidden until a name exists.
    private static void AddNameLabel(TemplateBuild build, GameObject cup, float width, float height)
    {
        var renderer = RunArt.Part(build, cup, Mesh.Of(PrimitiveShape.Quad), new Vector3(0f, height * 0.5f, -width * 0.47f), new Vector3(width * 0.72f, width * 0.36f, 1f), RunArt.Lit(RunArt.Milk, "NameLabel"));
        renderer.Enabled = false;
        build.Add<NameCardListener>(cup).nameCardRenderer = renderer;
    }
}
