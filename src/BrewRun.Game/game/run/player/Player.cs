using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using OstrelCore.Scripts.Score;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.InGame;

// The runner, split by concern into partial files beside this one: Player.Steering.cs,
// Player.Stack.cs, Player.HandSkin.cs, Player.Camera.cs and Player.Win.cs. This file holds the
// fields, the properties and the lifecycle callbacks.

/// <summary>
/// The runner: once the run starts it moves its holder forward at a speed that ramps up to a
/// ceiling, swerves under the finger within ±<see cref="XBound"/>, carries the cups that join it
/// on its stack points, and reports the win at the end of the bonus run.
/// </summary>
public partial class Player : Behaviour
{
    public const string MissingSaveMessage = "The save file could not be found! From Set High Score";

    /// <summary>Units per second per second by which the forward speed climbs back to its ceiling.</summary>
    public const float Acceleration = 10f;

    private const float HitShakeSeconds = 0.35f;

    private static readonly Color HitColor = new(1f, 0.25f, 0.2f);

    private static readonly int StartHash = Animator.StringToHash("Start");
    private static readonly int PlayerBonusHash = Animator.StringToHash("PlayerBonus");
    private static readonly int WinHash = Animator.StringToHash("Win");

    public Transform? playerHolder;
    public Transform? cameraTarget;
    public float moveSpeed = 9f;
    public float bonusSpeed = 12f;
    public float rushSpeed = 16f;
    public float cameraClamp = 1.4f;
    public float swerveSpeed = 60f;
    public float minDistanceToMove = 0.012f;
    public float xBound = 2.3f;
    public float minSwerveDistance = 2f;
    public int startStackCount = 1;
    public Template? buckStackPrefab;
    public float boingDelay = 0.2f;
    public List<Transform> boingTransformList = new();
    public HandSkinProgressData? playerHandSkinProgressData;
    public TextMesh? totalValueText;
    public GameObject? scoreLabel;
    public Transform? playerHandSpawnRoot;

    // Where the finger is now and where it was at the last swerve step, kept as values so no touch allocates.
    private Vector2 _earlyTouch;
    private Vector2 _lateTouch;
    private bool _touchSampled;
    private EventHandler? _onFirstTouch;
    private int _currentValue;
    private bool _isWin;
    private bool _handingOverStartCups;
    private bool _firstFrameCheck;
    private InputManager? _input;
    private LevelMono? _level;
    private float _lastX;
    private float _hitShake;
    private readonly List<MeshRenderer> _handRenderers = new();
    private readonly List<Color> _handColors = new();

    // Room for a full stack from the start, so gathering cups never grows the list mid-level.
    public List<BuckStack> StackList { get; } = new(PlayerBuilder.StackCapacity);

    public float XBound => xBound;

    /// <summary>Total value of the carried cups, never negative; every change is written into the label.</summary>
    public int CurrentValue
    {
        get => _currentValue;
        set
        {
            _currentValue = Math.Max(0, value);
            totalValueText?.SetNumber(_currentValue);
        }
    }

    public bool IsInputDisabled { get; private set; } = true;

    public bool IsFirstTouchHappened { get; private set; }

    public bool CanPlayerMoveForward { get; set; }

    public bool IsBonusEnabled { get; private set; }

    public float InitalMoveSpeed { get; private set; }

    public float CurrentMoveSpeed { get; private set; }

    public float MaxMoveSpeed { get; private set; }

    public IRank? CurrentRank { get; set; }

    public PlayerHandModel? CurrentPlayerHandModel { get; private set; }

    public Animator? Animator { get; private set; }

    public float SwerveSpeed => PublisherExtension.GetRemoteFloat(RemoteKeys.SwerveSpeed, swerveSpeed);

    public float MinDistanceToMove => PublisherExtension.GetRemoteFloat(RemoteKeys.MinDistanceToMove, minDistanceToMove);

    public float MinSwerveDistance => PublisherExtension.GetRemoteFloat(RemoteKeys.MinSwerveDistance, minSwerveDistance);

    public float BonusSpeed => PublisherExtension.GetRemoteFloat(RemoteKeys.PlayerBonusSpeed, bonusSpeed);

    public float RushSpeed => PublisherExtension.GetRemoteFloat(RemoteKeys.PlayerRushSpeed, rushSpeed);


    protected override void Awake()
    {
        IsBonusEnabled = false;
        InitalMoveSpeed = CurrentMoveSpeed = MaxMoveSpeed = PublisherExtension.GetRemoteFloat(RemoteKeys.PlayerForwardSpeed, moveSpeed);
        Singleton.Get<ScoreManager>()?.SetLevelScore(0);

        _input = Singleton.Get<InputManager>();
        if (_input is not null)
        {
            _input.OnStartTouch += MoveStarted;
            _input.OnPerformingTouch += MovePerforming;
            _input.OnEndTouch += MoveReleased;
        }

        ListenForStartGame(true);
        SetPlayerHandModel();
        if (Singleton.Get<CameraManager>() is { } cameras)
        {
            cameras.SetFollowTarget(cameraTarget);
            cameras.SetLookAtTarget(null);
            cameras.ChangeStateToStart();
        }

        _level = Singleton.Get<LevelManager>()?.CurrentLevel;
        if (_level is not null)
        {
            _level.OnPlayerHandModelSelected += SetPlayerHandModel;
        }
    }

    protected override void Start()
    {
        // The cups the hand starts with are handed over while the level is still behind the fader:
        // no success haptic for them, since nothing was earned (it showed as a flash over the fade).
        _handingOverStartCups = true;
        for (var i = 0; i < startStackCount && buckStackPrefab is not null; i++)
        {
            var cup = buckStackPrefab.Instantiate(Transform.Parent);
            cup.GetComponent<BuckStack>()?.AddToPlayer(this, isFirst: true);
        }

        _handingOverStartCups = false;

        CurrentValue = _currentValue;
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnStartTouch -= MoveStarted;
            _input.OnPerformingTouch -= MovePerforming;
            _input.OnEndTouch -= MoveReleased;
        }

        ListenForStartGame(false);
    }

    protected override void OnDestroy()
    {
        if (_level is not null)
        {
            _level.OnPlayerHandModelSelected -= SetPlayerHandModel;
        }
    }

    protected override void Update()
    {
        if (IsInputDisabled && !_firstFrameCheck)
        {
            DelayInputOneFrame();
        }

        AnimateHand(GameObject.World.Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        var step = GameObject.World.Time.FixedDeltaTime;
        if (CanPlayerMoveForward && playerHolder is not null)
        {
            CurrentMoveSpeed = Math.Min(CurrentMoveSpeed + Acceleration * step, MaxMoveSpeed);
            playerHolder.Position += playerHolder.Forward * (step * CurrentMoveSpeed);
            if (cameraTarget is not null)
            {
                var local = cameraTarget.LocalPosition;
                local.X = Math.Clamp(MathUtil.Lerp(local.X, Transform.LocalPosition.X, step * 10f), -cameraClamp, cameraClamp);
                cameraTarget.LocalPosition = local;
            }
        }

        if (IsBonusEnabled)
        {
            var position = Transform.LocalPosition;
            Transform.LocalPosition = MathUtil.MoveTowards(position, new Vector3(0f, position.Y, position.Z), step * SwerveSpeed);
        }
    }
}
