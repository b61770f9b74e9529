using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Timing;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts.Keys;
using Scripts.Popups;

namespace Scripts.Skins;

/// <summary>
/// The level-end screen: after a short pause it shows the next cup skin's picture filling up with
/// its percentage (or the plain layout when no skin lies ahead), the multiplier bar with its
/// swinging needle, the multiplied-money button and, three seconds later, the plain one. When the
/// fill ends the showroom popups of the level open over it. It only shows and announces; the
/// <see cref="SkinProgressManager"/> decides what each choice does.
/// </summary>
public class ProgressUIManager : Behaviour
{
    public const float PlainClaimDelay = 3f;
    public const float RewardClaimDelay = 0.5f;
    public const float FillSpeed = 0.4f;
    public const float NoVideoSeconds = 2f;

    public EffectSequence? rotateFB;
    public GameObject? sequence;
    public GameObject? giftBox;
    public GameObject? buck;
    public Animator? buckAnimator;
    public GameObject? getSkinSequence;
    public GameObject? withOutBuck;
    public Image? skinImage;
    public Image? skinSilhouetteImage;
    public Image? skinOutlineImage;
    public Button? getSkin;
    public Button? skipSkin;
    public Button? claimRewardsCash;
    public Button? claimCash;
    public Button? claimRewardsCashWithOutCurve;
    public Text? claimRewardsCashButtonText;
    public Text? claimRewardsCashButtonTextWithOutCurve;
    public Text? multiplierText;
    public Text? claimCashButtonText;
    public Text? progressRatioText;

    /// <summary>The caption over the picture: the next skin on the way to it, the new one once it is full.</summary>
    public Text? progressCaptionText;

    /// <summary>The money pill the coins of a multiplied claim fly to; it shows the whole balance.</summary>
    public Text? moneyText;

    /// <summary>The short "no video right now" line, shown when a video was asked for and none could play.</summary>
    public GameObject? noVideoNotice;

    private int _currentCashMultiplier = 1;
    private BuckSkinProgress? _currentBuckSkin;
    private bool _canIncreaseAmount;
    private float _targetRatio = 1f;
    private float _startDelay = 1.5f;
    private int _shownRewardsCash = -1;
    private int _shownMultiplier = -1;
    private int _shownMoney = -1;

    // The level's own money as the bar opened; the multiplied claim's coins add to the level's score later.
    private int _levelMoney;
    private ScoreManager? _score;
    private bool _startWithProgress;
    private bool _rewardClaimPending;

    // The screen's delays, kept and started again each level: a win starts no new routine.
    private readonly DelayedCall _start;
    private readonly DelayedCall _showPlainClaim;
    private readonly DelayedCall _announceRewardClaim;
    private readonly DelayedCall _showSkipSkin;
    private readonly DelayedCall _hideNoVideo;

    public ProgressUIManager()
    {
        _start = new DelayedCall(this, ShowSequence);
        _showPlainClaim = new DelayedCall(this, ShowPlainClaim);
        _announceRewardClaim = new DelayedCall(this, AnnounceRewardClaim);
        _showSkipSkin = new DelayedCall(this, ShowSkipSkin);
        _hideNoVideo = new DelayedCall(this, HideNoVideo);
    }

    public event EventHandler<BuckSkinProgress>? OnGetSkinWithReward;

    public event EventHandler<BuckSkinProgress>? OnSkipSkin;

    public event EventHandler<int>? OnClaimRewardsCash;

    public event EventHandler? OnClaimCash;

    public Button? ClaimRewardsCash => claimRewardsCash;

    /// <summary>The multiplier under the needle.</summary>
    public int CurrentCashMultiplier => _currentCashMultiplier;

    public BuckSkinProgress? CurrentBuckSkin => _currentBuckSkin;

    /// <summary>True while the skin picture fills towards its target.</summary>
    public bool IsFilling => _canIncreaseAmount;

    public float StartDelay
    {
        get => _startDelay;
        set => _startDelay = MathF.Max(0f, value);
    }

    /// <summary>
    /// The multiplier for a needle angle in degrees (0–360, 0 straight up): ×5 in the middle, ×3
    /// beside it, ×2 at the ends of the swing; any other angle keeps <paramref name="current"/>.
    /// </summary>
    public static int MultiplierAt(float angle, int current) => angle switch
    {
        >= 340f and <= 350f => 2,
        > 350f and <= 356.5f => 3,
        > 356.5f => 5,
        <= 3.5f => 5,
        <= 10f => 3,
        <= 20f => 2,
        _ => current,
    };

    /// <summary>Shows the skin's pictures and starts the fill from where the level before left it.</summary>
    public void SetProgressSlider(BuckSkinProgress skin, float targetRatio, float stepRatio, int percent)
    {
        _currentBuckSkin = skin;
        CupPicture.Dress(skin);
        if (skinImage is not null)
        {
            skinImage.Sprite = skin.Skin;
            skinImage.FillAmount = Math.Clamp(targetRatio - stepRatio, 0f, 1f);
        }

        if (skinSilhouetteImage is not null)
        {
            skinSilhouetteImage.Sprite = skin.SkinSilhouette;
        }

        if (skinOutlineImage is not null)
        {
            skinOutlineImage.Sprite = skin.SkinOutline;
        }

        _targetRatio = Math.Clamp(targetRatio, 0f, 1f);
        progressRatioText?.SetNumber(Math.Clamp(percent, 0, 100), "%");
        if (progressCaptionText is not null)
        {
            progressCaptionText.Value = percent >= 100 ? UiTexts.NewSkin : UiTexts.NextSkin;
        }
    }

    public void StartSequenceWithBuck() => StartSequence(withProgress: true);

    public void StartSequenceWithOutBuck() => StartSequence(withProgress: false);

    /// <summary>Hides the whole screen, stops the needle and cancels every pending show.</summary>
    public void EndAllSequence()
    {
        _start.Stop();
        _showPlainClaim.Stop();
        _announceRewardClaim.Stop();
        _rewardClaimPending = false;
        _showSkipSkin.Stop();
        _hideNoVideo.Stop();
        _canIncreaseAmount = false;
        sequence?.SetActive(false);
        buck?.SetActive(false);
        getSkinSequence?.SetActive(false);
        giftBox?.SetActive(false);
        claimRewardsCash?.GameObject.SetActive(false);
        claimCash?.GameObject.SetActive(false);
        withOutBuck?.SetActive(false);
        noVideoNotice?.SetActive(false);
        rotateFB?.Stop();
        if (buckAnimator is not null)
        {
            buckAnimator.Enabled = false;
        }
    }

    /// <summary>The panel that offers the shown skin for a video; skip follows three seconds later.</summary>
    public void GetSkinSequence()
    {
        getSkinSequence?.SetActive(true);
        giftBox?.SetActive(false);
        getSkin?.GameObject.SetActive(true);
        if (skipSkin is not null)
        {
            skipSkin.GameObject.SetActive(false);
            _showSkipSkin.Start(PlainClaimDelay);
        }
    }

    /// <summary>Says for a moment that no video could play; the buttons stay as they were.</summary>
    public void ShowNoVideo()
    {
        if (noVideoNotice is not null)
        {
            noVideoNotice.SetActive(true);
            _hideNoVideo.Start(NoVideoSeconds);
        }

        // The needle stopped for the claim swings again, so the offer stays alive.
        if (giftBox is { ActiveSelf: true } && rotateFB is { IsPlaying: false } needle)
        {
            needle.Play();
        }
    }

    protected override void Awake()
    {
        if (getSkin is not null)
        {
            getSkin.OnClick += GetSkinWithRewarded;
        }

        if (skipSkin is not null)
        {
            skipSkin.OnClick += SkipSkin;
        }

        if (claimRewardsCash is not null)
        {
            claimRewardsCash.OnClick += ClaimRewardCash;
        }

        if (claimRewardsCashWithOutCurve is not null)
        {
            claimRewardsCashWithOutCurve.OnClick += ClaimRewardCash;
        }

        if (claimCash is not null)
        {
            claimCash.OnClick += ClaimCash;
        }

        EndAllSequence();
    }

    protected override void Update()
    {
        if (sequence is { ActiveSelf: true } && moneyText is not null)
        {
            var money = Score()?.GameScore ?? 0;
            if (money != _shownMoney)
            {
                _shownMoney = money;
                moneyText.SetNumber(money);
            }
        }

        if (giftBox is { ActiveSelf: true } && rotateFB is not null)
        {
            _currentCashMultiplier = MultiplierAt(rotateFB.Transform.LocalEulerAngles.Z, _currentCashMultiplier);
            var offered = _levelMoney * _currentCashMultiplier;
            if (offered != _shownRewardsCash)
            {
                _shownRewardsCash = offered;
                claimRewardsCashButtonText?.SetNumber(offered);
            }

            if (_currentCashMultiplier != _shownMultiplier)
            {
                _shownMultiplier = _currentCashMultiplier;
                multiplierText?.SetNumber(_currentCashMultiplier, "x");
            }
        }

        if (_canIncreaseAmount && skinImage is not null)
        {
            var fill = MathUtil.MoveTowards(skinImage.FillAmount, _targetRatio, FillSpeed * GameObject.World.Time.DeltaTime);
            skinImage.FillAmount = fill;
            if (MathF.Abs(_targetRatio - fill) < 0.01f || fill >= _targetRatio)
            {
                FillEnd();
            }
        }
    }

    private int LevelMoney() => Score()?.LevelScore ?? 0;

    private ScoreManager? Score() => EngineObject.Exists(_score) ? _score : _score = Singleton.Get<ScoreManager>();

    private void FillEnd()
    {
        if (skinImage is not null)
        {
            skinImage.FillAmount = _targetRatio;
        }

        _canIncreaseAmount = false;
        if (buckAnimator is not null)
        {
            buckAnimator.Enabled = true;
        }

        PopupManager.Instance?.OpenShowroomPopup();
    }

    private void StartSequence(bool withProgress)
    {
        _startWithProgress = withProgress;
        _start.Start(_startDelay);
    }

    private void ShowSequence()
    {
        sequence?.SetActive(true);
        if (_startWithProgress)
        {
            buck?.SetActive(true);
            withOutBuck?.SetActive(false);
            _canIncreaseAmount = true;
        }
        else
        {
            buck?.SetActive(false);
            withOutBuck?.SetActive(true);
        }

        PrepareMoneyBar();
    }

    private void PrepareMoneyBar()
    {
        giftBox?.SetActive(true);
        _shownRewardsCash = -1;
        _shownMultiplier = -1;
        rotateFB?.Play();
        claimRewardsCash?.GameObject.SetActive(true);
        _levelMoney = LevelMoney();
        claimCashButtonText?.SetNumber(_levelMoney);
        if (claimCash is not null)
        {
            claimCash.GameObject.SetActive(false);
            _showPlainClaim.Start(PlainClaimDelay);
        }
    }

    private void GetSkinWithRewarded()
    {
        if (_currentBuckSkin is { } skin)
        {
            OnGetSkinWithReward?.Invoke(this, skin);
        }
    }

    private void SkipSkin()
    {
        if (_currentBuckSkin is { } skin)
        {
            OnSkipSkin?.Invoke(this, skin);
        }
    }

    // The needle stops at once; the multiplier it stopped on is announced half a second later.
    private void ClaimRewardCash()
    {
        if (_rewardClaimPending)
        {
            return;
        }

        rotateFB?.Stop();
        _rewardClaimPending = true;
        _announceRewardClaim.Start(RewardClaimDelay);
    }

    private void AnnounceRewardClaim()
    {
        _rewardClaimPending = false;
        OnClaimRewardsCash?.Invoke(this, _currentCashMultiplier);
    }

    private void ClaimCash() => OnClaimCash?.Invoke(this, EventArgs.Empty);

    // Shown, never toggled: a delay that ran twice must not hide what it showed.
    private void ShowPlainClaim() => claimCash?.GameObject.SetActive(true);

    private void ShowSkipSkin() => skipSkin?.GameObject.SetActive(true);

    private void HideNoVideo() => noVideoNotice?.SetActive(false);
}
