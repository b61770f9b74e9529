using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using OstrelCore.Scripts.Managers;
using Scripts.Coins;
using Scripts.Managers;
using Scripts.RunReport;

namespace Scripts.InGame;

/// <summary>
/// A customer's hand beside the track. Once the player's check reaches it, it slides to stay in
/// line with the newest cup; it takes the first carried cup it touches, drinks it and pays for it.
/// </summary>
public class CustomerHand : Behaviour
{
    public static readonly int DrinkHash = Animator.StringToHash("Drink");

    /// <summary>How far past the centre of the track, towards the far side, the hand can follow a cup.</summary>
    public const float PastCentre = 0.5f;

    public Animator? handAnimator;
    public Transform? buckTransform;
    public Transform? rotationRoot;
    public Transform? moneySpawnTransform;
    public GameObject? collectParticle;
    public float followSpeed = 4f;
    public float clampValue = 2f;
    public float stunValue = 3f;
    public bool canStun = true;
    public bool canBuy = true;

    private BonusTrigger? _bonusTrigger;
    private bool _canFollow;
    private Transform? _targetTransform;
    private CustomerCheck? _currentCheck;
    private Collider? _collider;
    private bool _checkEnsured;

    // Looked up on first use: a builder may add the collider after this behaviour.
    private Collider? OwnCollider => _collider ??= GetComponent<Collider>();

    /// <summary>The cup this hand took, if any.</summary>
    public BuckStack? TakenCup { get; private set; }

    public bool IsFollowing => _canFollow;

    protected override void Start() => EnsurePlayerCheck();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BuckStack>() is { } cup)
        {
            Take(cup, other);
            return;
        }

        if (_currentCheck is null && other.GetComponent<CustomerCheck>() is { } check)
        {
            _canFollow = true;
            _currentCheck = check;
        }
    }

    protected override void FixedUpdate()
    {
        if (!_checkEnsured)
        {
            EnsurePlayerCheck();
        }

        if (_canFollow && _currentCheck is not null && rotationRoot is not null)
        {
            Follow(GameObject.World.Time.FixedDeltaTime);
        }
    }

    // The player's check rides with the player; the first customer to find the player makes it there.
    // A level may place its player after its customers start, so the search goes on until it succeeds.
    private void EnsurePlayerCheck()
    {
        if (GameObject.World.FindFirstObjectByType<Player>() is { } player)
        {
            CustomerCheck.For(player);
            _checkEnsured = true;
        }
    }

    private void Take(BuckStack cup, Collider cupCollider)
    {
        if (!cup.CanInteract || OwnCollider is { Enabled: false } || cup.TargetPlayer is not { } player)
        {
            return;
        }

        if (canStun)
        {
            player.StunPlayer(stunValue);
            if (player.IsBonusEnabled)
            {
                return;
            }
        }

        var carried = player.StackList.Count;
        cup.RemoveFromPlayerOnInteract(false, true, false);
        RunStatistics.For(GameObject.World).CupLost(CupLoss.Customer, carried - player.StackList.Count);
        handAnimator?.SetTrigger(DrinkHash);
        if (buckTransform is not null)
        {
            cup.Transform.SetParent(buckTransform, true);
            cup.Transform.LocalPosition = Vector3.Zero;
            cup.Transform.LocalRotation = Quaternion.Identity;
        }

        var audio = Singleton.Get<AudioManager>();
        if (canBuy)
        {
            var price = cup.BuckValue;
            _bonusTrigger ??= GetComponent<BonusTrigger>();
            if (_bonusTrigger is not null)
            {
                price += _bonusTrigger.BonusMoney;
                audio?.PlaySfxAudio(AudioClipHelper.SfxBonusHandCollectCup, false);
            }

            // A scene without a coin spawner has nowhere to send coins; the hand still takes its cup.
            CoinSpawner.Instance?.SpawnCoins(Transform.Position, price, -1, true, true, false);
        }
        else
        {
            audio?.PlaySfxAudio(AudioClipHelper.SfxFreeHand, false);
        }

        cupCollider.Enabled = false;
        if (OwnCollider is not null)
        {
            OwnCollider.Enabled = false;
        }

        cup.OnCustomerHit();
        TakenCup = cup;
    }

    // The hand eases towards the newest cup's line within its reach; with no cup left it swings out to its own side.
    private void Follow(float step)
    {
        var root = rotationRoot!;
        _targetTransform = _currentCheck!.GetFollowTransform();
        var local = root.LocalPosition;
        var x = MathUtil.Lerp(local.X, _targetTransform.LocalPosition.X, step * followSpeed);
        var left = root.LocalScale.X < 0f;
        x = left ? Math.Clamp(x, -clampValue, PastCentre) : Math.Clamp(x, -PastCentre, clampValue);
        if (_currentCheck.Player is { } player && player.StackList.Count == 0)
        {
            x = MathUtil.Lerp(x, 1.5f * clampValue * (left ? -1f : 1f), 2f * step * followSpeed);
        }

        root.LocalPosition = new Vector3(x, local.Y, local.Z);
    }
}
