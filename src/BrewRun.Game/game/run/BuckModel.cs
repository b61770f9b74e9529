using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.InGame;

/// <summary>The look of one cup level: the cup with its coffee, a sleeve and a lid.</summary>
public class BuckModel : Behaviour
{
    public static readonly int FillId = Material.PropertyToId("_Fill");
    public static readonly int LiquidColorId = Material.PropertyToId("_LiquidColor");

    public int buckLevel = 1;
    public MeshRenderer? buckRenderer;
    public MeshRenderer? sleeveRenderer;
    public MeshRenderer? lidRenderer;

    public bool IsSleeved { get; private set; }

    /// <summary>Dresses the cup in a cup skin: body colour, sleeve and lid from its materials (body, sleeve, lid).</summary>
    public void ChangeBuckMaterial(IReadOnlyList<Material> materials)
    {
        // The body keeps its own material: its coffee fill is this cup's alone.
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

    public void ChangeSleeveMaterial(Material material)
    {
        if (sleeveRenderer is not null)
        {
            sleeveRenderer.SharedMaterial = material;
        }
    }

    public void SetFill(float fill) => buckRenderer?.Material.SetFloat(FillId, Math.Clamp(fill, 0f, 1f));

    public void ShowSleeve(bool shown)
    {
        IsSleeved = shown;
        sleeveRenderer?.GameObject.SetActive(shown);
    }

    public void ShowLid(bool shown) => lidRenderer?.GameObject.SetActive(shown);
}
