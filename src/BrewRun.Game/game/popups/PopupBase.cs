using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.Popups;

/// <summary>
/// Base of every popup: a modal card laid over the screen with up to four buttons (a plain claim, a
/// claim paid for with a rewarded video, skip and a close cross). It wires the buttons, shows the
/// ones its settings ask for, plays the opening (the backdrop fades in, the card scales in, skip
/// appears after a delay) and, once closed, lets the manager open the next queued popup and
/// destroys itself at the end of the frame.
/// </summary>
public abstract class PopupBase : Behaviour
{
    /// <summary>The render layer that 3D content shown inside a popup is moved to.</summary>
    public const string PopupLayerKey = "PopupItem";

    public string title = string.Empty;
    public float openingDuration = 1f;
    public float delayDuration = 1f;
    public float fillBackgroundImageAlphaDuration = 1f;
    public bool isRewarded;
    public bool hasCloseButton;
    public bool hasSkipButton = true;
    public Text? titleText;
    public PopupType popupType;
    public Button? closeButton;
    public Button? normalClaimButton;
    public Button? rewardedClaimButton;
    public Button? skipButton;
    public Image? backgroundImage;
    public Image? midGroundImage;
    public RenderTexture? popupRenderTexture;
    public AnimationCurve scaleCurveX = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve scaleCurveY = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve scaleCurveZ = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    // The buttons' handlers, made once with the popup (as it is built), so opening and closing it
    // subscribes and unsubscribes without making a delegate each time.
    private readonly Action _onClose;
    private readonly Action _onNormalClaim;
    private readonly Action _onRewardedClaim;
    private readonly Action _onSkip;
    private readonly PopupOpening _opening;
    private bool _isClosed;

    protected PopupBase()
    {
        _onClose = OnCloseButtonClicked;
        _onNormalClaim = OnNormalClaimButtonClicked;
        _onRewardedClaim = OnRewardedClaimButtonClicked;
        _onSkip = OnSkipButtonClicked;
        _opening = new PopupOpening(this, OnPopupLoadingEnd);
    }

    public PopupType PopupType => popupType;

    public bool IsRewarded => isRewarded;

    public bool HasCloseButton => hasCloseButton;

    public bool HasSkipButton => hasSkipButton;

    public GameManager? GameManager => Singleton.Get<GameManager>();

    /// <summary>Taken from the root game manager when the popup is built; subclasses play their sounds through it.</summary>
    public AudioManager? AudioManager { get; private set; }

    /// <summary>True once closed; the popup's object goes at the end of that frame.</summary>
    public bool IsClosed => _isClosed;

    /// <summary>Subclasses call this first, then fill in their content.</summary>
    public virtual void BuildPopup()
    {
        AudioManager = GameManager?.AudioManager;
        RegisterEvents();
        SetButtons();
    }

    /// <summary>Plays the opening (<see cref="PopupOpening"/>); <see cref="OnPopupLoadingEnd"/> follows once the card has scaled in.</summary>
    public virtual void OnPopupOpened() => _opening.Start();

    /// <summary>Unsubscribes, lets the next queued popup open and destroys this one at the end of the frame.</summary>
    public virtual void OnPopupClosed()
    {
        // Two buttons pressed in one frame, or a reward closing a popup already closed, must not open two popups.
        if (_isClosed)
        {
            return;
        }

        _isClosed = true;
        UnregisterEvents();
        Destroy(GameObject);
    }

    /// <summary>What a granted rewarded video gives; nothing in the base.</summary>
    public virtual void EarnReward()
    {
    }

    public virtual void UnlockReward()
    {
    }

    public void SetButtons()
    {
        SetVisible(closeButton, hasCloseButton);
        SetVisible(skipButton, hasSkipButton);
        SetVisible(rewardedClaimButton, isRewarded);
        SetVisible(normalClaimButton, !isRewarded);
    }

    protected virtual void RegisterEvents()
    {
        if (closeButton is not null)
        {
            closeButton.OnClick += _onClose;
        }

        if (normalClaimButton is not null)
        {
            normalClaimButton.OnClick += _onNormalClaim;
        }

        if (rewardedClaimButton is not null)
        {
            rewardedClaimButton.OnClick += _onRewardedClaim;
        }

        if (skipButton is not null)
        {
            skipButton.OnClick += _onSkip;
        }
    }

    /// <summary>Removes the four subscriptions, then asks the manager for the next queued popup.</summary>
    protected virtual void UnregisterEvents()
    {
        if (closeButton is not null)
        {
            closeButton.OnClick -= _onClose;
        }

        if (normalClaimButton is not null)
        {
            normalClaimButton.OnClick -= _onNormalClaim;
        }

        if (rewardedClaimButton is not null)
        {
            rewardedClaimButton.OnClick -= _onRewardedClaim;
        }

        if (skipButton is not null)
        {
            skipButton.OnClick -= _onSkip;
        }

        PopupManager.Instance?.LoadNextPopup?.Invoke();
    }

    /// <summary>The opening animation has finished; nothing in the base.</summary>
    protected virtual void OnPopupLoadingEnd()
    {
    }

    protected virtual void OnCloseButtonClicked() => OnPopupClosed();

    protected virtual void OnNormalClaimButtonClicked()
    {
    }

    protected virtual void OnRewardedClaimButtonClicked()
    {
    }

    protected virtual void OnSkipButtonClicked() => OnPopupClosed();

    private static void SetVisible(Button? button, bool visible) => button?.GameObject.SetActive(visible);
}
