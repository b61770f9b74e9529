/*
 * Makes one set of named materials through CafeLook.Lit, each created by its property's
 * initializer when a palette is constructed. The properties have no setter, so a palette keeps the
 * same material objects for life, and CafeRoom.Build hands them to many shapes. Constructing a
 * second palette repeats every Lit call, so pass the existing one along.
 */
using BrewRun.Platform.Rendering;

namespace Scripts.CafeStore;

/// <summary>The coffee shop's materials, made once per visit and shared by the room and every piece.</summary>
public sealed class CafePalette
{
    public Material Wood { get; } = CafeLook.Lit(new Color(0.78f, 0.55f, 0.36f), "CafeWood");
    public Material DarkWood { get; } = CafeLook.Lit(new Color(0.52f, 0.33f, 0.21f), "CafeDarkWood");
    /// <summary>
    /// The tint comes from CafeLook, so it is changed there; colours written inline, such as Wood,
    /// are changed here.
    /// </summary>
    public Material Caramel { get; } = CafeLook.Lit(CafeLook.Caramel, "CafeCaramel");
    public Material Cream { get; } = CafeLook.Lit(CafeLook.Cream, "CafeCream");
    public Material Milk { get; } = CafeLook.Lit(CafeLook.Milk, "CafeMilk");
    public Material Espresso { get; } = CafeLook.Lit(CafeLook.Espresso, "CafeEspresso");
    public Material Mint { get; } = CafeLook.Lit(CafeLook.Mint, "CafeMint");
    public Material DeepMint { get; } = CafeLook.Lit(CafeLook.DeepMint, "CafeDeepMint");
    public Material Terracotta { get; } = CafeLook.Lit(CafeLook.Terracotta, "CafeTerracotta");
    public Material Leaf { get; } = CafeLook.Lit(CafeLook.Leaf, "CafeLeaf");
    public Material DarkLeaf { get; } = CafeLook.Lit(new Color(0.27f, 0.52f, 0.3f), "CafeDarkLeaf");
    public Material Gold { get; } = CafeLook.Lit(CafeLook.Gold, "CafeGold");
    public Material Steel { get; } = CafeLook.Lit(new Color(0.8f, 0.82f, 0.85f), "CafeSteel");
    public Material Charcoal { get; } = CafeLook.Lit(new Color(0.2f, 0.21f, 0.22f), "CafeCharcoal");
    /// <summary>
    /// The fourth component is alpha, 0.35 here and 0.7 on Marker; the other inline colours leave
    /// it out.
    /// </summary>
    public Material Glass { get; } = CafeLook.Lit(new Color(0.85f, 0.95f, 1f, 0.35f), "CafeGlass");
    /// <summary>
    /// The material name is CafeWindow, not the property's name; Marker likewise is CafeSpot.
    /// </summary>
    public Material Sky { get; } = CafeLook.Lit(new Color(0.66f, 0.85f, 0.95f), "CafeWindow");
    public Material Rose { get; } = CafeLook.Lit(new Color(0.95f, 0.55f, 0.62f), "CafeRose");
    public Material Berry { get; } = CafeLook.Lit(new Color(0.72f, 0.25f, 0.35f), "CafeBerry");
    public Material Wall { get; } = CafeLook.Lit(new Color(0.99f, 0.9f, 0.8f), "CafeWall");
    public Material Floor { get; } = CafeLook.Lit(new Color(0.86f, 0.66f, 0.48f), "CafeFloor");
    /// <summary>
    /// Darker than Floor by 0.1 in red and green and 0.08 in blue, which lets the thin strips show
    /// against it.
    /// </summary>
    public Material Plank { get; } = CafeLook.Lit(new Color(0.76f, 0.56f, 0.4f), "CafePlank");
    public Material Marker { get; } = CafeLook.Lit(new Color(1f, 0.93f, 0.82f, 0.7f), "CafeSpot");
    public Material Lamp { get; } = CafeLook.Lit(new Color(1f, 0.86f, 0.5f), "CafeLamp");
}
