using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.Skins;

namespace Scripts.SkinShop;

/// <summary>
/// The skin shop's paged grid: one button per skin of the open kind, <see cref="ButtonCountPerPage"/>
/// a page, read page after page from the lowest level to the highest, with one dot per page. The
/// pages and buttons are built again only when the kind changes; otherwise they are refilled.
/// </summary>
public class SkinUIController : Behaviour
{
    public const int ButtonCountPerPage = 6;

    public Template? pageBlueprint;
    public Template? skinHolderBlueprint;
    public Template? toggleBlueprint;
    public UIElement? parent;
    public PageSwiper? pageSwiper;
    public ToggleGroup? toggleGroup;
    public Transform? toggleParent;

    private readonly List<ShopPage> _pageList = new();
    private readonly List<SkinHolder> _buttonList = new();
    private readonly List<Toggle> _toggleList = new();
    private readonly List<SkinHolder> _ordered = new();
    private readonly HashSet<string> _placed = new();
    private int _pageCount = 2;
    private int _totalButtonCount = 15;
    private int _buttonCountPerPage = ButtonCountPerPage;
    private float _screenWidth;
    private ShopItemType _currentItemType = ShopItemType.Buck;
    private bool _firstCreate;

    public event EventHandler<string>? OnButtonInteraction;

    public IReadOnlyList<ShopPage> Pages => _pageList;

    /// <summary>The buttons in the order they were made.</summary>
    public IReadOnlyList<SkinHolder> Buttons => _buttonList;

    public IReadOnlyList<Toggle> Toggles => _toggleList;

    public int PageCount => _pageCount;

    /// <summary>Builds the grid for <paramref name="kind"/> when it is new, then fills it from <paramref name="variable"/>.</summary>
    public void PrepareShop<T>(ShopSkinVariable<T> variable, ShopItemType kind)
        where T : BaseSkinProgress
    {
        if (_firstCreate && kind == _currentItemType)
        {
            PrepareShop(variable);
            return;
        }

        _currentItemType = kind;
        var count = variable.Data.GetSkinsOrAuthored().Count;
        _pageCount = (count + _buttonCountPerPage - 1) / _buttonCountPerPage;
        _totalButtonCount = count;
        DestroyItem();
        CreateItem();
        PrepareShop(variable);
    }

    /// <summary>Fills the buttons: bought, then unlocked, then locked, and orders them by level.</summary>
    public void PrepareShop<T>(ShopSkinVariable<T> variable)
        where T : BaseSkinProgress
    {
        var skins = variable.Data.GetSkinsOrAuthored();
        _placed.Clear();
        var next = OpenBoughtSkinButton(variable, skins, 0);
        next = OpenUnlockedSkinButton(variable, skins, next);
        OpenLockedSkinButton(variable, skins, next);
        OrderButtons();
    }

    public void CreateItem()
    {
        _firstCreate = true;
        CreatePages();
        CreateButtons();
        CreateToggle();
    }

    public void DestroyItem()
    {
        DestroyButtons();
        DestroyPages();
        DestroyToggle();
    }

    protected override void Awake()
    {
        _screenWidth = Canvas.ReferenceResolution.X;
        if (pageSwiper is not null)
        {
            pageSwiper.ScreenWidth = _screenWidth;
            pageSwiper.OnChangePageIndex += OnChangePageIndex;
        }
    }

    // One source of level numbers: every look takes the skin's level from the catalogue's map, so
    // after a remote move the order and the "关卡 N" labels agree. Only keys the map has, each once,
    // fill buttons, so a damaged save never asks for more buttons than the map made.
    private int OpenBoughtSkinButton<T>(ShopSkinVariable<T> variable, SortedList<int, string> skins, int next)
        where T : BaseSkinProgress
    {
        foreach (var key in variable.BoughtSkinList)
        {
            if (next >= _buttonList.Count || !TryLevelOf(skins, key, out var level) || !_placed.Add(key))
            {
                continue;
            }

            var button = Fill(_buttonList[next++], key, level, variable.Data.GetSkin(key), locked: false);
            if (key == variable.SelectedSkin)
            {
                button.SetButtonText(UiTexts.Selected);
                button.SelectType();
            }
            else
            {
                button.SetButtonText(UiTexts.Selectable);
                button.DeselectType();
            }
        }

        return next;
    }

    private int OpenUnlockedSkinButton<T>(ShopSkinVariable<T> variable, SortedList<int, string> skins, int next)
        where T : BaseSkinProgress
    {
        foreach (var key in variable.UnlockedSkinList)
        {
            if (next >= _buttonList.Count || !TryLevelOf(skins, key, out var level) || !_placed.Add(key))
            {
                continue;
            }

            var button = Fill(_buttonList[next++], key, level, variable.Data.GetSkin(key), locked: false);
            button.SetButtonText(string.Empty);
            button.BuyType();
        }

        return next;
    }

    private void OpenLockedSkinButton<T>(ShopSkinVariable<T> variable, SortedList<int, string> skins, int next)
        where T : BaseSkinProgress
    {
        foreach (var (level, key) in skins)
        {
            if (next >= _buttonList.Count || !_placed.Add(key))
            {
                continue;
            }

            var record = variable.Data.GetSkin(key);
            if (record.Key != key)
            {
                throw new InvalidOperationException("Skin null??" + key);
            }

            var button = Fill(_buttonList[next++], key, level, record, locked: true);
            button.SetButtonText(string.Empty);
            button.LockedType();
        }
    }

    private static SkinHolder Fill(SkinHolder button, string key, int level, BaseSkinProgress record, bool locked)
    {
        SkinPictures.Dress(record);
        button.SetSkinKey(key);
        button.SetLevel(level);
        button.SetSkinImage(locked ? record.SkinSilhouette : record.Skin);
        button.SetButtonInteractable(!locked);
        return button;
    }

    // Stable by level (a plain insertion sort: the list is a page or three long), then dealt out to the pages in turn.
    private void OrderButtons()
    {
        _ordered.Clear();
        foreach (var button in _buttonList)
        {
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].MyLevel > button.MyLevel)
            {
                at--;
            }

            _ordered.Insert(at, button);
        }

        for (var i = 0; i < _ordered.Count; i++)
        {
            var page = _pageList[Math.Min(i / _buttonCountPerPage, _pageList.Count - 1)];
            var button = _ordered[i].Transform;
            button.SetParent(page.ButtonParent, false);
            button.SetAsLastSibling();
        }
    }

    private void CreatePages()
    {
        var row = parent?.Transform ?? Transform;
        for (var i = 0; i < _pageCount && pageBlueprint is not null; i++)
        {
            var page = pageBlueprint.Instantiate(row).GetComponent<ShopPage>()!;
            page.SetPosition(i * _screenWidth, 0f);
            _pageList.Add(page);
        }

        pageSwiper?.SetMaxIndex(_pageList.Count);
    }

    private void CreateButtons()
    {
        foreach (var page in _pageList)
        {
            for (var onPage = 0; onPage < _buttonCountPerPage && _buttonList.Count < _totalButtonCount && skinHolderBlueprint is not null; onPage++)
            {
                var button = skinHolderBlueprint.Instantiate(page.ButtonParent).GetComponent<SkinHolder>()!;
                button.SetTapType(_currentItemType);
                button.OnClickInteractableButton += OnButtonClicked;
                _buttonList.Add(button);
            }
        }
    }

    private void CreateToggle()
    {
        for (var i = 0; i < _pageList.Count && toggleBlueprint is not null; i++)
        {
            var toggle = toggleBlueprint.Instantiate(toggleParent ?? Transform).GetComponent<Toggle>()!;
            toggle.Group = toggleGroup;
            toggle.Interactable = false;
            toggle.IsOn = i == 0;
            _toggleList.Add(toggle);
        }
    }

    private void DestroyButtons()
    {
        foreach (var button in _buttonList)
        {
            button.OnClickInteractableButton -= OnButtonClicked;
            DetachAndDestroy(button.GameObject);
        }

        _buttonList.Clear();
    }

    private void DestroyPages()
    {
        foreach (var page in _pageList)
        {
            DetachAndDestroy(page.GameObject);
        }

        _pageList.Clear();
        pageSwiper?.ClearPanelList();
    }

    private void DestroyToggle()
    {
        foreach (var toggle in _toggleList)
        {
            toggle.Group = null;
            DetachAndDestroy(toggle.GameObject);
        }

        _toggleList.Clear();
    }

    // Destruction waits for the end of the frame; the new grid is laid out before then, so the old one leaves its parents now.
    private static void DetachAndDestroy(GameObject obj)
    {
        obj.Transform.SetParent(null, false);
        Destroy(obj);
    }

    private void OnButtonClicked(object? sender, string key) => OnButtonInteraction?.Invoke(this, key);

    private void OnChangePageIndex(object? sender, int index)
    {
        if (index < 0 || index >= _toggleList.Count)
        {
            throw new InvalidOperationException("I could not find toggle from " + GameObject.Name);
        }

        _toggleList[index].IsOn = true;
    }

    private static bool TryLevelOf(SortedList<int, string> skins, string key, out int level)
    {
        foreach (var (at, skin) in skins)
        {
            if (skin == key)
            {
                level = at;
                return true;
            }
        }

        level = 0;
        return false;
    }
}
