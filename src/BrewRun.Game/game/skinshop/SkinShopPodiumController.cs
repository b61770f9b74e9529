/*
 * Keeps a stage each for the cup, hand and drink set, fed along two independent paths. Awake
 * subscribes to the tab controllers, whose selection events recolour the cup or replace the hand
 * or set. UpdatePodiumForType, called by the shop manager, decides which stage is visible and
 * applies that tab's materials. Selection events don't check the open tab, so a hidden stage is
 * updated too.
 */
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using Scripts.Popups;

namespace Scripts.SkinShop;

/// <summary>
/// The 3D stage behind the skin shop's grid: the selected cup, hand or drink set turns on a
/// podium whose background and platform take the open tab's materials. Everything on it is in the
/// "PopupItem" layer, which only the podium's own camera draws.
/// </summary>
public class SkinShopPodiumController : Behaviour
{
    public const string HandStartTrigger = "Start";

    public GameObject? buckModel;

    /// <summary>The podium cup's renderers in the order of a skin's materials (body, sleeve, lid).</summary>
    public List<MeshRenderer> buckModelRenderers = new();
    public Transform? handParent;
    public Transform? recipesParent;
    public HandSkinTapController? handController;
    public BuckSkinTapController? buckController;
    public RecipeSkinTabController? recipeController;
    public List<PodiumMaterialForTapType> podiumCatalog = new();
    public MeshRenderer? backgroundRenderer;
    public MeshRenderer? platformRenderer;

    private GameObject? _currentHand;
    private GameObject? _currentRecipe;

    /// <summary>The hand shown, if any.</summary>
    public GameObject? CurrentHand => _currentHand;

    /// <summary>The drink set shown, if any.</summary>
    public GameObject? CurrentRecipe => _currentRecipe;

    public void UpdatePodiumForType(ShopItemType kind)
    {
        if (kind is not (ShopItemType.Buck or ShopItemType.Hand or ShopItemType.Recipe))
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "The podium has no stage for this kind.");
        }

        buckModel?.SetActive(kind == ShopItemType.Buck);
        handParent?.GameObject.SetActive(kind == ShopItemType.Hand);
        recipesParent?.GameObject.SetActive(kind == ShopItemType.Recipe);
        // With no catalogue entry the stage has already switched, but the background and platform
        // keep the materials they had.
        if (GetPodiumMaterials(kind) is not { } materials)
        {
            return;
        }

        if (backgroundRenderer is not null)
        {
            backgroundRenderer.SharedMaterial = materials.BackGroundMaterial;
        }

        platformRenderer?.SetSharedMaterials(materials.PlatformMaterial);
    }

    public void InstantiateHand(Template hand)
    {
        _currentHand = Replace(_currentHand, hand, handParent);
        // Set on the new copy each time, as the previous hand's Animator goes away with it. A hand
        // without an Animator is simply shown.
        _currentHand.GetComponentInChildren<Animator>()?.SetTrigger(HandStartTrigger);
    }

    public void InstantiateRecipe(Template set) => _currentRecipe = Replace(_currentRecipe, set, recipesParent);

    /// <summary>
    /// Pairs renderers and materials by index and stops at the shorter list. With three renderers
    /// and two materials, the third renderer keeps its earlier material.
    /// </summary>
    public void UpdateBuckMaterial(IReadOnlyList<Material> materials)
    {
        for (var i = 0; i < buckModelRenderers.Count && i < materials.Count; i++)
        {
            buckModelRenderers[i].SharedMaterial = materials[i];
        }
    }

    /// <summary>
    /// The first entry for a kind wins, so later duplicates have no effect; null means there is
    /// none.
    /// </summary>
    public PodiumMaterialForTapType? GetPodiumMaterials(ShopItemType kind)
    {
        foreach (var entry in podiumCatalog)
        {
            if (entry.TapType == kind)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>
    /// Each controller is optional. A selection announced before this runs is not replayed, but the
    /// controller raises its event again whenever the shop reads its skin state.
    /// </summary>
    protected override void Awake()
    {
        if (handController is not null)
        {
            handController.OnSelectedHand += (_, hand) => InstantiateHand(hand);
        }

        if (buckController is not null)
        {
            buckController.OnSelectedBuck += (_, materials) => UpdateBuckMaterial(materials);
        }

        if (recipeController is not null)
        {
            recipeController.OnSelectedRecipe += (_, set) => InstantiateRecipe(set);
        }
    }

    private GameObject Replace(GameObject? shown, Template item, Transform? parent)
    {
        // The selection event also repeats for an unchanged skin, on every grid refresh, so
        // without this step copies would pile up on the stage.
        if (EngineObject.Exists(shown))
        {
            Destroy(shown);
        }

        var copy = item.Instantiate(parent ?? Transform);
        PopupShowroomBase.MoveToPopupLayer(copy);
        // Places the copy at its parent's origin, unrotated, whatever offset the template carries;
        // its scale is left alone.
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        return copy;
    }
}
