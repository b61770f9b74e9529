using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>The look of one cup level: the cup with its coffee, a sleeve and a lid, each a renderer of this one object.</summary>
public class BuckModel : Behaviour
{
    public static readonly int LiquidColorId = Material.PropertyToId("_LiquidColor");

    public int buckLevel = 1;
    public MeshRenderer? sleeveRenderer;
    public MeshRenderer? lidRenderer;
    public MeshRenderer? buckRenderer;
    public List<Animator> buckAnimatorList = new();
    public LiquidBase? liquidBase;
    public Template? destroyParticle;
    public Template? sellParticle;

    private bool _showSleeveForChangeDoor;
    private bool _showLidForChangeDoor = true;
    private bool _squashed;
    private bool _bouncing;

    public bool IsSleeved { get; set; }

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

    /// <summary>Dresses the cup in a cup skin's materials (body, sleeve, lid).</summary>
    public void ChangeBuckMaterial(IReadOnlyList<Material> materials)
    {
        // The body keeps its own material instance: its coffee colour is this recipe's alone.
        if (materials.Count > 0 && buckRenderer is not null)
        {
            buckRenderer.Material.Color = materials[0].Color;
        }

        if (materials.Count > 1)
        {
            ChangeSleeveMaterial(materials[1]);
        }

        if (materials.Count > 2 && lidRenderer is not null)
        {
            lidRenderer.SharedMaterial = materials[2];
        }
    }

    /// <summary>Takes over another model's lid and sleeve, as an upgrade keeps what the cup had.</summary>
    public void CopyLidAndSleeveFrom(BuckModel other)
    {
        if (lidRenderer is not null && other.lidRenderer is not null)
        {
            lidRenderer.Enabled = other.lidRenderer.Enabled;
        }

        if (sleeveRenderer is not null && other.sleeveRenderer is not null)
        {
            sleeveRenderer.Enabled = other.sleeveRenderer.Enabled;
            if (other.sleeveRenderer.SharedMaterial is { } material)
            {
                sleeveRenderer.SharedMaterial = material;
            }
        }

        IsSleeved = other.IsSleeved;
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

    /// <summary>Whether the lid is on (its renderer shows).</summary>
    public bool HasLid => lidRenderer is { Enabled: true };

    // Its template is pooled: a model of a cup gone is built on again for the next cup.
    protected override bool CanBeMadeNew => true;

    protected override void ResetToNew()
    {
        base.ResetToNew();
        buckLevel = 1;
        sleeveRenderer = null;
        lidRenderer = null;
        buckRenderer = null;
        buckAnimatorList.Clear();
        liquidBase = null;
        destroyParticle = null;
        sellParticle = null;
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
}
