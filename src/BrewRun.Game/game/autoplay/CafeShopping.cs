using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;
using Scripts.CafeStore;

namespace Scripts.AutoPlay;

/// <summary>
/// The explorer's visit to the coffee shop, once a level, made with the finger: when the camera has
/// settled it buys the piece on every button it can press (the money pieces it can afford and the
/// video pieces, each video tried twice at most), taps the room to hurry the camera's turn to each
/// bought piece, and goes back when nothing is left to press.
/// </summary>
internal sealed class CafeShopping
{
    private const int TriesPerVideoPiece = 2;

    // The middle of the room, clear of the screen's panels: a tap there hurries the camera.
    private static readonly Vector2 RoomPoint = new(270f, 520f);

    private readonly Dictionary<string, int> _tries = new();
    private int _visitedLevel = -1;
    private CafeUIManager? _shop;

    /// <summary>The shop is still to be visited before the run of <paramref name="levelNumber"/>.</summary>
    public bool WantsToVisit(int levelNumber) => _visitedLevel != levelNumber;

    /// <summary>The coffee shop's screen when the shop is the scene on screen.</summary>
    public CafeUIManager? Find(World world)
    {
        if (!EngineObject.Exists(_shop))
        {
            _shop = world.FindFirstObjectByType<CafeUIManager>();
        }

        return EngineObject.Exists(_shop) ? _shop : null;
    }

    /// <summary>The shop is on screen during the visit before the run of <paramref name="levelNumber"/>.</summary>
    public void Entered(int levelNumber)
    {
        if (_visitedLevel != levelNumber)
        {
            _visitedLevel = levelNumber;
            _tries.Clear();
        }
    }

    /// <summary>The point to press next, or none while there is nothing to do but wait.</summary>
    public Vector2? Next(CafeUIManager shop, UIEventSystem hits)
    {
        if (shop.cafeCameraManager is not { StartedAnimationEnded: true } camera)
        {
            return null;
        }

        if (shop.PurchaseInFlight is not null)
        {
            var hurry = camera is { CanLookToTarget: true, IsFastForwarding: false } && camera.cafeCameraController is { CanFastForward: true } && hits.Raycast(RoomPoint) is null;
            return hurry ? RoomPoint : null;
        }

        foreach (var button in shop.FurnitureButtons)
        {
            if (button.ActiveFurniture is not { } piece || !button.ButtonStatus || button.button is not { } press || Reachable(press, hits) is not { } at)
            {
                continue;
            }

            if (button.IsRewarded)
            {
                var tries = _tries.GetValueOrDefault(piece.ID);
                if (tries >= TriesPerVideoPiece)
                {
                    continue;
                }

                _tries[piece.ID] = tries + 1;
            }

            return at;
        }

        return shop.backButton is { } back ? Reachable(back, hits) : null;
    }

    // The centre of a button when a press there reaches it (not while its panel is still rising off screen).
    private static Vector2? Reachable(Button button, UIEventSystem hits)
    {
        if (!button.GameObject.ActiveInHierarchy || button.GetComponent<UIElement>() is not { } face)
        {
            return null;
        }

        var at = face.GetScreenRect().Center;
        return hits.Raycast(at)?.GetComponentInParent<Button>() == button ? at : null;
    }
}
