using System.Numerics;
using BrewRun.Platform.Animation;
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
using Scripts.RunReport;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>
/// The runner: once the run starts it moves its holder forward at a speed that ramps up to a
/// ceiling, swerves under the finger within ±<see cref="XBound"/>, carries the cups that join it
/// on its stack points, and reports the win at the end of the bonus run.
/// </summary>
public class Player : Behaviour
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

    // Two reused copies of finger events, so a swerve allocates nothing.
    private TouchEventArgs? _earlyTouchEventArgs;
    private TouchEventArgs? _lateTouchEventArgs;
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

    public List<BuckStack> StackList { get; } = new();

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

    /// <summary>
    /// Puts <paramref name="cup"/> on the next free stack point. A full stack refuses the cup before
    /// anything changes and returns false.
    /// </summary>
    public bool EarnStack(BuckStack cup)
    {
        var index = StackList.Count;
        if (index >= boingTransformList.Count)
        {
            return false;
        }

        cup.Transform.SetParent(boingTransformList[index], true);
        cup.Transform.LocalPosition = Vector3.Zero;
        var position = cup.Transform.Position;
        position.X = Transform.Position.X;
        cup.Transform.Position = position;
        StackList.Add(cup);
        if (!_handingOverStartCups)
        {
            Singleton.Get<HapticManager>()?.GiveSuccessHaptic();
        }
        ReorderStacks();
        BoingAll();
        return true;
    }

    /// <summary>
    /// Takes <paramref name="targetBucketStack"/> off the stack. With <paramref name="canCut"/> every cup
    /// between the tail and it goes too, scattered unless <paramref name="cont"/> stops after the first.
    /// </summary>
    public void LoseStack(BuckStack targetBucketStack, bool destroyFirst, bool canCut, bool cont)
    {
        var tailAtEntry = GetFollowStack();
        var level = LevelTransform();
        while (true)
        {
            if (StackList.Count == 0)
            {
                return;
            }

            var cup = canCut ? StackList[^1] : targetBucketStack;
            if (!EngineObject.Exists(cup))
            {
                return;
            }

            StackList.Remove(cup);
            cup.Transform.SetParent(level, true);
            if (cup == targetBucketStack)
            {
                if (destroyFirst && cup == tailAtEntry)
                {
                    cup.DestroyOnHit();
                }

                break;
            }

            if (cont)
            {
                break;
            }

            cup.Explode();
            cup.TurnAvailable();
            cup.OnRemove();
        }

        Singleton.Get<HapticManager>()?.GiveFailureHaptic();
        ReorderStacks();
    }

    /// <summary>Snaps every carried cup onto the stack point of its place in the list.</summary>
    public void ReorderStacks()
    {
        for (var j = 0; j < StackList.Count && j < boingTransformList.Count; j++)
        {
            var cup = StackList[j];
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
        var k = 0;
        for (var j = 0; j < n; j++)
        {
            var cup = StackList[j];
            if (!EngineObject.Exists(cup))
            {
                continue;
            }

            cup.BoingDelay = boingDelay * (n - k - 1);
            cup.PlayBoing();
            k++;
        }
    }

    /// <summary>The newest cup (the tail), or none when the stack is empty.</summary>
    public BuckStack? GetFollowStack() => StackList.Count == 0 ? null : StackList[^1];

    /// <summary>Throws the hand back: the speed drops to <paramref name="value"/> and climbs back to the ceiling.</summary>
    public void StunPlayer(float value)
    {
        if (!IsBonusEnabled)
        {
            CurrentMoveSpeed = value;
            _hitShake = HitShakeSeconds;
        }
    }

    public void StartRush() => MaxMoveSpeed = IsBonusEnabled ? BonusSpeed : RushSpeed;

    public void EndRush() => MaxMoveSpeed = IsBonusEnabled ? BonusSpeed : InitalMoveSpeed;

    /// <summary>The finish line: faster, no steering, drifting back to the centre line.</summary>
    public void OnBonusStarted()
    {
        MaxMoveSpeed = BonusSpeed;
        IsInputDisabled = true;
        IsBonusEnabled = true;
        Singleton.Get<CameraManager>()?.ChangeStateToFinish();
    }

    public void OnPlayerReachedMoneyStacksAtLevelEnd()
    {
        Animator?.SetTrigger(PlayerBonusHash);
        if (Singleton.Get<CameraManager>() is { } cameras)
        {
            cameras.SetFollowTarget(Transform);
            cameras.ChangeStateToPlayerBonus();
        }
    }

    /// <summary>The end of the level: the win is reported once, and a new best rank is saved.</summary>
    public void OnPlayerCompletedBonus()
    {
        if (_isWin)
        {
            return;
        }

        scoreLabel?.SetActive(false);
        _isWin = true;
        Animator?.SetTrigger(WinHash);
        var game = Singleton.Get<GameManager>();
        if (CurrentRank is not null)
        {
            RunStatistics.For(GameObject.World).RankReached(CurrentRank.RankValue);
        }

        game?.UIManager?.ShowWinCase();
        CanPlayerMoveForward = false;
        if (CurrentRank is null)
        {
            return;
        }

        var record = game?.ActiveSaveData ?? throw new InvalidOperationException(MissingSaveMessage);
        var audio = Singleton.Get<AudioManager>();
        // A hand that stops on the bottom rank without the money for it has reached no rank, so it sets no best.
        var score = RankHelper.ScoreOf(game.ScoreManager?.LevelScore ?? 0);
        if (CurrentRank.RankValue > record.HighScore && CurrentRank.RankValue <= score)
        {
            CurrentRank.SetHighScore();
            audio?.PlaySfxAudio(AudioClipHelper.SfxNewHighScore, false);
            record.SetHighScore(CurrentRank.RankValue);
            game.SaveRecord();
        }
        else
        {
            audio?.PlaySfxAudio(AudioClipHelper.SfxLevelEnded, false);
        }
    }

    public void EnableForwardMovement() => CanPlayerMoveForward = true;

    public void DisableForwardMovement() => CanPlayerMoveForward = false;

    public void EnableInput() => IsInputDisabled = false;

    public void DisableInput() => IsInputDisabled = true;

    /// <summary>Releases the input once, as the first frame does.</summary>
    public void DelayInputOneFrame()
    {
        _firstFrameCheck = true;
        IsInputDisabled = false;
    }

    /// <summary>Shows the selected hand skin's model; an unknown skin keeps the present one.</summary>
    public void SetPlayerHandModel()
    {
        var catalogue = playerHandSkinProgressData;
        if (catalogue is null || catalogue.skinProgressList.Count == 0 || playerHandSpawnRoot is null)
        {
            return;
        }

        var skin = catalogue.GetSkin(Singleton.Get<GameManager>()?.ActiveSaveData?.SelectedHandSkinKey);
        if (skin?.PlayerHandModel is null)
        {
            return;
        }

        if (CurrentPlayerHandModel is not null)
        {
            EngineObject.Destroy(CurrentPlayerHandModel.GameObject);
        }

        var model = skin.PlayerHandModel.Instantiate(playerHandSpawnRoot);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        CurrentPlayerHandModel = model.GetComponent<PlayerHandModel>();
        Animator = CurrentPlayerHandModel?.Animator;
        _handRenderers.Clear();
        model.GetComponentsInChildren(_handRenderers, includeInactive: true);
        _handColors.Clear();
        foreach (var renderer in _handRenderers)
        {
            _handColors.Add(renderer.SharedMaterial?.Color ?? Color.White);
        }

        Animator?.SetTrigger(StartHash);
    }

    // The hand bobs while running, leans into a swerve and shudders when it is thrown back.
    private void AnimateHand(float dt)
    {
        if (playerHandSpawnRoot is null)
        {
            return;
        }

        var time = GameObject.World.Time;
        var x = Transform.LocalPosition.X;
        var sideSpeed = dt > 0f ? (x - _lastX) / dt : 0f;
        _lastX = x;
        var bob = CanPlayerMoveForward ? 0.05f * MathF.Sin(time.TimeSinceStart * 9f) : 0f;
        var shake = 0f;
        if (_hitShake > 0f)
        {
            _hitShake = Math.Max(0f, _hitShake - dt);
            var left = _hitShake / HitShakeSeconds;
            shake = 0.18f * left * MathF.Sin(time.TimeSinceStart * 70f);
            FlashHand(left);
        }

        playerHandSpawnRoot.LocalPosition = new Vector3(shake, 0.42f + bob, 0f);
        playerHandSpawnRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Math.Clamp(-sideSpeed * 0.04f, -0.35f, 0.35f) + shake);
    }

    // A red flash that fades with the shudder; at 0 the hand has its own colours back.
    private void FlashHand(float amount)
    {
        for (var i = 0; i < _handRenderers.Count; i++)
        {
            if (EngineObject.Exists(_handRenderers[i]))
            {
                _handRenderers[i].Material.Color = Color.Lerp(_handColors[i], HitColor, amount * 0.7f);
            }
        }
    }

    // Cups leaving the stack stay in the level, so they go when it does.
    private Transform? LevelTransform() => _level is not null && EngineObject.Exists(_level) ? _level.Transform : Transform.Parent?.Parent;

    private void OnFirstTouch(object? sender, EventArgs args)
    {
        IsFirstTouchHappened = true;
        CanPlayerMoveForward = true;
        var game = Singleton.Get<GameManager>();
        PublisherEvents.LevelStarted((game?.ActiveSaveData?.LevelNumber ?? 0) + 1);
        game?.UIManager?.SetTutorialStatus(false);
        IsInputDisabled = false;
        ListenForStartGame(false);
    }

    // The run starts from the gameplay screen's start control.
    private void ListenForStartGame(bool listen)
    {
        if (Singleton.Get<GameManager>()?.UIManager is not { } ui)
        {
            return;
        }

        ui.OnStartGame -= OnFirstTouch;
        if (listen)
        {
            ui.OnStartGame += OnFirstTouch;
        }
    }

    private void MoveStarted(object? sender, TouchEventArgs args)
    {
        if (!IsFirstTouchHappened)
        {
            IsInputDisabled = true;
        }

        Copy(args, ref _earlyTouchEventArgs);
        Copy(args, ref _lateTouchEventArgs);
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
    // pixel, at most one physics step of swerve speed, within the band. Short moves add up.
    private void MoveHorizontal(TouchEventArgs args)
    {
        if (_earlyTouchEventArgs is null || _lateTouchEventArgs is null)
        {
            Copy(args, ref _earlyTouchEventArgs);
            Copy(args, ref _lateTouchEventArgs);
            return;
        }

        _earlyTouchEventArgs.Position = args.Position;
        _earlyTouchEventArgs.Time = args.Time;
        var distance = Vector2.Distance(_lateTouchEventArgs.Position, _earlyTouchEventArgs.Position);
        if (distance < MinSwerveDistance)
        {
            return;
        }

        var perPixel = MinDistanceToMove;
        var maxStep = GameObject.World.Time.FixedDeltaTime * SwerveSpeed;
        var position = Transform.LocalPosition;
        var x0 = position.X;
        var early = _earlyTouchEventArgs.Position.X;
        var late = _lateTouchEventArgs.Position.X;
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
        _lateTouchEventArgs.Position = args.Position;
        _lateTouchEventArgs.Time = args.Time;
    }

    // Copies into the kept instance; only the very first touch allocates it.
    private static void Copy(TouchEventArgs from, ref TouchEventArgs? to)
    {
        if (to is null)
        {
            to = new TouchEventArgs(from.Position.X, from.Position.Y, from.Time);
            return;
        }

        to.Position = from.Position;
        to.Time = from.Time;
    }
}
