/*
 * Takes a cup from pickup to hand-over. A trigger contact leads to AddToPlayer, which claims a
 * place in the stack and credits the cup's points; Jump later removes the cup, withdraws those
 * points and spawns them as coins. Start ties Dress to the level's events, so a new recipe or skin
 * rebuilds the model, and OnDestroy unties it. Boing only sets a timer, which Update plays out on
 * buckSpawnRoot.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using OstrelCore.Scripts.Levels;
using OstrelCore.Scripts.Managers;
using Scripts.Coins;
using Scripts.Managers;
using Scripts.Skins;

namespace Scripts.InGame;

/// <summary>
/// One cup. It stands free on the track until the player or a carried cup touches it, then joins
/// the player's stack. It shows the first model of the level's recipe in the selected cup skin.
/// </summary>
public class BuckStack : Behaviour
{
    public float boingTime = 0.2f;
    public Transform? buckSpawnRoot;
    public BuckSkinProgressData? buckSkinProgressData;
    public int collectPoint = 10;

    private LevelMono? _level;
    private GameObject? _modelObject;

    public int CurrentBuckLevel { get; private set; } = 1;

    public BuckModel? CurrentBuckModel { get; private set; }

    public RecipeSkinProgress? CurrentRecipe { get; private set; }

    public Player? TargetPlayer { get; private set; }

    /// <summary>
    /// Points this cup added to the player's CurrentValue, kept so that Jump can take off the same
    /// amount; 0 for a start cup.
    /// </summary>
    public int BuckValue { get; private set; }

    public float BoingDelay { get; set; }

    public float BoingTimer { get; set; }

    public bool CanInteract { get; private set; } = true;

    public bool CanHitPlayer { get; private set; } = true;

    public bool CanOrganize { get; private set; }

    /// <summary>Joins <paramref name="player"/>'s stack; a full stack leaves the cup where it is.</summary>
    public void AddToPlayer(Player player, bool isStartCup)
    {
        // CanInteract is tested first, so a cup that has joined is not offered to EarnStack again;
        // on refusal no flag changes and a later touch can try again.
        if (!CanInteract || !player.EarnStack(this))
        {
            return;
        }

        TargetPlayer = player;
        CanInteract = false;
        CanHitPlayer = false;
        CanOrganize = true;
        var multiplier = _level is null ? 1f : _level.BuckCollectMultiplier;
        // MathF.Round takes halves to the even number: 10 points at 1.25 give 12.5 and count as
        // 12.
        BuckValue = isStartCup ? 0 : (int)MathF.Round(collectPoint * multiplier);
        player.CurrentValue += BuckValue;
    }

    public void Jump(Transform target)
    {
        CanOrganize = false;
        if (TargetPlayer is { } player)
        {
            player.StackList.Remove(this);
            player.CurrentValue -= BuckValue;
        }

        // Parent first, then zero: the cup lands on the target, and the coins spawn from there.
        Transform.SetParent(target, true);
        Transform.LocalPosition = Vector3.Zero;
        CoinSpawner.Instance?.SpawnCoins(Transform.Position, BuckValue, -1, true, true, false);
    }

    /// <summary>Starts a bounce after <see cref="BoingDelay"/> seconds.</summary>
    public void Boing() => BoingTimer = boingTime + BoingDelay;

    protected override void Start()
    {
        _level = GetComponentInParent<LevelMono>() ?? Singleton.Get<LevelManager>()?.CurrentLevel;
        if (_level is null)
        {
            return;
        }

        _level.OnRecipeSelected += Dress;
        _level.OnBuckSkinSelected += Dress;
        if (_level.CurrentRecipeProgress is null)
        {
            _level.OnLevelSet += Dress;
        }

        Dress();
    }

    protected override void Update()
    {
        if (BoingTimer <= 0f || buckSpawnRoot is null)
        {
            return;
        }

        BoingTimer -= GameObject.World.Time.DeltaTime;
        // Negative while the delay runs, so the scale stays at 1. With boingTime 0.2 and a delay
        // of 0.1 the timer starts at 0.3; with 0.1 left, t is 0.1, the sine peaks, and the height
        // is 1.22 and the width 1.11. The last step has t at or past boingTime, which restores 1.
        var t = boingTime - BoingTimer;
        var squash = t > 0f && t < boingTime ? MathF.Sin(MathF.PI * t / boingTime) * 0.22f : 0f;
        buckSpawnRoot.LocalScale = new Vector3(1f + squash * 0.5f, 1f + squash, 1f + squash * 0.5f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!CanHitPlayer)
        {
            return;
        }

        // A cup that has not joined has no TargetPlayer, so two free cups touching do nothing.
        var player = other.GetComponent<Player>() ?? other.GetComponent<BuckStack>()?.TargetPlayer;
        if (player is not null)
        {
            AddToPlayer(player, isStartCup: false);
        }
    }

    protected override void OnDestroy()
    {
        if (_level is not null)
        {
            _level.OnRecipeSelected -= Dress;
            _level.OnBuckSkinSelected -= Dress;
            _level.OnLevelSet -= Dress;
        }
    }

    // The level's recipe gives the model of this cup's level; the selected cup skin dresses it.
    private void Dress()
    {
        var recipe = _level?.CurrentRecipeProgress;
        // An empty list must stop here: Math.Clamp below throws when its maximum, 0, is less than
        // its minimum, 1.
        if (recipe is null || buckSpawnRoot is null || recipe.BuckModelList.Count == 0)
        {
            return;
        }

        CurrentRecipe = recipe;
        if (_modelObject is not null)
        {
            // Dress runs again on each recipe or skin change; without this the old model would
            // stay beside the new one.
            EngineObject.Destroy(_modelObject);
        }

        var level = Math.Clamp(CurrentBuckLevel, 1, recipe.BuckModelList.Count);
        _modelObject = recipe.BuckModelList[level - 1].Instantiate(buckSpawnRoot);
        CurrentBuckModel = _modelObject.GetComponent<BuckModel>();
        var skinKey = Singleton.Get<GameManager>()?.ActiveSaveData?.SelectedSkinKey;
        if (CurrentBuckModel is not null && buckSkinProgressData is not null && buckSkinProgressData.skinProgressList.Count > 0)
        {
            CurrentBuckModel.ChangeBuckMaterial(buckSkinProgressData.GetSkin(skinKey).BuckMaterialList);
        }
    }
}
