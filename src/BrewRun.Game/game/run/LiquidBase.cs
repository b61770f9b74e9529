using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>The coffee inside a cup model: how full it is, shown through the material's "_Fill".</summary>
public class LiquidBase : Behaviour
{
    public static readonly int FillId = Material.PropertyToId("_Fill");

    public float startFill;
    public float maxFill = 1f;
    public MeshRenderer? meshRenderer;
    public Collider? col;

    /// <summary>0 (empty) to 1 (full).</summary>
    public float CurrentFill { get; private set; }

    /// <summary>Pours <paramref name="amount"/> of a full cup in.</summary>
    public void UpdateFill(float amount)
    {
        CurrentFill = Math.Clamp(CurrentFill + amount, 0f, 1f);
        meshRenderer?.Material.SetFloat(FillId, MathUtil.Lerp(0f, maxFill, CurrentFill));
    }

    protected override void Awake()
    {
        var material = meshRenderer?.Material;
        if (material is not null && material.HasProperty(FillId))
        {
            material.SetFloat(FillId, startFill);
            CurrentFill = MathUtil.InverseLerp(0f, maxFill, startFill);
        }
    }
}
