using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Effects;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Timing;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using Scripts.Coins;
using Scripts.Managers;
using Scripts.RunReport;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>
/// One cup. It stands free on the track until the player or a carried cup touches it, then rides
/// on the player's stack. Stations raise its level, fill it, close and sleeve it or sell it;
/// obstacles knock it off, crush it or drop it; the finish makes it jump into the money stacks.
/// Every gain of value goes through <see cref="SpawnDamage"/>.
/// </summary>
public class BuckStack : Behaviour
{
    public const float SellDelaySeconds = 2f;

    private static readonly int BoingHash = Animator.StringToHash("Boing");
    private static readonly int DrinkHash = Animator.StringToHash("Drink");
    private static readonly int CrushHash = Animator.StringToHash("Crush");

    public float boingTime = 0.2f;
    public Transform? meshRoot;
    public Collider? hardCollider;
    public Rigidbody? hardRigidbody;
    public Transform? buckSpawnRoot;
    public BuckSkinProgressData? buckSkinProgressData;
    public AnimationCurve yCurve = AnimationCurve.Constant(0f, 1f, 0f);
    public AnimationCurve jumpYCurve = AnimationCurve.Constant(0f, 1f, 0f);
    public FloatingNumberPrefab? damageNumberPrefab;
    public List<Transform> damageNumberSpawnTransformList = new();
    public int sleevePoint = 5;
    public int lidPoint = 5;
    public int collectPoint = 10;
    public int coffeePoint = 3;
    public float coffeePointThreshold = 0.25f;

    private readonly List<BuckModel> _currentBuckModelList = new();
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

    /// <summary>The models made for the level's recipe, one per cup level.</summary>
    public IReadOnlyList<BuckModel> CurrentBuckModelList => _currentBuckModelList;

    /// <summary>Joins <paramref name="player"/>'s stack; a full stack leaves the cup as it was.</summary>
    public void AddToPlayer(Player player, bool isFirst)
    {
        if (!CanInteract)
        {
            return;
        }

        try
        {
            // A full stack refuses the cup before it is marked as carried: it stays free on the track.
            if (player.StackList.Count >= player.boingTransformList.Count)
            {
                return;
            }

            TargetPlayer = player;
            CanHitPlayer = false;
            CanOrganize = true;
            // A scattered cup caught in mid-flight rides its stack point from now on.
            _explosionTimer = 0f;
            if (meshRoot is not null)
            {
                meshRoot.LocalPosition = Vector3.Zero;
                meshRoot.LocalRotation = Quaternion.Identity;
            }

            player.EarnStack(this);
            var multiplier = CollectMultiplier();
            if (isFirst)
            {
                SpawnDamage(RoundHalfEven(multiplier * collectPoint), false, false, true);
                return;
            }

            RunStatistics.For(GameObject.World).CupGathered();
            if (BuckValue <= 0)
            {
                BuckValue += RoundHalfEven(multiplier * collectPoint);
            }

            SpawnDamage(BuckValue, false, true, false);
            Audio()?.PlaySfxAudio(AudioClipHelper.SfxCupCollected, true);
            RunEffects.Play(GameObject.World, RunEffects.Sparkle, Transform.Position + new Vector3(0f, 0.9f, 0f));
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    /// <summary>Awards value to the cup and the player, and shows it as a floating number.</summary>
    public void SpawnDamage(int value, bool increaseBuckValue, bool showText, bool isFirst)
    {
        var player = TargetPlayer;
        if (player is null)
        {
            return;
        }

        if (isFirst)
        {
            BuckValue += value;
            player.CurrentValue += value;
            return;
        }

        if (Singleton.Get<LevelManager>() is not null)
        {
            value = RoundHalfEven(CollectMultiplier() * value);
        }

        var gain = increaseBuckValue ? value * CurrentBuckLevel : 0;
        BuckValue += gain;
        if (showText && damageNumberPrefab is not null)
        {
            damageNumberPrefab.SetFollowedTarget(player.Transform);
            var count = damageNumberSpawnTransformList.Count;
            var at = count == 0 ? Transform : damageNumberSpawnTransformList[EngineRandom.Range(0, count)];
            damageNumberPrefab.Spawn(GameObject.World, at.Position, increaseBuckValue ? gain : BuckValue);
        }

        player.CurrentValue += increaseBuckValue ? gain : BuckValue;
    }

    /// <summary>Raises the cup's level by one (kept at the recipe's highest) and awards the upgrade amount.</summary>
    public void UpgradeBuck()
    {
        Haptics()?.GiveSuccessHaptic();
        CurrentBuckLevel++;
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxCupUpgraded, false);
        SetCurrentBuckModel();
        DelaySell();
    }

    /// <summary>Puts the lid on; a cup already closed gains nothing.</summary>
    public void ShowLid()
    {
        var lid = CurrentBuckModel?.lidRenderer;
        if (lid is null || lid.GameObject.ActiveSelf)
        {
            return;
        }

        Audio()?.PlaySfxAudio(AudioClipHelper.SfxLidClose, true);
        SpawnDamage(lidPoint, true, true, false);
        lid.GameObject.SetActive(true);
    }

    /// <summary>Puts a sleeve of <paramref name="material"/> on; a sleeved cup gains nothing.</summary>
    public void ShowSleeve(Material material)
    {
        var model = CurrentBuckModel;
        if (model?.sleeveRenderer is null || model.IsSleeved)
        {
            return;
        }

        Audio()?.PlaySfxAudio(AudioClipHelper.SfxSleeveAdded, true);
        SpawnDamage(sleevePoint, true, true, false);
        model.ChangeSleeveMaterial(material);
        model.IsSleeved = true;
        model.sleeveRenderer.GameObject.SetActive(true);
    }

    /// <summary>Sells the cup onto <paramref name="parent"/> (a conveyor): its value bursts into coins.</summary>
    public void SellBuck(Transform parent)
    {
        if (!CanSell)
        {
            return;
        }

        RemoveFromPlayerOnInteract(false, false, false);
        RunStatistics.For(GameObject.World).CupSold();
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxCupSell, false);
        CoinSpawner.Instance?.SpawnCoins(Transform.Position, BuckValue, -1, true, true, false);
        RunEffects.Play(GameObject.World, CurrentBuckModel?.sellParticle ?? RunEffects.Splash, Transform.Position + new Vector3(0f, 0.8f, 0f));
        CanInteract = false;
        CanHitPlayer = false;
        MakeKinematic();
        StopContacts();
        Transform.SetParent(parent, true);
    }

    /// <summary>
    /// Leaves the stack and jumps into <paramref name="target"/>, a slot of the money stacks, where it
    /// turns into coins worth <paramref name="pays"/> times its value.
    /// </summary>
    public void Jump(Transform target, float pays = 1f)
    {
        CanOrganize = false;
        CanInteract = false;
        _jumpTransform = target;
        _jumpPays = pays;
        RemoveFromPlayerOnInteract(false, true, false);
        if (hardCollider is not null)
        {
            hardCollider.Enabled = false;
        }

        if (hardRigidbody is not null)
        {
            hardRigidbody.IsKinematic = true;
        }

        StopContacts();
        if (meshRoot is not null)
        {
            var local = meshRoot.LocalPosition;
            meshRoot.LocalPosition = new Vector3(local.X, 0f, local.Z);
        }

        BeginJump();
    }

    public void OnCustomerHit()
    {
        if (hardRigidbody is not null)
        {
            hardRigidbody.IsKinematic = true;
        }
    }

    /// <summary>Leaves the player's stack (with <paramref name="canCut"/>, every newer cup goes too).</summary>
    public void RemoveFromPlayerOnInteract(bool destroyOnHit, bool canCut, bool destryoScript)
    {
        if (TargetPlayer is null)
        {
            return;
        }

        TargetPlayer.LoseStack(this, destroyOnHit, canCut, destryoScript);
        OnRemove();
        if (destryoScript)
        {
            EngineObject.Destroy(this);
        }
    }

    /// <summary>A wall: this cup and every newer one leave the stack; this one is destroyed.</summary>
    public void OnWallHit()
    {
        if (IsBonusRun())
        {
            return;
        }

        RemoveFromPlayerOnInteract(true, true, false);
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxCrashedObstacle, true);
        DestroyOnHit();
    }

    /// <summary>A stomper: the cup is flattened and left on the track.</summary>
    public void Crush()
    {
        if (IsBonusRun())
        {
            return;
        }

        RemoveFromPlayerOnInteract(false, true, false);
        StopAllCoroutines();
        _jumpTime = -1f;
        _boingDelayTimer = 0f;
        _sellDelayTimer = 0f;
        MakeKinematic();
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxCrashedObstacle, true);
        if (CurrentBuckModel is not null)
        {
            foreach (var animator in CurrentBuckModel.buckAnimatorList)
            {
                SetBool(animator, DrinkHash, false);
                if (animator.HasParameter(CrushHash))
                {
                    animator.SetTrigger(CrushHash);
                }
            }

            CurrentBuckModel.Squash();
        }

        if (meshRoot is not null)
        {
            var local = meshRoot.LocalPosition;
            meshRoot.LocalPosition = new Vector3(local.X, 0.01f, local.Z);
        }

        CanInteract = false;
        StopContacts();
        RunEffects.Play(GameObject.World, RunEffects.Puff, Transform.Position + new Vector3(0f, 0.3f, 0f));
        EngineObject.Destroy(this);
    }

    /// <summary>A hole: the cup drops off the stack.</summary>
    public void Fall()
    {
        if (TargetPlayer is null || IsBonusRun())
        {
            return;
        }

        RemoveFromPlayerOnInteract(false, true, false);
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxFreeHand, false);
        CanInteract = false;
        if (hardRigidbody is not null)
        {
            // Nothing holds a dropped cup up: it falls until it leaves the world.
            hardRigidbody.IsKinematic = false;
            hardRigidbody.UseGravity = true;
        }
    }

    /// <summary>Starts a scatter flight to a random point ahead, within the band.</summary>
    public void Explode()
    {
        if (TargetPlayer is null || IsBonusRun())
        {
            return;
        }

        var r = EngineRandom.InsideUnitSphere;
        var bound = TargetPlayer.XBound;
        var position = Transform.Position;
        _explodeStartPos = position;
        _explodeTargetPos = new Vector3(Math.Clamp(position.X + 4f * r.X, -bound, bound), position.Y, position.Z + 4f * r.Z + 5f);
        _explosionTimer = 1f;
    }

    /// <summary>Makes a scattered cup collectable again; it keeps its value.</summary>
    public void TurnAvailable()
    {
        CanHitPlayer = true;
        CanOrganize = false;
    }

    /// <summary>Detaches the cup from its player, whose total drops by the cup's value.</summary>
    public void OnRemove()
    {
        var player = TargetPlayer;
        if (player is null)
        {
            return;
        }

        CanOrganize = false;
        player.CurrentValue -= BuckValue;
        Transform.SetParent(LevelTransform(), true);
        TargetPlayer = null;
    }

    /// <summary>Destroys the cup with its model's effect; a model without one leaves the cup alone.</summary>
    public void DestroyOnHit()
    {
        var effect = CurrentBuckModel?.destroyParticle;
        if (effect is null)
        {
            return;
        }

        RunEffects.Play(GameObject.World, effect, Transform.Position + new Vector3(0f, 2f, 0f));
        EngineObject.Destroy(GameObject);
    }

    /// <summary>Bounces after <see cref="BoingDelay"/> seconds.</summary>
    public void PlayBoing()
    {
        if (BoingDelay <= 0f)
        {
            PlayBoingWithoutDelay();
            return;
        }

        // One pending bounce a cup, kept as a timer: a wave over 100 cups starts no routines.
        // The sooner bounce wins, so cups far down a long stack still bounce while cups keep joining.
        _boingDelayTimer = _boingDelayTimer > 0f ? Math.Min(_boingDelayTimer, BoingDelay) : BoingDelay;
    }

    public void PlayBoingWithoutDelay() => BoingTimer += boingTime;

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

    public void HideLid() => CurrentBuckModel?.lidRenderer?.GameObject.SetActive(false);

    public void HideSleeve()
    {
        if (CurrentBuckModel is null)
        {
            return;
        }

        CurrentBuckModel.sleeveRenderer?.GameObject.SetActive(false);
        CurrentBuckModel.IsSleeved = false;
    }

    /// <summary>Dresses the first model in the selected cup skin's materials.</summary>
    public void UpdateBuckMaterial()
    {
        try
        {
            if (buckSkinProgressData is null || buckSkinProgressData.skinProgressList.Count == 0 || _currentBuckModelList.Count == 0)
            {
                return;
            }

            var skin = buckSkinProgressData.GetSkin(Singleton.Get<GameManager>()?.ActiveSaveData?.SelectedSkinKey);
            if (skin?.BuckMaterialList is { Count: > 0 } materials)
            {
                _currentBuckModelList[0].ChangeBuckMaterial(materials);
            }
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    /// <summary>Makes one inactive model per level of the level's recipe.</summary>
    public void SetBuckSet()
    {
        var recipe = _level?.CurrentRecipeProgress;
        CurrentRecipe = recipe;
        if (recipe is null || buckSpawnRoot is null)
        {
            return;
        }

        foreach (var template in recipe.BuckModelList)
        {
            var obj = template.Instantiate(buckSpawnRoot);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalRotation = Quaternion.Identity;
            obj.SetActive(false);
            if (obj.GetComponent<BuckModel>() is { } model)
            {
                _currentBuckModelList.Add(model);
            }
        }
    }

    /// <summary>Shows the model of <see cref="CurrentBuckLevel"/>; switching from another model awards the upgrade amount.</summary>
    public void SetCurrentBuckModel()
    {
        if (_currentBuckModelList.Count == 0)
        {
            throw new InvalidOperationException("The cup has no models: the level's recipe is missing.");
        }

        var last = _currentBuckModelList[^1];
        MaxLevel = EngineObject.Exists(last) ? last.buckLevel : 3;
        if (CurrentBuckLevel > MaxLevel)
        {
            CurrentBuckLevel = MaxLevel;
        }

        var index = CurrentBuckLevel - 1;
        var next = index >= 0 && index < _currentBuckModelList.Count ? _currentBuckModelList[index] : null;
        if (!EngineObject.Exists(next))
        {
            return;
        }

        var current = EngineObject.Exists(CurrentBuckModel) ? CurrentBuckModel : null;
        if (current is not null)
        {
            try
            {
                next!.CopyLidAndSleeveFrom(current);
                current.GameObject.SetActive(false);
                SpawnDamage(UpgradeAmount(current.buckLevel, next.buckLevel), true, true, false);
            }
            catch (Exception error)
            {
                Log.Error(error.ToString());
            }
        }

        CurrentBuckModel = next;
        next!.GameObject.SetActive(true);
        // Once awake: a model's coffee starts at its own start fill when it first wakes.
        if (current?.liquidBase is { } poured)
        {
            next.liquidBase?.TakeFillFrom(poured);
        }

        BoingTimer += boingTime;
    }

    /// <summary>
    /// The amount an upgrade from <paramref name="previousLevel"/> to <paramref name="newLevel"/> awards
    /// before <see cref="SpawnDamage"/> applies the multiplier and the level: 1 for a cup worth nothing, else floor(multiplier).
    /// </summary>
    public int UpgradeAmount(int previousLevel, int newLevel)
    {
        var multiplier = CollectMultiplier();
        var q = (float)previousLevel / newLevel * BuckValue / multiplier;
        return q == 0f ? 1 : (int)MathF.Floor(multiplier);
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
            _level.OnBuckSkinSelected += OnBuckSkinChanged;
            _level.OnLevelSet += OnLevelStarted;
            _level.OnRecipeSelected += OnBuckSetChanged;
        }

        BuildModels();
        _currentCoffeePointThreshold += coffeePointThreshold;
    }

    protected override void OnDestroy()
    {
        if (_level is not null)
        {
            _level.OnBuckSkinSelected -= OnBuckSkinChanged;
            _level.OnLevelSet -= OnLevelStarted;
            _level.OnRecipeSelected -= OnBuckSetChanged;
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

    // Late, as the frame's last word on the cup: where the routine this replaces stepped it.
    protected override void LateUpdate()
    {
        if (_jumpTime >= 0f)
        {
            StepJump(GameObject.World.Time.DeltaTime);
        }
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

    private static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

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

    private void BoingAnimation(float step)
    {
        var bouncing = BoingTimer > 0f;
        if (bouncing)
        {
            BoingTimer -= step;
        }
        else
        {
            BoingTimer = 0f;
        }

        if (CurrentBuckModel is null)
        {
            return;
        }

        foreach (var animator in CurrentBuckModel.buckAnimatorList)
        {
            SetBool(animator, BoingHash, bouncing);
        }
    }

    // One coffee step a physics step at most: a fill that jumps two thresholds pays over two steps.
    private void LiquidCheck()
    {
        var liquid = CurrentBuckModel?.liquidBase;
        if (liquid is null || liquid.CurrentFill < _currentCoffeePointThreshold)
        {
            return;
        }

        _currentCoffeePointThreshold += coffeePointThreshold;
        SpawnDamage(coffeePoint, true, true, false);
        Haptics()?.GiveSoftHaptic();
    }

    private void Explosion(float step)
    {
        if (_explosionTimer <= 0f)
        {
            _explosionTimer = 0f;
            return;
        }

        _explosionTimer -= 2f * step;
        var t = Math.Clamp(1f - _explosionTimer, 0f, 1f);
        Transform.Position = new Vector3(
            MathUtil.Lerp(_explodeStartPos.X, _explodeTargetPos.X, t),
            yCurve.Evaluate(t),
            MathUtil.Lerp(_explodeStartPos.Z, _explodeTargetPos.Z, t));
        if (_explosionTimer <= 0f)
        {
            _explosionTimer = 0f;
        }
    }

    private void LimitHeight()
    {
        var y = (meshRoot ?? Transform).Position.Y;
        if (y <= -10f || y >= 10f)
        {
            DestroyOnHit();
        }
    }

    private float CollectMultiplier()
    {
        var level = _level ?? Singleton.Get<LevelManager>()?.CurrentLevel;
        if (level is null || Singleton.Get<LevelManager>() is not { } levels)
        {
            return 1f;
        }

        return levels.BuckCollectMultiplierDict.TryGetValue(level.LevelID, out var multiplier) ? multiplier : level.BuckCollectMultiplier;
    }

    private Transform? LevelTransform()
    {
        var level = _level ?? Singleton.Get<LevelManager>()?.CurrentLevel;
        return level is not null && EngineObject.Exists(level) ? level.Transform : Transform.Parent;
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

    private bool IsBonusRun() => TargetPlayer is { IsBonusEnabled: true };

    private void OnBuckSkinChanged() => Rebuild();

    private void OnLevelStarted() => Rebuild();

    private void OnBuckSetChanged() => Rebuild();

    // The old models go with no upgrade amount: the new current model is chosen from an empty slate.
    // A carried cup keeps its value, so the total over the hand stays what the stack is worth (a
    // skin chosen in the shop before the run must not show a hand worth nothing, or go below zero
    // as the cups leave).
    private void Rebuild()
    {
        foreach (var model in _currentBuckModelList)
        {
            EngineObject.Destroy(model.GameObject);
        }

        _currentBuckModelList.Clear();
        CurrentBuckModel = null;
        BuildModels();
    }

    private void BuildModels()
    {
        SetBuckSet();
        if (CurrentRecipe is null)
        {
            return;
        }

        SetCurrentBuckModel();
        HideLid();
        HideSleeve();
        UpdateBuckMaterial();
    }

    // A timer rather than a routine: a stack streaming through a door starts no routines.
    private void DelaySell() => _sellDelayTimer = SellDelaySeconds;

    // A timer stepped in LateUpdate rather than a routine: every cup of the bonus run jumps, and a
    // routine per jump allocated its state machine, its record and the cup's routine list.
    private void BeginJump()
    {
        Transform.SetParent(_jumpTransform!, true);
        _jumpFrom = Transform.LocalPosition;
        _jumpFromRotation = Transform.LocalRotation;
        _jumpTime = 0f;
        StepJump(GameObject.World.Time.DeltaTime);
    }

    private void StepJump(float dt)
    {
        var t = _jumpTime + 2f * dt;
        var k = Math.Clamp(t, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(_jumpFrom, Vector3.Zero, k);
        Transform.LocalRotation = Quaternion.Slerp(_jumpFromRotation, Quaternion.Identity, k);
        if (meshRoot is not null)
        {
            var local = meshRoot.LocalPosition;
            meshRoot.LocalPosition = new Vector3(local.X, jumpYCurve.Evaluate(t), local.Z);
        }

        if (t < 1f)
        {
            _jumpTime = t;
            return;
        }

        _jumpTime = -1f;
        Audio()?.PlaySfxAudio(AudioClipHelper.SfxBonusHandCollectCup, false);
        CoinSpawner.Instance?.SpawnCoins(Transform.Position, RoundHalfEven(BuckValue * _jumpPays), -1, true, true, false);
    }
}
