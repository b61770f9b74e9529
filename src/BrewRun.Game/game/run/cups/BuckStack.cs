using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Physics;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.InGame;

// One cup, split by concern into partial files beside this one: BuckStack.Membership.cs (joining
// and leaving a stack), BuckStack.Value.cs (value, stations and the floating number),
// BuckStack.Hazards.cs, BuckStack.Looks.cs (models, skins and the bounce) and BuckStack.Jump.cs.
// This file holds the fields, the properties and the lifecycle callbacks.

/// <summary>
/// One cup. It stands free on the track until the player or a carried cup touches it, then rides
/// on the player's stack. Stations raise its level, fill it, close and sleeve it or sell it;
/// obstacles knock it off, crush it or drop it; the finish makes it jump into the money stacks.
/// Every gain of value goes through <see cref="SpawnDamage"/>.
/// </summary>
public partial class BuckStack : Behaviour
{
    public const float SellDelaySeconds = 2f;

    // No curve is changed once made, so every cup may start with this one.
    private static readonly AnimationCurve FlatCurve = AnimationCurve.Constant(0f, 1f, 0f);

    private static readonly int BoingHash = Animator.StringToHash("Boing");
    private static readonly int DrinkHash = Animator.StringToHash("Drink");
    private static readonly int CrushHash = Animator.StringToHash("Crush");

    public float boingTime = 0.2f;
    public Transform? meshRoot;
    public Collider? hardCollider;
    public Rigidbody? hardRigidbody;
    public Transform? buckSpawnRoot;
    public BuckSkinProgressData? buckSkinProgressData;
    public AnimationCurve yCurve = FlatCurve;
    public AnimationCurve jumpYCurve = FlatCurve;
    public FloatingNumberPrefab? damageNumberPrefab;
    /// <summary>Where floating numbers may appear, in the cup's own space: one is picked at random each time.</summary>
    public List<Vector3> damageNumberSpawnPoints = new();
    public int sleevePoint = 5;
    public int lidPoint = 5;
    public int collectPoint = 10;
    public int coffeePoint = 3;
    public float coffeePointThreshold = 0.25f;

    private BuckModel? _model;
    private LevelMono? _level;
    private float _sellDelayTimer;
    private float _boingDelayTimer;
    private float _currentCoffeePointThreshold;
    private Vector3 _explodeStartPos;
    private Vector3 _explodeTargetPos;
    private float _explosionTimer;
    private Transform? _jumpTransform;
    private float _jumpPays = 1f;
    // The jump into the money stacks, stepped in LateUpdate: below 0 when the cup is not jumping.
    private float _jumpTime = -1f;
    private Vector3 _jumpFrom;
    private Quaternion _jumpFromRotation;
    private Collider? _trigger;
    private Action? _rebuild;

    public int CurrentBuckLevel { get; private set; } = 1;

    public int MaxLevel { get; private set; }

    public BuckModel? CurrentBuckModel { get; private set; }

    public RecipeSkinProgress? CurrentRecipe { get; private set; }

    public Player? TargetPlayer { get; private set; }

    public int BuckValue { get; private set; }

    public float BoingDelay { get; set; }

    public float BoingTimer { get; set; }

    public bool CanInteract { get; private set; } = true;

    public bool CanHitPlayer { get; private set; } = true;

    public bool CanOrganize { get; private set; }

    /// <summary>False for a short while after an upgrade, so a cup is not sold at the door that raised it.</summary>
    public bool CanSell => _sellDelayTimer <= 0f;

    /// <summary>Turns the solid body off and holds the cup still.</summary>
    public void MakeKinematic()
    {
        if (hardCollider is not null)
        {
            hardCollider.Enabled = false;
        }

        if (hardRigidbody is not null)
        {
            hardRigidbody.IsKinematic = true;
        }
    }

    // Its template is pooled: a cup gone with its level is built on again for the next level's cups.
    protected override bool CanBeMadeNew => true;

    protected override void ResetToNew()
    {
        base.ResetToNew();
        boingTime = 0.2f;
        meshRoot = null;
        hardCollider = null;
        hardRigidbody = null;
        buckSpawnRoot = null;
        buckSkinProgressData = null;
        yCurve = FlatCurve;
        jumpYCurve = FlatCurve;
        damageNumberPrefab = null;
        damageNumberSpawnPoints.Clear();
        sleevePoint = 5;
        lidPoint = 5;
        collectPoint = 10;
        coffeePoint = 3;
        coffeePointThreshold = 0.25f;
        _model = null;
        _level = null;
        _sellDelayTimer = 0f;
        _boingDelayTimer = 0f;
        _currentCoffeePointThreshold = 0f;
        _explodeStartPos = Vector3.Zero;
        _explodeTargetPos = Vector3.Zero;
        _explosionTimer = 0f;
        _jumpTransform = null;
        _jumpPays = 1f;
        _jumpTime = -1f;
        _jumpFrom = Vector3.Zero;
        _jumpFromRotation = default;
        _trigger = null;
        _rebuild = null;
        CurrentBuckLevel = 1;
        MaxLevel = 0;
        CurrentBuckModel = null;
        CurrentRecipe = null;
        TargetPlayer = null;
        BuckValue = 0;
        BoingDelay = 0f;
        BoingTimer = 0f;
        CanInteract = true;
        CanHitPlayer = true;
        CanOrganize = false;
    }

    protected override void Awake()
    {
        _trigger = GetComponent<Collider>() is { IsTrigger: true } trigger ? trigger : null;
        if (hardRigidbody is not null)
        {
            hardRigidbody.IsKinematic = true;
        }
    }

    protected override void Start()
    {
        _level = GetComponentInParent<LevelMono>() ?? Singleton.Get<LevelManager>()?.CurrentLevel;
        if (_level is not null)
        {
            // One delegate made here and given back in OnDestroy: leaving the level makes none.
            _rebuild = Rebuild;
            _level.OnBuckSkinSelected += _rebuild;
            _level.OnLevelSet += _rebuild;
            _level.OnRecipeSelected += _rebuild;
        }

        BuildModels();
        _currentCoffeePointThreshold += coffeePointThreshold;
    }

    protected override void OnDestroy()
    {
        if (_level is not null)
        {
            _level.OnBuckSkinSelected -= _rebuild;
            _level.OnLevelSet -= _rebuild;
            _level.OnRecipeSelected -= _rebuild;
        }
    }

    protected override void FixedUpdate()
    {
        var step = GameObject.World.Time.FixedDeltaTime;
        CheckHeight();
        if (TargetPlayer is not null && CanOrganize)
        {
            BoingAnimation(step);
            LiquidCheck();
        }

        Explosion(step);
        LimitHeight();
    }

    protected override void Update()
    {
        var dt = GameObject.World.Time.DeltaTime;
        if (_sellDelayTimer > 0f)
        {
            _sellDelayTimer -= dt;
        }

        if (_boingDelayTimer > 0f)
        {
            _boingDelayTimer -= dt;
            if (_boingDelayTimer <= 0f)
            {
                _boingDelayTimer = 0f;
                PlayBoingWithoutDelay();
            }
        }

        CurrentBuckModel?.ShowBoing(BoingTimer, boingTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (CanHitPlayer)
        {
            if (other.GetComponent<Player>() is { } player)
            {
                AddToPlayer(player, false);
            }

            return;
        }

        if (TargetPlayer is not null && other.GetComponent<BuckStack>() is { CanHitPlayer: true } free)
        {
            free.AddToPlayer(TargetPlayer, false);
        }
    }

    private static void SetBool(Animator animator, int hash, bool value)
    {
        if (animator.HasParameter(hash))
        {
            animator.SetBool(hash, value);
        }
    }

    private static AudioManager? Audio() => Singleton.Get<AudioManager>();

    private static HapticManager? Haptics() => Singleton.Get<HapticManager>();

    private void CheckHeight()
    {
        if (meshRoot is not null && hardRigidbody is not null && meshRoot.LocalPosition.Y >= 0.5f)
        {
            var velocity = hardRigidbody.Velocity;
            hardRigidbody.Velocity = new Vector3(velocity.X, 0f, velocity.Z);
        }
    }

    // A cup that is sold, jumping or crushed is done with the track: piles of them on a belt or in
    // the money stacks would otherwise keep the physics busy with contacts nobody listens to.
    private void StopContacts()
    {
        if (_trigger is not null)
        {
            _trigger.Enabled = false;
        }
    }
}
