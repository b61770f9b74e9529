/*
 * Advances the hand along the track and derives everything else from its position each frame.
 * Finger events only change the target x; Update eases the hand towards it, then moves the stack,
 * collects cups and coins, applies the stations and places the camera and label. MoveStack must
 * run before Stations, which reads the cup positions it sets. The registered lists of start cups,
 * free cups and coins stay complete for the component's life, while the stack is rebuilt from them
 * by Restart, so objects must be registered before a run can use them.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Services;
using BrewRun.Platform.UI;

namespace Scripts.Placeholder;

/// <summary>
/// Plays the stand-in run: the hand runs forward and follows a finger dragged sideways (or drifts
/// by itself while nobody steers), each cup's stack point follows the one before it with a lag so
/// the stack sways, free cups and coins are picked up, the filler and the lid machine change the
/// cups, and at the end of the track the run starts over.
/// </summary>
public sealed class PlaceholderRunner : Behaviour
{
    public const int StartCups = 4;
    /// <summary>
    /// Only PickUp enforces this. The four start cups and thirteen free cups make 17, so a player
    /// who reaches them all leaves the last one on the track.
    /// </summary>
    public const int MaxStack = 16;

    public const float Speed = 6.5f;
    private const float CupSpacing = 0.82f;
    private const float HandToFirstCup = 1.35f;
    /// <summary>
    /// A drag of 100 pixels moves the target by 1.3 units.
    /// </summary>
    private const float SteerUnitsPerPixel = 0.013f;
    private const float MaxX = 1.9f;
    private const float FollowRate = 11f;
    private const int CupValue = 5;
    private const int CoinValue = 2;

    /// <summary>
    /// Index 0 is the cup nearest the hand, and each later cup follows the one before it.
    /// </summary>
    private readonly List<PlaceholderCup> _stack = new(MaxStack);
    private readonly List<PlaceholderCup> _startCups = new();
    private readonly List<PlaceholderCup> _freeCups = new();
    private readonly List<Transform> _coins = new();
    private float _z;
    private float _x;
    private float _targetX;
    private float _lastTouchX;
    private bool _steering;
    /// <summary>
    /// Starts above the 2 second threshold so that the drift begins at once instead of after a
    /// wait.
    /// </summary>
    private float _idleTime = 10f;
    private int _money = 120;

    public Camera? Camera { get; set; }

    public Transform? Hand { get; set; }

    public Transform? HandShadow { get; set; }

    public TextMesh? ValueText { get; set; }

    public int Money => _money;

    public int StackCount => _stack.Count;

    public float HandX => _x;

    /// <summary>
    /// Start cups keep InStack set for good, as Restart clears it only on free cups.
    /// </summary>
    internal void AddStartCup(PlaceholderCup cup)
    {
        _startCups.Add(cup);
        cup.InStack = true;
        _stack.Add(cup);
    }

    internal void AddFreeCup(PlaceholderCup cup) => _freeCups.Add(cup);

    internal void AddCoin(Transform coin) => _coins.Add(coin);

    protected override void OnEnable()
    {
        var fingers = GameObject.World.Fingers;
        fingers.FingerDown += OnFingerDown;
        fingers.FingerMove += OnFingerMove;
        fingers.FingerUp += OnFingerUp;
    }

    protected override void OnDisable()
    {
        var fingers = GameObject.World.Fingers;
        fingers.FingerDown -= OnFingerDown;
        fingers.FingerMove -= OnFingerMove;
        fingers.FingerUp -= OnFingerUp;
    }

    protected override void Start()
    {
        Restart();
    }

    protected override void Update()
    {
        var time = GameObject.World.Time;
        var dt = time.DeltaTime;
        _z += Speed * dt;
        // At 6.5 units a second a run lasts about 26 seconds. The rest of this Update then goes on
        // from z 0.
        if (_z > PlaceholderRun.TrackEnd)
        {
            Restart();
        }

        // Nobody steering for a while: drift so the stack keeps swaying on its own.
        _idleTime += dt;
        // A finger held still keeps the steering flag set, so the drift does not take over under
        // it.
        if (!_steering && _idleTime > 2f)
        {
            _targetX = MathF.Sin(time.TimeSinceStart * 0.9f) * 1.5f;
        }

        var previousX = _x;
        // The exponential makes the easing independent of frame rate: two steps of 1/60 s close
        // the same share of the gap as one of 1/30 s.
        _x += (_targetX - _x) * (1f - MathF.Exp(-dt * 16f));
        // A zero time step would divide by zero and put NaN into the hand's rotation.
        var sideSpeed = dt > 0f ? (_x - previousX) / dt : 0f;
        if (Hand is not null)
        {
            Hand.Position = new Vector3(_x, 0.42f + 0.04f * MathF.Sin(time.TimeSinceStart * 7f), _z);
            Hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Math.Clamp(-sideSpeed * 0.05f, -0.35f, 0.35f));
        }

        if (HandShadow is not null)
        {
            HandShadow.Position = new Vector3(_x + 0.08f, 0.012f, _z + 0.75f);
        }

        MoveStack(dt);
        PickUp();
        Stations(dt);
        SpinCoins(time.TimeSinceStart);
        FollowWithCamera();

        if (ValueText is not null)
        {
            ValueText.Transform.Position = new Vector3(_x, 1.9f, _z + 0.3f);
            ValueText.SetNumber(_stack.Count * CupValue, "￥");
        }
    }

    /// <summary>
    /// Each cup chases the new position of its leader, so movement fades down the stack. At 1/60 s
    /// follow is about 0.17: if the hand is 1 unit aside, cup 0 moves 0.17, cup 1 0.028 and cup 2
    /// 0.005.
    /// </summary>
    private void MoveStack(float dt)
    {
        var follow = 1f - MathF.Exp(-dt * FollowRate);
        var leaderX = _x;
        for (var i = 0; i < _stack.Count; i++)
        {
            var cup = _stack[i];
            var lag = leaderX - cup.StackX;
            cup.StackX += lag * follow;
            leaderX = cup.StackX;
            cup.Root.Position = new Vector3(cup.StackX, 0f, _z - HandToFirstCup - i * CupSpacing);

            // Cups lean towards the cup they follow, so the swing reads as a snake.
            cup.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Math.Clamp(-lag * 0.5f, -0.4f, 0.4f));
        }
    }

    private void PickUp()
    {
        for (var i = 0; i < _freeCups.Count; i++)
        {
            var cup = _freeCups[i];
            if (cup.InStack || _stack.Count >= MaxStack)
            {
                continue;
            }

            var p = cup.Root.Position;
            // The catch zone is centred 0.3 behind the hand and is 1.4 deep and 1.7 wide.
            if (MathF.Abs(p.Z - (_z - 0.3f)) < 0.7f && MathF.Abs(p.X - _x) < 0.85f)
            {
                cup.InStack = true;
                // The cup keeps its sideways place and swings in from there; its z jumps to the
                // tail at the next MoveStack.
                cup.StackX = p.X;
                _stack.Add(cup);
                _money += CupValue;
                GameServices.Haptics?.Play(HapticPattern.Soft);
            }
        }

        for (var i = 0; i < _coins.Count; i++)
        {
            var coin = _coins[i];
            // Being inactive is the only mark of a collected coin; Restart makes it active again.
            if (!coin.GameObject.ActiveSelf)
            {
                continue;
            }

            var p = coin.Position;
            if (MathF.Abs(p.Z - _z) < 0.6f && MathF.Abs(p.X - _x) < 0.9f)
            {
                coin.GameObject.SetActive(false);
                _money += CoinValue;
                GameServices.Haptics?.Play(HapticPattern.Medium);
            }
        }
    }

    private void Stations(float dt)
    {
        for (var i = 0; i < _stack.Count; i++)
        {
            var cup = _stack[i];
            var z = cup.Root.Position.Z;
            // The zone is 1.6 deep and takes about 0.25 s to cross, so a cup gains roughly 0.6
            // fill per pass.
            if (MathF.Abs(z - PlaceholderRun.FillerZ) < 0.8f && !cup.HasLid)
            {
                cup.Fill += dt * 2.5f;
            }

            // HasLid also makes this happen once per cup, so the money is not paid again on the
            // next frame.
            if (MathF.Abs(z - PlaceholderRun.LidMachineZ) < 0.4f && !cup.HasLid && cup.Fill > 0.2f)
            {
                cup.HasLid = true;
                _money += CupValue;
            }
        }
    }

    /// <summary>
    /// The right-hand rotation of a quaternion product applies first, so swapping the factors would
    /// make the coins tumble.
    /// </summary>
    private void SpinCoins(float time)
    {
        // Stand the flat coin up (tilt about x), then turn it about the world's up axis.
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, time * 2.6f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        for (var i = 0; i < _coins.Count; i++)
        {
            _coins[i].LocalRotation = spin;
        }
    }

    private void FollowWithCamera()
    {
        if (Camera is null)
        {
            return;
        }

        // A longer stack pulls the camera back and up so its tail stays in the picture.
        var pull = MathF.Min(_stack.Count, MaxStack) * 0.35f;
        // With 4 cups the eye is 11.9 behind the hand and 9.5 up; with 16 it is 16.1 behind, still
        // beyond the last cup at 13.65.
        var eye = new Vector3(_x * 0.45f, 8.4f + pull * 0.8f, _z - 10.5f - pull);
        Camera.Transform.Position = eye;
        Camera.Transform.LookAt(new Vector3(_x * 0.6f, 0f, _z + 4f));
    }

    /// <summary>
    /// Leaves _x and _money alone, so the hand does not jump sideways and earnings carry over.
    /// </summary>
    private void Restart()
    {
        _z = 0f;
        for (var i = 0; i < _freeCups.Count; i++)
        {
            var cup = _freeCups[i];
            cup.InStack = false;
            cup.Root.Position = cup.Home;
            cup.Root.LocalRotation = Quaternion.Identity;
            cup.Fill = 0f;
            cup.HasLid = false;
        }

        _stack.Clear();
        for (var i = 0; i < _startCups.Count; i++)
        {
            _stack.Add(_startCups[i]);
            // Lines the cups up behind the hand, so the run opens without a swing.
            _startCups[i].StackX = _x;
        }

        for (var i = 0; i < _coins.Count; i++)
        {
            _coins[i].GameObject.SetActive(true);
        }
    }

    private void OnFingerDown(Finger finger)
    {
        // A press on a button is the button's, not a steer.
        if (UIEventSystem.For(GameObject.World).IsPointerOverUI(finger.ScreenPosition))
        {
            return;
        }

        _steering = true;
        _lastTouchX = finger.ScreenPosition.X;
        _idleTime = 0f;
        // Drops the drift's target, so the drag starts from where the hand is.
        _targetX = _x;
    }

    private void OnFingerMove(Finger finger)
    {
        if (!_steering)
        {
            return;
        }

        // Clamping the stored target means dragging past the limit builds up no excess, and
        // turning back responds at once.
        _targetX = Math.Clamp(_targetX + (finger.ScreenPosition.X - _lastTouchX) * SteerUnitsPerPixel, -MaxX, MaxX);
        _lastTouchX = finger.ScreenPosition.X;
        _idleTime = 0f;
    }

    /// <summary>
    /// The target stays where the drag left it until 2 seconds after the last movement, when the
    /// drift resumes.
    /// </summary>
    private void OnFingerUp(Finger finger) => _steering = false;
}
