using BrewRun.Platform.Core;
using OstrelCore.Scripts.Fsm;
using OstrelCore.Scripts.Save;

namespace OstrelCore.Scripts.Managers;

/// <summary>
/// The root manager: fills its ten slots from the registry when the object is created, runs the
/// binders once, then ticks its state machine every frame.
/// </summary>
public abstract class BaseGameManager<TLevelManager, TUIManager, TSaveData, TUpgradeManager, TCameraManager, TInputManager, TScoreManager, THapticManager, TPoolManager, TSaveManager> : Behaviour, IInitializable
    where TLevelManager : Behaviour, IInitializable
    where TUIManager : Behaviour, IInitializable
    where TSaveData : class
    where TUpgradeManager : Behaviour, IInitializable
    where TCameraManager : Behaviour, IInitializable
    where TInputManager : Behaviour, IInitializable
    where TScoreManager : Behaviour, IInitializable
    where THapticManager : Behaviour, IInitializable
    where TPoolManager : Behaviour, IInitializable
    where TSaveManager : IGameSaveManager
{
    private bool _initialized;

    // Field-like events: the compiler's add and remove swap the handler list with a compare-and-swap loop.
    public event EventHandler? OnAwake;

    public event EventHandler? OnInitializeEnd;

    protected StateMachine StateMachine { get; } = new();

    public TLevelManager? LevelManager { get; private set; }

    public TUIManager? UIManager { get; private set; }

    public TUpgradeManager? UpgradeManager { get; private set; }

    public TCameraManager? CameraManager { get; private set; }

    public TInputManager? InputManager { get; private set; }

    public TScoreManager? ScoreManager { get; private set; }

    public THapticManager? HapticManager { get; private set; }

    public TPoolManager? PoolManager { get; private set; }

    public TSaveManager? InGameSaveManager { get; private set; }

    public TSaveData? ActiveSaveData { get; protected set; }

    /// <summary>Looks up the managers (each initialises on its first look-up, in this order), then initialises.</summary>
    protected override void Awake()
    {
        PoolManager = Singleton.Get<TPoolManager>();
        HapticManager = Singleton.Get<THapticManager>();
        ScoreManager = Singleton.Get<TScoreManager>();
        UpgradeManager = Singleton.Get<TUpgradeManager>();
        InputManager = Singleton.Get<TInputManager>();
        LevelManager = Singleton.Get<TLevelManager>();
        UIManager = Singleton.Get<TUIManager>();
        CameraManager = Singleton.Get<TCameraManager>();
        InGameSaveManager = Singleton.Get<TSaveManager>();
        FireOnAwake();
        Initialize();
    }

    protected override void Update()
    {
        if (_initialized)
        {
            StateMachine.Tick();
        }
    }

    /// <summary>Runs every binder once, then announces the end of initialisation.</summary>
    public virtual void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        // Set first, so a binder that calls back in returns at once.
        _initialized = true;
        foreach (var binder in Singleton.GetImplementationsOf<IGameManagerEventBinder>())
        {
            binder.Bind(this);
        }

        FireOnInitializeEnd();
    }

    protected void FireOnAwake() => OnAwake?.Invoke(this, EventArgs.Empty);

    protected void FireOnInitializeEnd() => OnInitializeEnd?.Invoke(this, EventArgs.Empty);
}
