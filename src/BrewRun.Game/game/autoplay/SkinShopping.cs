using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.UI;
using Scripts.Keys;
using Scripts.SkinShop;

namespace Scripts.AutoPlay;

/// <summary>
/// The explorer's visit to the skin shop before each run, made with the finger: on every tab it
/// takes each unlocked skin by its video, then selects the newest skin it owns there, turning the
/// pages with a drag to reach a button on another page, and goes back. A skin whose video did not
/// play is tried once more, then left.
/// </summary>
internal sealed class SkinShopping
{
    private const int DragFrames = 6;
    private const float DragPixels = 260f;
    private const int TriesPerSkin = 2;

    private static readonly ShopItemType[] Tabs = [ShopItemType.Buck, ShopItemType.Hand, ShopItemType.Recipe];

    private readonly Dictionary<string, int> _tries = new();
    private readonly Queue<(Vector2 At, FingerPhase Phase)> _drag = new();
    private int _visitedLevel = -1;
    private int _tab;

    /// <summary>The shop is still to be visited before the run of <paramref name="levelNumber"/>.</summary>
    public bool WantsToShop(int levelNumber) => _visitedLevel != levelNumber;

    /// <summary>The visit before the run of <paramref name="levelNumber"/> begins: the shop's button was pressed.</summary>
    public void Opened(int levelNumber)
    {
        _visitedLevel = levelNumber;
        _tab = 0;
        _tries.Clear();
    }

    /// <summary>Whether a drag is under way; it feeds one finger event a frame.</summary>
    public bool Dragging => _drag.Count > 0;

    /// <summary>The drag's next finger event.</summary>
    public void FeedDrag(FingerLayer fingers, int finger)
    {
        var (at, phase) = _drag.Dequeue();
        fingers.Feed(finger, at, phase);
    }

    /// <summary>The point to press next in the open shop, or none when a drag was started instead (or nothing is left to do but wait).</summary>
    public Vector2? Next(SkinShopManager shop)
    {
        if (shop.shopUIController is not { } grid || shop.backButton is not { } back)
        {
            return null;
        }

        if (_tab >= Tabs.Length)
        {
            return Centre(back);
        }

        var tab = Tabs[_tab];
        if (shop.currentItemType != tab)
        {
            return TabButton(shop, tab) is { } press ? Centre(press) : null;
        }

        var target = Unlocked(grid) ?? NewestOwnedUnselected(grid);
        if (target is null)
        {
            _tab++;
            return Next(shop);
        }

        if (!OnScreen(target))
        {
            StartDrag(grid, target);
            return null;
        }

        if (target.IsActivateReward)
        {
            _tries[target.MySkinKey] = _tries.GetValueOrDefault(target.MySkinKey) + 1;
        }

        return Centre(target.button!);
    }

    private SkinHolder? Unlocked(SkinUIController grid)
    {
        foreach (var button in grid.Buttons)
        {
            if (button.IsActivateReward && _tries.GetValueOrDefault(button.MySkinKey) < TriesPerSkin)
            {
                return button;
            }
        }

        return null;
    }

    // The owned skin of the highest level, unless its label already reads selected.
    private static SkinHolder? NewestOwnedUnselected(SkinUIController grid)
    {
        SkinHolder? newest = null;
        foreach (var button in grid.Buttons)
        {
            var owned = button.button is { Interactable: true } && !button.IsActivateReward;
            if (owned && (newest is null || button.MyLevel > newest.MyLevel))
            {
                newest = button;
            }
        }

        return newest is not null && newest.buttonText?.Value != UiTexts.Selected ? newest : null;
    }

    private static TapButtonHolder? TabButton(SkinShopManager shop, ShopItemType kind)
    {
        foreach (var holder in shop.tapButtonHolderList)
        {
            if (holder.MyItemType == kind)
            {
                return holder;
            }
        }

        return null;
    }

    private static bool OnScreen(SkinHolder button)
    {
        var centre = button.GetComponent<UIElement>()!.GetScreenRect().Center;
        return centre.X > 0f && centre.X < Canvas.ReferenceResolution.X;
    }

    // A drag across the grid towards the button's page: to the left for a page further on.
    private void StartDrag(SkinUIController grid, SkinHolder target)
    {
        var centre = target.GetComponent<UIElement>()!.GetScreenRect().Center;
        var row = grid.parent!.GetScreenRect();
        var from = new Vector2(Canvas.ReferenceResolution.X * 0.5f, row.Center.Y);
        var step = new Vector2((centre.X > Canvas.ReferenceResolution.X ? -DragPixels : DragPixels) / DragFrames, 0f);
        _drag.Enqueue((from, FingerPhase.Down));
        for (var i = 1; i <= DragFrames; i++)
        {
            _drag.Enqueue((from + (step * i), FingerPhase.Move));
        }

        _drag.Enqueue((from + (step * DragFrames), FingerPhase.Up));
    }

    private static Vector2? Centre(Component button) =>
        button.GameObject.ActiveInHierarchy && button.GetComponent<UIElement>() is { } face ? face.GetScreenRect().Center : null;
}
