/*
 * Routes presses and state between the shop's grid, the podium and the controller registered for
 * the open tab. Initialize wires the events and hides the views, and has to run before presses can
 * have any effect. SetShop then pulls the open kind's skin state from its controller and hands it
 * to the grid, both on opening and after each tab or skin press. These paths share
 * currentItemType, which closing leaves untouched.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.SkinShop;

/// <summary>
/// The skin shop: a full-screen menu over the pre-start screen with a tab per kind of skin, the
/// paged grid of the open tab's skins and the podium showing the selected one. It opens from the
/// SKINS button and closes back to the pre-start screen, on the tab it was left on.
/// </summary>
public class SkinShopManager : Behaviour, IInitializable
{
    /// <summary>
    /// Sets the order in which Initialize and CheckVersion visit the controllers. A new kind needs
    /// an entry here and a case in SetShop, which throws for types it doesn't know.
    /// </summary>
    private static readonly ShopItemType[] Kinds = [ShopItemType.Buck, ShopItemType.Hand, ShopItemType.Recipe];

    public SkinShopPodiumController? podiumController;
    public SkinUIController? shopUIController;
    public GameObject? pageCanvas;
    public ShopItemType currentItemType = ShopItemType.Buck;
    public List<TapButtonHolder> tapButtonHolderList = new();
    public Button? backButton;

    /// <summary>
    /// World time at opening, in seconds; CloseShop subtracts it to report the visit's length, so
    /// 12.5 seconds is sent as 12 and 13.5 as 14.
    /// </summary>
    private float _enterTimer;
    private bool _isInitialized;

    public event EventHandler? OnBackButtonPressed;

    public GameManager? GameManager { get; set; }

    /// <summary>Whether the shop is on screen.</summary>
    public bool IsOpen { get; private set; }

    public virtual void Initialize()
    {
        // A second pass would subscribe the handlers again, and one skin press would then run
        // InteractionButton twice.
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        var grid = shopUIController ?? throw new InvalidOperationException("Shop UI Controller could not find from Skin Shop Manager");
        var podium = podiumController ?? throw new InvalidOperationException("Podium could not find from Skin Shop Manager");
        podium.GameObject.SetActive(false);
        foreach (var tab in tapButtonHolderList)
        {
            tab.OnInteraction += OnTabPressed;
        }

        foreach (var kind in Kinds)
        {
            // A kind with no registered controller is skipped. For the others this repairs the
            // save lists and applies the selected skin, which throws unless a level is already
            // loaded.
            TapControllerFactory.GetMappable(kind)?.Initialize();
        }

        if (backButton is not null)
        {
            backButton.OnClick += CloseShop;
        }

        grid.OnButtonInteraction += SkinShopUIControllerOnButtonInteraction;
        grid.GameObject.SetActive(false);
    }

    /// <summary>
    /// Lets each registered controller add reached skins that are in neither list to the bought
    /// ones. At level 12 with skins at 5, 10 and 15, the first two are considered and the scan
    /// stops at 15. The grid is not refilled here.
    /// </summary>
    public void CheckVersion()
    {
        foreach (var kind in Kinds)
        {
            TapControllerFactory.GetMappable(kind)?.CheckVersion();
        }
    }

    public void OpenShop()
    {
        var input = RequireInput();
        input.DisableInput = true;
        Show(true);
        AnalyticsEvents.SkinShopOpen();
        _enterTimer = GameObject.World.Time.TimeSinceStart;
        IsOpen = true;
        podiumController!.UpdatePodiumForType(currentItemType);
        ShowOpenTab();
        // UpdatePodiumForType only picks the stage and its materials. The model on it comes from
        // this call, because reading the skin state makes the controller apply its selection
        // again.
        SetShop();
    }

    public void CloseShop()
    {
        var input = RequireInput();
        input.DisableInput = false;
        // Raised while the views are still shown and IsOpen is still true, so handlers see the
        // shop as open.
        FireOnBackButtonPressed();
        Show(false);

        // Rounded half to even, as the rest of the game's seconds are.
        AnalyticsEvents.SkinShopClosed((int)Math.Round(GameObject.World.Time.TimeSinceStart - _enterTimer, MidpointRounding.ToEven));
        _enterTimer = 0f;
        IsOpen = false;
        var ui = GameManager!.UIManager ?? throw new InvalidOperationException("UI Manager could not find from Skin Shop Manager");
        ui.SetEarlyGameStatus(true);
    }

    public void SetShop()
    {
        var controller = RequireController(currentItemType);
        var grid = shopUIController ?? throw new InvalidOperationException("Shop UI Controller could not find from Skin Shop Manager");
        // MyInstance is typed as object, so matching on ISkin recovers the type argument that
        // PrepareShop needs. GetSkinVariable is more than a read: it reloads the lists and signals
        // the level and podium again.
        switch (controller.MyInstance)
        {
            case ISkin<BuckSkinProgress> cups:
                grid.PrepareShop(cups.GetSkinVariable(), currentItemType);
                break;
            case ISkin<HandSkinProgress> hands:
                grid.PrepareShop(hands.GetSkinVariable(), currentItemType);
                break;
            case ISkin<RecipeSkinProgress> recipes:
                grid.PrepareShop(recipes.GetSkinVariable(), currentItemType);
                break;
            default:
                throw new InvalidOperationException("I can not find this type: " + controller.MyType);
        }
    }

    protected virtual void FireOnBackButtonPressed() => OnBackButtonPressed?.Invoke(this, EventArgs.Empty);

    private void OnTabPressed(object? sender, ShopItemType kind)
    {
        // Pressing the tab that is already open sends no event and rebuilds nothing.
        if (kind == currentItemType)
        {
            return;
        }

        switch (kind)
        {
            case ShopItemType.Buck:
                AnalyticsEvents.SkinShopCupTabPressed();
                break;
            case ShopItemType.Hand:
                AnalyticsEvents.SkinShopHandTabPressed();
                break;
            // Recipe lands here, as would any kind added without its own case.
            default:
                AnalyticsEvents.SkinShopUpgradeTabPressed();
                break;
        }

        // Must be set before the next two calls, which both read it.
        currentItemType = kind;
        ShowOpenTab();
        SetShop();
        podiumController?.UpdatePodiumForType(kind);
    }

    private void ShowOpenTab()
    {
        foreach (var tab in tapButtonHolderList)
        {
            tab.SetOpen(tab.MyItemType == currentItemType);
        }
    }

    /// <summary>
    /// The controller selects a bought key, or moves an unlocked one to bought and selects it; any
    /// other key changes no list. The kind stays the same, so the refill that follows reuses the
    /// existing buttons.
    /// </summary>
    private void SkinShopUIControllerOnButtonInteraction(object? sender, string key)
    {
        RequireController(currentItemType).InteractionButton(key);
        SetShop();
    }

    /// <summary>
    /// Controllers are registered only while enabled, so this throws for a disabled tab, whereas
    /// Initialize and CheckVersion pass over it.
    /// </summary>
    private IMappable RequireController(ShopItemType kind) =>
        TapControllerFactory.GetMappable(kind) ?? throw new InvalidOperationException("I can not find Tap Controller Item. Type: " + kind);

    /// <summary>
    /// Opening and closing both call this first, so a missing manager throws before anything on
    /// screen changes.
    /// </summary>
    private OstrelCore.Scripts.Input.InputManager RequireInput()
    {
        var gameManager = GameManager ?? throw new InvalidOperationException("Game Manager could not find from Skin Shop Manager");
        return gameManager.InputManager ?? throw new InvalidOperationException("Input Manager could not find from Skin Shop Manager");
    }

    /// <summary>
    /// Throws if any of the three views is missing, which is why OpenShop can use podiumController
    /// afterwards without its own null check.
    /// </summary>
    private void Show(bool shown)
    {
        var grid = shopUIController ?? throw new InvalidOperationException("Shop UI Controller could not find from Skin Shop Manager");
        grid.GameObject.SetActive(shown);
        var canvas = pageCanvas ?? throw new InvalidOperationException("pageCanvas could not find from Skin Shop Manager");
        canvas.SetActive(shown);
        var podium = podiumController ?? throw new InvalidOperationException("Podium could not find from Skin Shop Manager");
        podium.GameObject.SetActive(shown);
    }
}
