/*
 * Takes the player from level start to win. Awake subscribes to touch, start and hand-skin events
 * and Start adds the first cups, but nothing runs until the start control raises OnFirstTouch.
 * From then on FixedUpdate drives the holder forward while touch events shift this transform
 * sideways in local space. StackList and boingTransformList are paired by index: cup i rides on
 * point i. OnBonusStarted takes steering away, and OnPlayerCompletedBonus ends the run and saves a
 * record only if a rank was reached.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Input;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Publisher;
using OstrelCore.Scripts.Score;
using Scripts.Keys;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>
/// The runner: once the run starts it moves its holder forward at a speed that ramps up to a
/// ceiling, swerves under the finger within ±<see cref="XBound"/>, carries the cups that join it
/// on its stack points, and reports the win at the finish.
/// </summary>
public class Player : Behaviour
{
    /// <summary>
    /// Units per second gained each second: going from 9 to 12 takes 0.3 s.
    /// </summary>
    private const float Acceleration = 10f;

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
    /// <summary>
    /// The stack's places in order, hand end first; their number is the most cups EarnStack
    /// accepts.
    /// </summary>
    public List<Transform> boingTransformList = new();
    public HandSkinProgressData? playerHandSkinProgressData;
    public TextMesh? totalValueText;
    public GameObject? scoreLabel;
    public Transform? playerHandSpawnRoot;

    // Two reused copies of finger events, so a swerve allocates nothing.
    private readonly TouchEventArgs _earlyTouchEventArgs = new(0f, 0f, 0f);
    /// <summary>
    /// Where the finger was when the player last moved or the touch began; the early copy holds the
    /// newest position, so early minus late is the travel still to be used.
    /// </summary>
    private readonly TouchEventArgs _lateTouchEventArgs = new(0f, 0f, 0f);
    private bool _hasTouch;
    private int _currentValue;
    private bool _isWin;
    private bool _firstFrameCheck;
    private InputManager? _input;
    private GameObject? _handObject;
    private float _lastX;
    private LevelMono? _level;

    public List<BuckStack> StackList { get; } = new();

    public float XBound => xBound;

    public int CurrentValue
    {
        get => _currentValue;
        // Negative values become 0. The label is redrawn only here, so code in this class that
        // wrote the field directly would leave the old number showing.
        set
        {
            _currentValue = Math.Max(0, value);
            totalValueText?.SetNumber(_currentValue);
        }
    }

    /// <summary>
    /// Blocks steering only; forward motion has its own switch in CanPlayerMoveForward.
    /// </summary>
    public bool IsInputDisabled { get; private set; } = true;

    public bool IsFirstTouchHappened { get; private set; }

    public bool CanPlayerMoveForward { get; private set; }

    public bool IsBonusEnabled { get; private set; }

    public float InitalMoveSpeed { get; private set; }

    public float CurrentMoveSpeed { get; private set; }

    public float MaxMoveSpeed { get; private set; }

    public PlayerHandModel? CurrentPlayerHandModel { get; private set; }

    protected override void Awake()
    {
        IsBonusEnabled = false;
        // All three speeds start equal, so the run begins at full speed and the acceleration shows
        // only after OnBonusStarted changes the ceiling.
        InitalMoveSpeed = CurrentMoveSpeed = MaxMoveSpeed = PublisherExtension.GetRemoteFloat(RemoteKeys.PlayerForwardSpeed, moveSpeed);
        if (Singleton.Get<ScoreManager>() is { } score)
        {
            score.SetLevelScore(0);
        }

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
            // The level is kept in a field so that OnDestroy unsubscribes from this same one, even
            // if the manager has moved on to another.
            _level.OnPlayerHandModelSelected += SetPlayerHandModel;
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < startStackCount && buckStackPrefab is not null; i++)
        {
            var cup = buckStackPrefab.Instantiate(Transform.Parent);
            cup.GetComponent<BuckStack>()?.AddToPlayer(this, isStartCup: true);
        }

        // Assigning the value to itself runs the setter, which puts the current number on the
        // label.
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
        // Input starts off and the first update that finds it off opens it. The flag lets this
        // happen once, so it cannot undo a disable that comes after it.
        if (IsInputDisabled && !_firstFrameCheck)
        {
            _firstFrameCheck = true;
            IsInputDisabled = false;
        }

        // The hand bobs while running and leans into a swerve.
        if (playerHandSpawnRoot is not null)
        {
            var time = GameObject.World.Time;
            var x = Transform.LocalPosition.X;
            // Measured from the change in x since the last frame; a zero-length frame counts as
            // standing still instead of dividing by zero.
            var sideSpeed = time.DeltaTime > 0f ? (x - _lastX) / time.DeltaTime : 0f;
            _lastX = x;
            var bob = CanPlayerMoveForward ? 0.05f * MathF.Sin(time.TimeSinceStart * 9f) : 0f;
            playerHandSpawnRoot.LocalPosition = new Vector3(0f, 0.42f + bob, 0f);
            // The lean opposes the motion at 0.04 radians per unit of side speed: 5 units a second
            // gives -0.2, and from 8.75 upwards it stays at the 0.35 limit.
            playerHandSpawnRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Math.Clamp(-sideSpeed * 0.04f, -0.35f, 0.35f));
        }
    }

    protected override void FixedUpdate()
    {
        var step = GameObject.World.Time.FixedDeltaTime;
        if (CanPlayerMoveForward && playerHolder is not null)
        {
            // The speed rises by the step and is then cut to the ceiling, so a lower ceiling takes
            // effect at once while a higher one is reached gradually.
            CurrentMoveSpeed = Math.Min(CurrentMoveSpeed + Acceleration * step, MaxMoveSpeed);
            playerHolder.Position += playerHolder.Forward * (step * CurrentMoveSpeed);
            if (cameraTarget is not null)
            {
                var local = cameraTarget.LocalPosition;
                // Closes a share of the gap each step, a fifth of it at a 0.02 s step. With the
                // default limits the camera stops at 1.4 while the player can go on to 2.3.
                local.X = Math.Clamp(MathUtil.Lerp(local.X, Transform.LocalPosition.X, step * 10f), -cameraClamp, cameraClamp);
                cameraTarget.LocalPosition = local;
            }
        }

        // Glides the player back to the middle of the track. It stands outside the forward check,
        // so the centring goes on even when the run has been halted.
        if (IsBonusEnabled)
        {
            var position = Transform.LocalPosition;
            Transform.LocalPosition = MathUtil.MoveTowards(position, new Vector3(0f, position.Y, position.Z), step * SwerveSpeed);
        }
    }

    /// <summary>Puts <paramref name="cup"/> on the next free stack point; false when every point is taken.</summary>
    public bool EarnStack(BuckStack cup)
    {
        // Cups fill the points without gaps, so the count is also the next free index. A full
        // stack returns before the cup is touched, leaving it as the caller had it.
        var index = StackList.Count;
        if (index >= boingTransformList.Count)
        {
            return false;
        }

        var point = boingTransformList[index];
        cup.Transform.SetParent(point, true);
        cup.Transform.LocalPosition = Vector3.Zero;
        cup.Transform.LocalRotation = Quaternion.Identity;
        StackList.Add(cup);
        Singleton.Get<HapticManager>()?.GiveSuccessHaptic();
        ReorderStacks();
        BoingAll();
        return true;
    }

    /// <summary>
    /// Puts each cup back on the point of its list index. When a cup has left StackList, the ones
    /// after it move up by one place once this runs.
    /// </summary>
    public void ReorderStacks()
    {
        for (var j = 0; j < StackList.Count && j < boingTransformList.Count; j++)
        {
            var cup = StackList[j];
            // A destroyed cup is skipped but keeps its index, so its point stays empty until it is
            // taken off the list.
            if (EngineObject.Exists(cup))
            {
                cup.Transform.SetParent(boingTransformList[j], true);
                cup.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    /// <summary>A bounce that runs from the newest cup towards the hand.</summary>
    public void BoingAll()
    {
        var n = StackList.Count;
        for (var k = 0; k < n; k++)
        {
            var cup = StackList[k];
            // The newest cup has no delay and each older one waits a quarter of boingDelay longer.
            // With five cups and 0.2 the delays from hand to tip are 0.2, 0.15, 0.1, 0.05 and 0.
            cup.BoingDelay = boingDelay * (n - k - 1) * 0.25f;
            cup.Boing();
        }
    }

    /// <summary>
    /// Read at the win to decide the high score; null means no rank was reached.
    /// </summary>
    public IRank? CurrentRank { get; set; }

    /// <summary>
    /// Stops steering too, because MovePerforming checks the same flag.
    /// </summary>
    public void DisableForwardMovement() => CanPlayerMoveForward = false;

    public void OnBonusStarted()
    {
        // Only the ceiling changes here; FixedUpdate brings the actual speed to it.
        MaxMoveSpeed = bonusSpeed;
        IsInputDisabled = true;
        IsBonusEnabled = true;
        Singleton.Get<CameraManager>()?.ChangeStateToFinish();
    }

    public void OnPlayerReachedMoneyStacksAtLevelEnd()
    {
        if (Singleton.Get<CameraManager>() is { } cameras)
        {
            // Follows the player itself in place of cameraTarget, so the cameraClamp limit no
            // longer applies.
            cameras.SetFollowTarget(Transform);
            cameras.ChangeStateToPlayerBonus();
        }
    }

    public BuckStack? GetFollowStack() => StackList.Count == 0 ? null : StackList[^1];

    /// <summary>The end of the level: the win is reported once and the run stops.</summary>
    public void OnPlayerCompletedBonus()
    {
        // FinishLine calls this whenever a collider with a Player enters, so the flag keeps a
        // second entry from showing the win again.
        if (_isWin)
        {
            return;
        }

        _isWin = true;
        scoreLabel?.SetActive(false);
        CanPlayerMoveForward = false;
        IsInputDisabled = true;
        var game = Singleton.Get<GameManager>();
        game?.UIManager?.ShowWinCase();
        // Leaves before the save is looked up, so a missing save throws only when there is a rank
        // to record. The win screen is already up by then.
        if (CurrentRank is null)
        {
            return;
        }

        var record = game?.ActiveSaveData ?? throw new InvalidOperationException("The save file could not be found! From Set High Score");
        // Only a strictly higher rank counts; equalling the record shows no badge and writes
        // nothing. A null game has already thrown above, so it can be used here without a check.
        if (CurrentRank.RankValue > record.HighScore)
        {
            CurrentRank.SetHighScore();
            record.SetHighScore(CurrentRank.RankValue);
            game.SaveRecord();
        }
    }

    /// <summary>
    /// Looked up at each use, unlike the forward speed, which Awake reads once.
    /// </summary>
    private float SwerveSpeed => PublisherExtension.GetRemoteFloat(RemoteKeys.SwerveSpeed, swerveSpeed);

    private void OnFirstTouch(object? sender, EventArgs args)
    {
        IsFirstTouchHappened = true;
        CanPlayerMoveForward = true;
        IsInputDisabled = false;
        // Unsubscribes itself, so a further start event cannot restart a run that has been stopped
        // or report the level twice.
        ListenForStartGame(false);
        if (Singleton.Get<GameManager>()?.ActiveSaveData is { } record)
        {
            PublisherEvents.LevelStarted(record.LevelNumber + 1);
        }
    }

    // The run starts from the gameplay screen's start control.
    private void ListenForStartGame(bool listen)
    {
        if (Singleton.Get<GameManager>()?.UIManager is not { } ui)
        {
            return;
        }

        // Removing first keeps a repeated call from subscribing twice; removing a handler that is
        // not there does nothing.
        ui.OnStartGame -= OnFirstTouch;
        if (listen)
        {
            ui.OnStartGame += OnFirstTouch;
        }
    }

    private void MoveStarted(object? sender, TouchEventArgs args)
    {
        // Before the run starts a touch turns steering off; OnFirstTouch turns it on again.
        if (!IsFirstTouchHappened)
        {
            IsInputDisabled = true;
        }

        // Both copies start at the touch point, so travel is measured from there and not from
        // where the previous touch ended.
        Copy(args, _earlyTouchEventArgs);
        Copy(args, _lateTouchEventArgs);
        _hasTouch = true;
    }

    private void MovePerforming(object? sender, TouchEventArgs args)
    {
        if (CanPlayerMoveForward && !IsInputDisabled)
        {
            MoveHorizontal(args);
        }
    }

    private void MoveReleased(object? sender, TouchEventArgs args)
    {
    }

    // Finger travel past the least swerve distance moves the player sideways by travel × units per
    // pixel, at most one physics step of swerve speed, within the band.
    private void MoveHorizontal(TouchEventArgs args)
    {
        // A move that arrives with no recorded start is taken as the start and shifts nothing.
        if (!_hasTouch)
        {
            MoveStarted(this, args);
            return;
        }

        Copy(args, _earlyTouchEventArgs);
        var distance = Vector2.Distance(_lateTouchEventArgs.Position, _earlyTouchEventArgs.Position);
        // The late copy is left alone here, so slow travel adds up. With a threshold of 2, two
        // moves of 1.5 pixels the same way give 1.5, then 3, and the second one moves the player.
        if (distance < PublisherExtension.GetRemoteFloat(RemoteKeys.MinSwerveDistance, minSwerveDistance))
        {
            return;
        }

        var perPixel = PublisherExtension.GetRemoteFloat(RemoteKeys.MinDistanceToMove, minDistanceToMove);
        // At 60 units a second and a 0.02 s step the cap is 1.2: at 0.012 per pixel, 50 pixels
        // move 0.6, but 150 would give 1.8 and are cut to 1.2.
        var maxStep = GameObject.World.Time.FixedDeltaTime * SwerveSpeed;
        var position = Transform.LocalPosition;
        var x0 = position.X;
        var early = _earlyTouchEventArgs.Position.X;
        var late = _lateTouchEventArgs.Position.X;
        // Distance counts vertical travel too, but the side comes from x alone, so at most one of
        // the two branches runs and a purely vertical drag moves nothing.
        if (x0 <= xBound && early > late)
        {
            position = MathUtil.MoveTowards(position, new Vector3(x0 + distance * perPixel, position.Y, position.Z), maxStep);
            position.X = Math.Min(position.X, xBound);
        }

        if (x0 >= -xBound && early < late)
        {
            position = MathUtil.MoveTowards(position, new Vector3(x0 - distance * perPixel, position.Y, position.Z), maxStep);
            position.X = Math.Max(position.X, -xBound);
        }

        Transform.LocalPosition = position;
        Copy(args, _lateTouchEventArgs);
    }

    /// <summary>
    /// Copies values into the held objects; keeping the sender's object would make early and late
    /// the same one after MoveStarted, and the travel would always be zero.
    /// </summary>
    private static void Copy(TouchEventArgs from, TouchEventArgs to)
    {
        to.Position = from.Position;
        to.Time = from.Time;
    }

    // The selected hand skin's model, made under the hand root; an unknown skin keeps the present one.
    private void SetPlayerHandModel()
    {
        var catalogue = playerHandSkinProgressData;
        if (catalogue is null || catalogue.skinProgressList.Count == 0 || playerHandSpawnRoot is null)
        {
            return;
        }

        // Without a save the key is null, and the catalogue decides what to return for it.
        var skin = catalogue.GetSkin(Singleton.Get<GameManager>()?.ActiveSaveData?.SelectedHandSkinKey);
        if (skin.PlayerHandModel is null)
        {
            return;
        }

        if (_handObject is not null)
        {
            // The old hand goes only once a replacement is known to exist, and before it is made,
            // so two hands do not pile up under the root.
            EngineObject.Destroy(_handObject);
        }

        _handObject = skin.PlayerHandModel.Instantiate(playerHandSpawnRoot);
        CurrentPlayerHandModel = _handObject.GetComponent<PlayerHandModel>();
    }
}
