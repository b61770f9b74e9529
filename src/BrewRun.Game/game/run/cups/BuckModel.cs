using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>
/// The look of a cup: the cup with its coffee, a sleeve, a lid, a name label and a shadow, each a
/// renderer of this one object. A model can take several cup levels (<see cref="Levels"/>, small
/// to large) and shows one at a time: an upgrade changes the sizes, the body and the lid it
/// shows, where each level once was an object of its own.
/// </summary>
public class BuckModel : Behaviour
{
    public static readonly int LiquidColorId = Material.PropertyToId("_LiquidColor");

    /// <summary>The level shown.</summary>
    public int buckLevel = 1;
    public MeshRenderer? sleeveRenderer;
    public MeshRenderer? lidRenderer;
    public MeshRenderer? buckRenderer;
    public MeshRenderer? nameLabelRenderer;
    public MeshRenderer? shadowRenderer;
    public List<Animator> buckAnimatorList = new();
    public LiquidBase? liquidBase;
    public Template? destroyParticle;
    public Template? sellParticle;

    private readonly List<BuckLevelLook> _levels = new();
    private bool _showSleeveForChangeDoor;
    private bool _showLidForChangeDoor = true;
    private bool _squashed;
    private bool _bouncing;

    public bool IsSleeved { get; set; }

    /// <summary>Whether the lid is on (its renderer shows).</summary>
    public bool HasLid => lidRenderer is { Enabled: true };

    /// <summary>The levels this model can show, from its first.</summary>
    public IReadOnlyList<BuckLevelLook> Levels => _levels;

    /// <summary>The highest level this model shows.</summary>
    public int LastLevel => _levels.Count > 0 ? _levels[^1].Level : buckLevel;

    /// <summary>Adds a level the model can show (the builder's call, smallest first).</summary>
    public void AddLevel(BuckLevelLook look) => _levels.Add(look);

    /// <summary>
    /// Shows level <paramref name="level"/>: its name, sizes, body, lid and coffee volume. Another
    /// level's coffee starts its slosh afresh, as a newly shown cup's does. False when the model has no such level.
    /// </summary>
    public bool ShowLevel(int level)
    {
        var look = Look(level);
        if (look is null)
        {
            return false;
        }

        var changed = level != buckLevel;
        buckLevel = level;
        GameObject.Name = look.Name;
        var size = new Vector3(look.Width, look.Height, look.Width);
        if (buckRenderer is not null)
        {
            buckRenderer.Material = look.Body;
            buckRenderer.SetPlacement(Vector3.Zero, size);
        }

        sleeveRenderer?.SetPlacement(new Vector3(0f, look.Height * 0.3f, 0f), size);
        if (lidRenderer is not null)
        {
            lidRenderer.SharedMaterial = look.Lid;
            lidRenderer.SetPlacement(new Vector3(0f, look.Height * 0.985f, 0f), size);
        }

        // The painted name on the side of the cup the camera sees, over the sleeve's band.
        nameLabelRenderer?.SetPlacement(new Vector3(0f, look.Height * 0.5f, -look.Width * 0.47f), new Vector3(look.Width * 0.72f, look.Width * 0.36f, 1f));
        shadowRenderer?.SetPlacement(new Vector3(0.06f, 0.012f, 0.08f), new Vector3(look.Width * 1.25f, 0.01f, look.Width * 1.25f));
        if (liquidBase?.col is BoxCollider coffee)
        {
            coffee.Center = new Vector3(0f, look.Height * 0.5f, 0f);
            coffee.Size = new Vector3(look.Width * 0.8f, look.Height * 0.9f, look.Width * 0.8f);
        }

        if (changed)
        {
            liquidBase?.wobble?.Restart();
        }

        return true;
    }

    /// <summary>Whether a change door shows this model sleeved and closed.</summary>
    public void SetChangeDoorLook(bool showSleeve, bool showLid)
    {
        _showSleeveForChangeDoor = showSleeve;
        _showLidForChangeDoor = showLid;
    }

    /// <summary>Shows the lid and the sleeve as a model displayed on a change door should.</summary>
    public void PrepareForChangeDoor()
    {
        Show(sleeveRenderer, _showSleeveForChangeDoor);
        Show(lidRenderer, _showLidForChangeDoor);
    }

    public void ChangeSleeveMaterial(Material material)
    {
        if (sleeveRenderer is not null)
        {
            sleeveRenderer.SharedMaterial = material;
        }
    }

    /// <summary>
    /// Dresses the model's first level in a cup skin's materials (body, sleeve, lid); the sleeve and
    /// the lid change on screen only while that level shows. Larger levels keep their own.
    /// </summary>
    public void ChangeBuckMaterial(IReadOnlyList<Material> materials)
    {
        var first = _levels.Count > 0 ? _levels[0] : null;
        var showing = first is null || first.Level == buckLevel;

        // The body keeps its own material instance: its coffee colour is this recipe's alone.
        if (materials.Count > 0)
        {
            if (first is not null)
            {
                first.Body.Color = materials[0].Color;
            }
            else if (buckRenderer is not null)
            {
                buckRenderer.Material.Color = materials[0].Color;
            }
        }

        if (materials.Count > 1 && showing)
        {
            ChangeSleeveMaterial(materials[1]);
        }

        if (materials.Count > 2)
        {
            if (first is not null)
            {
                first.Lid = materials[2];
            }

            if (showing && lidRenderer is not null)
            {
                lidRenderer.SharedMaterial = materials[2];
            }
        }
    }

    /// <summary>The bounce: a quick stretch and settle while <paramref name="timer"/> runs down from <paramref name="length"/>.</summary>
    public void ShowBoing(float timer, float length)
    {
        // A resting cup keeps its scale untouched: most of a long stack is at rest in any frame.
        if (_squashed || (timer <= 0f && !_bouncing))
        {
            return;
        }

        _bouncing = timer > 0f;
        var t = length > 0f && timer > 0f ? 1f - Math.Clamp(timer / length, 0f, 1f) : 1f;
        var wave = timer > 0f ? MathF.Sin(MathF.PI * t) : 0f;
        Transform.LocalScale = new Vector3(1f - 0.12f * wave, 1f + 0.28f * wave, 1f - 0.12f * wave);
    }

    /// <summary>Flattened by a stomper: wide and low from now on.</summary>
    public void Squash()
    {
        _squashed = true;
        Transform.LocalScale = new Vector3(1.5f, 0.12f, 1.5f);
    }

    // Its template is pooled: the model of a cup gone is built on again for the next cup.
    protected override bool CanBeMadeNew => true;

    protected override void ResetToNew()
    {
        base.ResetToNew();
        buckLevel = 1;
        sleeveRenderer = null;
        lidRenderer = null;
        buckRenderer = null;
        nameLabelRenderer = null;
        shadowRenderer = null;
        buckAnimatorList.Clear();
        liquidBase = null;
        destroyParticle = null;
        sellParticle = null;
        _levels.Clear();
        _showSleeveForChangeDoor = false;
        _showLidForChangeDoor = true;
        _squashed = false;
        _bouncing = false;
        IsSleeved = false;
    }

    protected override void Awake()
    {
        Show(sleeveRenderer, false);
        Show(lidRenderer, false);
        IsSleeved = false;
    }

    // The parts are renderers of the model's one object: showing one is enabling it.
    private static void Show(MeshRenderer? part, bool shown)
    {
        if (part is not null)
        {
            part.Enabled = shown;
        }
    }

    private BuckLevelLook? Look(int level)
    {
        foreach (var look in _levels)
        {
            if (look.Level == level)
            {
                return look;
            }
        }

        return null;
    }
}
