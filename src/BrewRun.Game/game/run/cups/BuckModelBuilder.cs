using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using Scripts.PaintName;

namespace Scripts.InGame;

/// <summary>
/// Builds cup models: a cup of each level's size with the recipe's coffee inside. A model is one
/// object: the cup, its sleeve, lid, name label and shadow are renderers of it, each at its own
/// place, and the coffee volume is its collider. A carried cup's model takes every level of its
/// recipe, so a cup is a handful of objects whatever level it reaches.
/// </summary>
public static class BuckModelBuilder
{
    /// <summary>A model of one level (a door's or a drink set's display).</summary>
    public static Template Template(string name, int level, float width, float height, Color coffee)
    {
        Vector2[] sizes = [new Vector2(width, height)];
        string[] names = [name];
        return new(name, build => Build(build, name, names, sizes, level, coffee));
    }

    /// <summary>A model that takes every level of a recipe, sizes smallest first, named "<paramref name="type"/> Cup N" at level N.</summary>
    public static Template AllLevels(string type, IReadOnlyList<Vector2> sizes, Color coffee)
    {
        var copy = sizes.ToArray();
        // Named once: every copy built on shows the same names.
        var names = new string[copy.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = $"{type} Cup {i + 1}";
        }

        return new($"{type} Cup", build => Build(build, names[0], names, copy, 1, coffee));
    }

    // The body's colour before a skin dresses it; each level's body is a copy of it.
    private static readonly Material CupBody = RunArt.Lit(RunArt.Milk, "Cup");

    // Pooled: every cup of a level wears a model, and the next level's cups are built on the models
    // of the cups gone with the last one, made new.
    // A model's materials are its own and come back with it: a level's cups make none.
    private static GameObject Build(TemplateBuild build, string rootName, string[] names, IReadOnlyList<Vector2> sizes, int firstLevel, Color coffee)
    {
        var root = build.Object(rootName);
        var model = build.Add<BuckModel>(root);
        for (var i = 0; i < sizes.Count; i++)
        {
            var level = firstLevel + i;
            var body = build.Copy(CupBody);
            body.Name = "Cup (Instance)";
            body.SetColor(BuckModel.LiquidColorId, coffee);
            body.SetFloat(LiquidBase.FillId, 0f);
            model.AddLevel(new BuckLevelLook(level, names[i], sizes[i].X, sizes[i].Y, body, RunArt.Lit(build, RunArt.Milk, "Lid")));
        }

        // Placed by the level shown; the first one until the cup grows.
        model.buckRenderer = RunArt.Part(build, root, GameMeshes.Cup, Vector3.Zero, Vector3.One, model.Levels[0].Body);
        model.sleeveRenderer = RunArt.Part(build, root, GameMeshes.Sleeve, Vector3.Zero, Vector3.One, RunArt.Lit(build, RunArt.Terracotta, "Sleeve"));
        model.lidRenderer = RunArt.Part(build, root, GameMeshes.Lid, Vector3.Zero, Vector3.One, model.Levels[0].Lid);

        // The painted name; hidden until a name exists.
        model.nameLabelRenderer = RunArt.Part(build, root, Mesh.Of(PrimitiveShape.Quad), Vector3.Zero, Vector3.One, RunArt.Lit(build, RunArt.Milk, "NameLabel"));
        model.nameLabelRenderer.Enabled = false;
        build.Add<NameCardListener>(root).nameCardRenderer = model.nameLabelRenderer;
        model.shadowRenderer = RunArt.Part(build, root, Mesh.Of(PrimitiveShape.Cylinder), Vector3.Zero, Vector3.One, RunArt.ShadowMaterial);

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
        liquid.col = coffeeVolume;
        model.liquidBase = liquid;
        model.destroyParticle = RunEffects.Puff;
        model.sellParticle = RunEffects.Splash;
        // The slosh, last, as the liquid would add it on waking.
        var wobble = build.Add<Wobble>(root);
        wobble.meshRenderer = model.buckRenderer;
        liquid.wobble = wobble;
        model.ShowLevel(firstLevel);
        return root;
    }
}
