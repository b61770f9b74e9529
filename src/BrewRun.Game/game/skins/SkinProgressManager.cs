using System.Collections;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using Scripts.Coins;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Popups;
using Scripts.Rewards;

namespace Scripts.Skins;

/// <summary>
/// The rule behind the level-end screen: which cup skin comes next and how full its picture is
/// after each won level, and what the screen's claims do (the plain money, the multiplied money
/// for a video, the offered skin). Every win leads on exactly once: the first <see cref="NextLevel"/>
/// closes the screen, and later claims, late video outcomes and second presses change nothing.
/// </summary>
public class SkinProgressManager : Behaviour, IInitializable
{
    public const float MoneyRoutineSeconds = 1.25f;
    public const int MoneyBurstCoins = 60;

    public BuckSkinProgressData? buckSkinProgressData;
    public ProgressUIManager? progressUIManager;
    public int lastProgressOpenCount = 1;

    private bool _activateProgress = true;
    private int _rewardedCashMultiplier = 1;
    private BuckSkinProgress? _rewardedBuckSkinProgress;
    private bool _isRoutineActive;
    private int _paidMultiplier = 1;

    // Nothing to move on from until a win opens the screen; the first way on decides, and the move
    // is made once no showroom is left on screen.
    private bool _movingOn = true;
    private bool _movedOn = true;
    private readonly MoveOnAfterPopups _moveOnAfterPopups;

    public SkinProgressManager()
    {
        _moveOnAfterPopups = new MoveOnAfterPopups(this, MoveOn);
    }

    public BuckSkinProgressData? BuckSkinProgressData => buckSkinProgressData;

    public GameManager? GameManager { get; set; }

    /// <summary>True while the multiplied money is paid out; every claim is ignored meanwhile.</summary>
    public bool IsRoutineActive => _isRoutineActive;

    /// <summary>The level number the last win reported.</summary>
    public int ActivatedLevelNumber { get; private set; }

    /// <summary>The multiplier of the last rewarded cash claim.</summary>
    public int RewardedCashMultiplier => _rewardedCashMultiplier;

    /// <summary>True from a win until its screen leads on to the next level.</summary>
    public bool IsAwaitingChoice => !_movedOn;

    /// <summary>The multiplier the last win paid its level money with: 1 for the plain money.</summary>
    public int PaidMultiplier => _paidMultiplier;

    public void Initialize()
    {
    }

    public void InitializeData()
    {
        if (GameManager?.ActiveSaveData is { } record)
        {
            lastProgressOpenCount = record.LastSkinProgressIndex;
        }

        // The skin map is read when the level is won; reading it now makes (and keeps) it while the
        // level is built, so the win frame does not parse it.
        buckSkinProgressData?.GetSkinsOrAuthored();

        if (progressUIManager is not { } screen)
        {
            return;
        }

        screen.OnClaimRewardsCash += (_, multiplier) => RequestRewardedCash(multiplier);
        screen.OnClaimCash += (_, _) => ClaimCash();
        screen.OnGetSkinWithReward += (_, skin) => RequestRewardedSkin(skin);
        screen.OnSkipSkin += (_, skin) =>
        {
            _rewardedBuckSkinProgress = skin;
            if (!_isRoutineActive)
            {
                NextLevel();
            }
        };
    }

    /// <summary>Told by the win sequence with the one-based number of the level just won.</summary>
    public void SetActivateProgressStatus(bool status, int levelIndex)
    {
        if (!status)
        {
            return;
        }

        ActivatedLevelNumber = levelIndex;
        _movingOn = false;
        _movedOn = false;
        _rewardedCashMultiplier = 1;
        _paidMultiplier = 1;
        Check(levelIndex);
    }

    public void Check(int levelIndex)
    {
        _activateProgress = PublisherExtension.GetRemoteBool(RemoteKeys.EnableSkinProgress, _activateProgress);
        if (progressUIManager is not { } screen)
        {
            return;
        }

        if (_activateProgress && HaveActivateProgress(levelIndex))
        {
            screen.StartSequenceWithBuck();
        }
        else
        {
            screen.StartSequenceWithOutBuck();
        }
    }

    /// <summary>
    /// Draws ahead the picture of the cup skin the level-end screen will show once level
    /// <paramref name="levelIndex"/> (one-based) is won, as <see cref="HaveActivateProgress"/> will
    /// pick it, and changes nothing else: the picture is drawn while the level is built rather than
    /// in the frame the bonus run ends in. A win that comes to show another skin draws that one then.
    /// </summary>
    public void PrepareLevelEndPicture(int levelIndex)
    {
        if (buckSkinProgressData is not { } catalogue)
        {
            return;
        }

        var skins = catalogue.GetSkinsOrAuthored();
        var normal = catalogue.NormalLevelIndex;
        var countBase = normal <= levelIndex ? Math.Max(lastProgressOpenCount, normal) : lastProgressOpenCount;
        if (normal < levelIndex && ProgressFill.For(skins, levelIndex, countBase) is { } fill)
        {
            CupPicture.Dress(catalogue.GetSkin(fill.Key));
        }
    }

    /// <summary>Works out the fill for the won level and hands it to the screen; false when no cup skin lies ahead.</summary>
    public bool HaveActivateProgress(int levelIndex)
    {
        if (buckSkinProgressData is not { } catalogue)
        {
            return false;
        }

        var skins = catalogue.GetSkinsOrAuthored();
        var normal = catalogue.NormalLevelIndex;

        // Counting from the starting skin's level once it is passed, not only in the session that
        // won it, keeps the step sizes the same after a relaunch.
        if (normal <= levelIndex)
        {
            lastProgressOpenCount = Math.Max(lastProgressOpenCount, normal);
        }

        if (normal >= levelIndex || ProgressFill.For(skins, levelIndex, lastProgressOpenCount) is not { } fill)
        {
            return false;
        }

        if (fill.SkinLevel == levelIndex)
        {
            lastProgressOpenCount = levelIndex;
            if (GameManager?.ActiveSaveData is { } record)
            {
                record.SetLastProgressIndex(levelIndex);
                GameManager.SaveRecord();
            }
        }

        progressUIManager?.SetProgressSlider(catalogue.GetSkin(fill.Key), fill.Target, fill.Step, fill.Percent);
        return true;
    }

    /// <summary>The plain money: reported as the multiplied offer turned down, then on to the next level.</summary>
    public void ClaimCash()
    {
        if (_isRoutineActive || _movingOn)
        {
            return;
        }

        AnalyticsEvents.RewardedClaimXRejected();
        NextLevel();
    }

    /// <summary>The multiplied money, after its video: a coin burst worth it, then on to the next level.</summary>
    public void ClaimRewardedCash()
    {
        if (_isRoutineActive || _movingOn)
        {
            return;
        }

        var levelMoney = GameManager?.ScoreManager?.LevelScore ?? 0;
        StartCoroutine(MoneyRoutine(levelMoney * _rewardedCashMultiplier));
    }

    /// <summary>The offered cup skin, after its video: bought and selected, then on to the next level.</summary>
    public void ClaimRewardedSkin()
    {
        if (_isRoutineActive || _movingOn)
        {
            return;
        }

        if (_rewardedBuckSkinProgress is { } skin && GameManager is { } gameManager && gameManager.ActiveSaveData is { } record)
        {
            skin.EarnReward(gameManager);
            if (buckSkinProgressData is { } catalogue && catalogue.IsEverySkinIn(record.BoughtSkinList))
            {
                AnalyticsEvents.SkinShopAllCupsUnlocked();
            }
        }

        NextLevel();
    }

    public void ClaimSkin()
    {
        if (!_isRoutineActive)
        {
            NextLevel();
        }
    }

    /// <summary>
    /// Closes the screen and loads the next level, with the next-level interstitial where it is due;
    /// only the first call of a win does anything. Showrooms still on screen (the money claimed
    /// while they opened) are seen to the end first.
    /// </summary>
    public void NextLevel()
    {
        if (_movingOn)
        {
            return;
        }

        _movingOn = true;
        if (PopupManager.Instance is { HasOpenPopup: true })
        {
            _moveOnAfterPopups.Start();
            return;
        }

        MoveOn();
    }

    /// <summary>The level goes without its screen leading on (a restart): the screen closes, its pending shows and pay-out stop, and nothing loads.</summary>
    public void LeaveLevel()
    {
        if (_movedOn)
        {
            return;
        }

        StopAllCoroutines();
        _isRoutineActive = false;
        _movingOn = true;
        _movedOn = true;
        progressUIManager?.EndAllSequence();
        PopupManager.Instance?.CloseAllPopups();
    }

    private void MoveOn()
    {
        _movedOn = true;
        progressUIManager?.EndAllSequence();
        GameManager?.UIManager?.FireNextLevelButtonAction();
        if (PublisherEvents.EnableInterAdOnNextButtonClicked
            && GameManager?.ActiveSaveData is { } record
            && record.LevelNumber + 1 >= PublisherEvents.InterAdStartLevelNumber
            && EngineObject.Exists(AdsManager.Instance))
        {
            AdsManager.Instance!.PlayInterAd();
        }
    }

    private void RequestRewardedCash(int multiplier)
    {
        if (_movingOn || _isRoutineActive)
        {
            return;
        }

        _rewardedCashMultiplier = multiplier;
        if (EngineObject.Exists(AdsManager.Instance) && !AdsManager.Instance!.PlayRewardedAd(new RewardCash(this, multiplier)))
        {
            _rewardedCashMultiplier = 1;
            progressUIManager?.ShowNoVideo();
        }
    }

    private void RequestRewardedSkin(BuckSkinProgress skin)
    {
        if (_movingOn || _isRoutineActive)
        {
            return;
        }

        _rewardedBuckSkinProgress = skin;
        if (EngineObject.Exists(AdsManager.Instance) && !AdsManager.Instance!.PlayRewardedAd(new RewardSkinFromProgress(this, skin.Key)))
        {
            progressUIManager?.ShowNoVideo();
        }
    }

    private IEnumerator MoneyRoutine(int amount)
    {
        _isRoutineActive = true;
        if (CoinSpawner.Instance is { } spawner && amount > 0)
        {
            spawner.SpawnCoins(Vector3.Zero, amount, MoneyBurstCoins, useWorldPos: false, useGravity: true, useRandom: false);
        }

        yield return new WaitForSeconds(MoneyRoutineSeconds);
        _isRoutineActive = false;
        _paidMultiplier = _rewardedCashMultiplier;
        NextLevel();
    }
}
