using System.Numerics;
using BrewRun.Platform.Core;
using OstrelCore.Scripts.Publisher;

namespace Scripts.CafeStore;

/// <summary>
/// One spot of the shop (the counter, a table…): its pieces are successive upgrades, of which at
/// most one stands at a time. An upgrade comes into view when the piece standing before it has left.
/// </summary>
public class CafeItem : Behaviour
{
    public List<Furniture> furnitureList = new();

    // The upgrade waiting for the piece that stands at the spot to finish leaving.
    private Furniture? _leaving;
    private Furniture? _arriving;

    public event EventHandler? OnChangeActiveFurniture;

    public int OpenIndex { get; set; }

    public int MaxCount { get; private set; }

    public Furniture? ActiveFurniture { get; private set; }

    public void Initialize(object? sender, EventArgs args)
    {
        MaxCount = furnitureList.Count;
        for (var i = 0; i < furnitureList.Count; i++)
        {
            var piece = furnitureList[i];
            piece.Index = i;
            piece.OnOpenFurniture += OpenFurniture;
            piece.OnActivateFurniture += ActivateFurniture;
            piece.OnCloseAnimationEnded += OpenArrivingPiece;
        }
    }

    public void SubscribeCameraEvents(CafeCameraManager? cafeCameraManager)
    {
        if (cafeCameraManager is null)
        {
            return;
        }

        foreach (var piece in furnitureList)
        {
            piece.OnOpenAnimationEnded += cafeCameraManager.RemoveTargetTransform;
        }
    }

    /// <summary>A piece restored as standing: the spot shows it alone, and the pieces before it count as passed over.</summary>
    public void OpenFurniture(object? sender, Furniture piece)
    {
        foreach (var other in furnitureList)
        {
            other.GameObject.SetActive(false);
            other.Transform.LocalScale = Vector3.Zero;
        }

        piece.GameObject.SetActive(true);
        piece.Transform.LocalScale = Vector3.One;
        OpenIndex = piece.Index;
        ActiveFurniture = piece;
        CloseLowerObjectsIfUpgradeIsOpen();
    }

    /// <summary>A bought piece takes the spot: the piece standing there leaves first, then the new one appears.</summary>
    public void ActivateFurniture(object? sender, Furniture piece)
    {
        OpenIndex = piece.Index;
        AnalyticsEvents.CoffeeShopItemUnlocked(piece.ID);

        // Only a piece that really stands can leave; one hidden by another piece's hide list has gone already.
        var previous = ActiveFurniture;
        var standing = previous is not null && previous != piece && previous.IsActive && previous.GameObject.ActiveInHierarchy ? previous : null;
        if (previous is not null && previous != piece)
        {
            previous.IsActive = false;
            previous.IsOpened = true;
            previous.InButton = false;
        }

        piece.GameObject.SetActive(true);
        piece.Transform.LocalScale = Vector3.Zero;
        piece.IsOpened = true;
        piece.IsActive = true;
        piece.InButton = false;
        ActiveFurniture = piece;

        if (standing is null)
        {
            piece.OpenWithAnimation(this, EventArgs.Empty);
        }
        else
        {
            _leaving = standing;
            _arriving = piece;
            standing.CloseWithAnimation(this, EventArgs.Empty);
        }

        OnChangeActiveFurniture?.Invoke(this, EventArgs.Empty);
    }

    public void CloseLowerObjectsIfUpgradeIsOpen()
    {
        for (var i = 0; i < OpenIndex && i < furnitureList.Count; i++)
        {
            furnitureList[i].IsOpened = true;
            furnitureList[i].IsActive = false;
        }
    }

    // Chained to the piece that actually left, not to the next one in the list, so a reordered
    // catalogue never brings the wrong piece into view.
    private void OpenArrivingPiece(object? sender, EventArgs args)
    {
        if (sender != _leaving || _arriving is not { } arriving)
        {
            return;
        }

        _leaving = null;
        _arriving = null;
        arriving.OpenWithAnimation(this, EventArgs.Empty);
    }
}
