using System.Collections;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Timing;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Keys;

namespace Scripts.CafeStore;

/// <summary>
/// One furniture piece of the coffee shop. It belongs to one cafe item (a spot of the shop whose
/// pieces are successive upgrades); it is locked, offered on a shop button, standing (active) or
/// superseded. Its appear and disappear run as timed routines around the shop's two effect sequences.
/// </summary>
public class Furniture : Behaviour
{
    public CafeItem? cafeItem;
    public Sprite? sprite;
    public List<Furniture> requirementFurniture = new();
    public List<Furniture> furnitureToHide = new();
    public string id = string.Empty;
    public int orderIndex;
    public int cost;
    public bool isOpened;
    public bool isActive;
    public bool inButton;
    public bool isRewarded;

    private readonly float _furnitureOpenWaitTime = 1f;
    private HapticManager? _hapticManager;

    public event EventHandler<Furniture>? OnOpenFurniture;

    public event EventHandler<Furniture>? OnActivateFurniture;

    public event EventHandler<Transform>? OnOpenAnimationStarted;

    public event EventHandler? OnOpenAnimationEnded;

    public event EventHandler? OnCloseAnimationStarted;

    public event EventHandler? OnCloseAnimationEnded;

    public string ID => id;

    public int OrderIndex { get => orderIndex; set => orderIndex = value; }

    public int Cost { get => cost; set => cost = value; }

    public bool IsOpened { get => isOpened; set => isOpened = value; }

    public bool IsActive { get => isActive; set => isActive = value; }

    public bool InButton { get => inButton; set => inButton = value; }

    public bool IsRewarded { get => isRewarded; set => isRewarded = value; }

    public Sprite? Sprite => sprite;

    public int Index { get; set; }

    public float FurnitureOpenWaitTime => PublisherExtension.GetRemoteFloat(RemoteKeys.FurnitureOpenWaitTime, _furnitureOpenWaitTime);

    public bool HasRequirements
    {
        get
        {
            foreach (var piece in requirementFurniture)
            {
                if (!piece.IsOpened)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Restores the piece at start: a piece not standing is hidden; a standing one takes its spot.</summary>
    public void Open()
    {
        InButton = false;
        if (!IsActive)
        {
            GameObject.SetActive(false);
            return;
        }

        IsOpened = true;
        OnOpenFurniture?.Invoke(this, this);
    }

    /// <summary>The camera faces the bought piece: its cafe item puts it in place.</summary>
    public void ActivateFurniture() => OnActivateFurniture?.Invoke(this, this);

    public void OpenWithAnimation(object? sender, EventArgs args)
    {
        GameObject.SetActive(true);
        StartCoroutine(Appear());
    }

    public void CloseWithAnimation(object? sender, EventArgs args)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            // Nothing shows, so there is nothing to play; what waits on the end goes on at once.
            OnCloseAnimationStarted?.Invoke(this, EventArgs.Empty);
            OnCloseAnimationEnded?.Invoke(this, EventArgs.Empty);
            return;
        }

        StartCoroutine(Disappear());
    }

    public void HideFurnitureInHideList()
    {
        foreach (var piece in furnitureToHide)
        {
            piece.IsActive = false;
            piece.IsOpened = true;
            piece.GameObject.SetActive(false);
        }
    }

    public void SetValuesToFurnitureData(FurnitureData data)
    {
        data.IsActive = IsActive;
        data.IsOpened = IsOpened;
    }

    private IEnumerator Appear()
    {
        HideFurnitureInHideList();
        OnOpenAnimationStarted?.Invoke(this, Transform);
        if (CafeFeedbackManager.Instance is { } feedback && EngineObject.Exists(feedback))
        {
            yield return new WaitForSeconds(feedback.SetOpenFeedback(Transform));
        }
        else
        {
            Transform.LocalScale = Vector3.One;
        }

        yield return new WaitForSeconds(FurnitureOpenWaitTime);
        Haptics()?.GiveSuccessHaptic();
        OnOpenAnimationEnded?.Invoke(this, EventArgs.Empty);
    }

    private IEnumerator Disappear()
    {
        OnCloseAnimationStarted?.Invoke(this, EventArgs.Empty);
        if (CafeFeedbackManager.Instance is { } feedback && EngineObject.Exists(feedback))
        {
            yield return new WaitForSeconds(feedback.SetCloseFeedback(Transform));
        }

        GameObject.SetActive(false);
        OnCloseAnimationEnded?.Invoke(this, EventArgs.Empty);
    }

    // Looked up when first needed: a piece hidden at start never runs its first-frame call.
    private HapticManager? Haptics() => _hapticManager ??= Singleton.Get<HapticManager>();
}
