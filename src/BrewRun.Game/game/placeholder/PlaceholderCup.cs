/*
 * Assembles one cup from primitive shapes and wraps it in an object through which its coffee
 * level, sleeve and lid can be changed. Create parents the sleeve, shadow and lid to the cup's
 * root, so they move and scale with it. Home, StackX and InStack are plain data for the code that
 * moves the cups; nothing in this class acts on them.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.Placeholder;

/// <summary>One coffee cup of the placeholder run: the cup with its coffee, a sleeve and a lid that a machine puts on.</summary>
internal sealed class PlaceholderCup
{
    public static readonly Vector3 Size = new(0.62f, 0.8f, 0.62f);

    private static readonly int FillId = Material.PropertyToId("_Fill");

    private readonly Material _cup;
    private readonly MeshRenderer _sleeve;
    private readonly GameObject _lid;
    private float _fill;

    public PlaceholderCup(Transform root, Material cup, MeshRenderer sleeve, GameObject lid)
    {
        Root = root;
        _cup = cup;
        _sleeve = sleeve;
        _lid = lid;
    }

    public Transform Root { get; }

    public Vector3 Home { get; set; }

    /// <summary>Sideways position of the stack point this cup rides on.</summary>
    public float StackX { get; set; }

    public bool InStack { get; set; }

    /// <summary>
    /// Values are clamped before they are stored and sent to the material: 1.3 becomes 1 and -0.2
    /// becomes 0.
    /// </summary>
    public float Fill
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            _cup.SetFloat(FillId, _fill);
        }
    }

    public bool HasLid
    {
        // Read from the lid object itself, so there is no second flag that could disagree with
        // what is shown.
        get => _lid.ActiveSelf;
        set => _lid.SetActive(value);
    }

    public static PlaceholderCup Create(string name, Vector3 position, Material sleeve, Material lid)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        // The parts below use the root's local units: the lid's height of 0.985 comes out as 0.985
        // * 0.8 = 0.788 above the cup's base.
        root.Transform.LocalScale = Size;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Of(PrimitiveShape.Cup);
        renderer.Material = CafeLook.Lit(CafeLook.Milk, "Cup");
        var sleeveObject = CafeLook.Shape("Sleeve", PrimitiveShape.Sleeve, new Vector3(0f, 0.3f, 0f), Vector3.One, sleeve, root.Transform);
        CafeLook.Shape("Shadow", PrimitiveShape.Cylinder, new Vector3(0.08f, 0.012f, 0.1f), new Vector3(1.25f, 0.01f, 1.25f), CafeLook.ShadowMaterial, root.Transform);
        var lidObject = CafeLook.Shape("Lid", PrimitiveShape.Lid, new Vector3(0f, 0.985f, 0f), Vector3.One, lid, root.Transform);
        var cup = new PlaceholderCup(root.Transform, renderer.Material, sleeveObject.GetComponent<MeshRenderer>()!, lidObject);
        cup.Home = position;
        // Goes through the setter although _fill is already 0, so that the material receives the
        // value too.
        cup.Fill = 0f;
        cup.HasLid = false;
        return cup;
    }

    public void SetSleeve(Material sleeve) => _sleeve.SharedMaterial = sleeve;

    public void SetActive(bool active) => Root.GameObject.SetActive(active);
}
