using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.Fsm;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using OstrelCore.Scripts.Save;
using OstrelCore.Scripts.Score;
using OstrelCore.Scripts.UI;
using Scripts.Managers.Bindings;
using Scripts.PaintName;
using Scripts.SkinShop;
using Scripts.Skins;

namespace Scripts.Managers;

/// <summary>
/// The game's root manager: one per game scene. Its creation step loads (or creates) and writes
/// the save record, runs the binders and enters its state machine; it decides what is saved when
/// a level ends and rebuilds the level behind the fade.
/// </summary>
public class GameManager : BaseGameManager<LevelManager, UIManager, ActiveSaveData, UpgradeManager, CameraManager, InputManager, ScoreManager, HapticManager, NewPoolManager, LocalDiskSaveManager>
{
    // Set by a scene of a designer's try-out that has no level manager to say so (the coffee shop).
    public bool tryOut;

    private bool _isInitialized;

    // The level exchange's wait for the covered screen, kept so an exchange starts no new routine.
    private readonly DelayedCall _loadAfterFade;

    public GameManager()
    {
        _loadAfterFade = new DelayedCall(this, LoadCurrentLevel);
    }

    public DebugCanvas? DebugCanvas { get; private set; }

    public PaintNameManager? PaintNameManager { get; set; }

    public SkinProgressManager? SkinProgressManager { get; set; }

    public SkinShopManager? SkinShopManager { get; set; }

    public AudioManager? AudioManager { get; private set; }

    public SettingsManager? SettingsManager { get; set; }

    public NewPoolManager? NewPoolManager { get; set; }

    protected override void Awake()
    {
        GameManagerEventBinders.Register();
        AudioManager = Singleton.Get<AudioManager>();
        NewPoolManager = Singleton.Get<NewPoolManager>();
        base.Awake();
        InitializeDebugCanvas();
        StateMachine.RegisterStates(new GameManagerTransitions(this));
    }

    public override void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        // Set first: a manager initialised during start-up may look this manager up in the registry,
        // which calls back in here; a second load would replace the record the start-up is working on.
        _isInitialized = true;
        ActiveSaveData = InGameSaveManager?.LoadOrRecover<ActiveSaveData>() ?? new ActiveSaveData();
        SaveRecord();
        base.Initialize();
    }

    /// <summary>Advances the record past the level just won and writes it.</summary>
    public void ExecuteWinCaseSaveActions()
    {
        if (IsPlayingSpecificLevel())
        {
            return;
        }

        var record = RequireRecord();
        CalculateLevelIndexForSave(record);
        CalculateScoreForSave(record);
        CalculateUpgradesForSave(record);
        CalculateLevelNumberForSave(record);
        SaveRecord();
    }

    /// <summary>Keeps the money and upgrades of a failed level; the level itself is played again.</summary>
    public void ExecuteFailCaseSaveActions()
    {
        if (IsPlayingSpecificLevel())
        {
            return;
        }

        var record = RequireRecord();
        CalculateScoreForSave(record);
        CalculateUpgradesForSave(record);
        SaveRecord();
    }

    /// <summary>
    /// Writes the record; every save point goes through here. A failed write is one error line and
    /// the game runs on with the record in memory. A run that plays one chosen level (a designer's
    /// try-out) never writes: the player's save stays as it was.
    /// </summary>
    public void SaveRecord()
    {
        if (IsPlayingSpecificLevel())
        {
            return;
        }

        InGameSaveManager?.TrySave(RequireRecord());
    }

    public void LoadNextLevel()
    {
        var levelNumber = (Singleton.Get<GameManager>() ?? this).RequireRecord().LevelNumber + 1;
        PublisherEvents.OnNextButtonClicked(levelNumber);
        LoadRestartLevel();
    }

    public void LoadRestartLevel()
    {
        var fader = UIManager?.Fader ?? throw new InvalidOperationException("Fader not found! From GameManager!");
        fader.FadeInOut();

        // Rebuilds the level while the fader covers the screen; the durations are read as it starts.
        // A load still waiting keeps its own time (each exchange loads), so a second one gets a call of its own.
        var load = _loadAfterFade.IsPending ? new DelayedCall(this, LoadCurrentLevel) : _loadAfterFade;
        load.Start(fader.FadeInDuration + fader.WaitDuration);
    }

    private void LoadCurrentLevel()
    {
        var levelManager = LevelManager;
        if (levelManager is null)
        {
            return;
        }

        levelManager.LoadLevel(levelManager.PlaySpecificLevel ? levelManager.LevelToPlay : RequireRecord().LevelIndex);
    }

    private void InitializeDebugCanvas()
    {
        DebugCanvas = Singleton.Get<DebugCanvas>();
        if (EngineObject.Exists(DebugCanvas))
        {
            DebugCanvas!.SetGameManager(this);
        }
    }

    private bool IsPlayingSpecificLevel() => tryOut || (EngineObject.Exists(LevelManager) && LevelManager!.PlaySpecificLevel);

    private ActiveSaveData RequireRecord() =>
        ActiveSaveData ?? throw new InvalidOperationException("The save record is not loaded yet: the game manager has not initialised.");

    /// <summary>
    /// The designed levels are played once, in order; winning the last one switches the save to the
    /// repeating cycle, whose next index the level manager chooses.
    /// </summary>
    private void CalculateLevelIndexForSave(ActiveSaveData record)
    {
        var levelManager = LevelManager;
        if (!EngineObject.Exists(levelManager))
        {
            return;
        }

        if (levelManager!.LevelList.Count == levelManager.CurrentLevelIndex + 1 && !record.IsRandom)
        {
            record.SetIsRandom(true);
        }

        if (!record.IsRandom)
        {
            record.SetLevelIndex(levelManager.CurrentLevelIndex + 1);
        }
        else
        {
            levelManager.SetRandomLevelIndex();
            record.SetLevelIndex(levelManager.CurrentLevelIndex);
        }
    }

    private void CalculateScoreForSave(ActiveSaveData record)
    {
        if (EngineObject.Exists(ScoreManager))
        {
            record.SetScore(ScoreManager!.GameScore);
        }
    }

    private void CalculateUpgradesForSave(ActiveSaveData record)
    {
        if (EngineObject.Exists(UpgradeManager))
        {
            record.SetUpgrades(UpgradeManager!.Upgrades);
        }
    }

    // The count stops at its limit rather than wrapping to a negative level.
    private static void CalculateLevelNumberForSave(ActiveSaveData record) =>
        record.SetLevelNumber(Math.Min(Money.Add(record.LevelNumber, 1), ActiveSaveData.MaxLevelNumber));
}
