using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.UI;
using OstrelCore.Scripts.CameraSystem;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts.Managers;

namespace Scripts.Coins;

/// <summary>
/// Turns money earned in the world into a burst of coins that fly to the money label. The money
/// is credited by the coins as they land, never at the moment of the sale.
/// </summary>
public class CoinSpawner : Behaviour
{
    public const int MaxCount = 3;

    /// <summary>The money label: where the coins fly.</summary>
    public Transform? coinText;
    public CoinSpawnerData? coinSpawnerData;

    private Template? _coinPrefab;
    private Template? _coinFx;
    private Action<int>? _increaseScore;

    static CoinSpawner() => AmbientState.RegisterReset(static () => Instance = null);

    /// <summary>The spawner created last; the cups test for it before bursting coins.</summary>
    public static CoinSpawner? Instance { get; private set; }

    public NewPoolManager? NewPoolManager { get; private set; }

    public Template? CoinPrefab => _coinPrefab;

    public Template? CoinFx => _coinFx;

    /// <summary>
    /// Bursts coins worth <paramref name="coinParticleCount"/>: below four, one coin per unit;
    /// otherwise three coins of one (or <paramref name="overwriteCount"/> coins) and one carrying the rest.
    /// </summary>
    public void SpawnCoins(Vector3 worldPosition, int coinParticleCount, int overwriteCount, bool useWorldPos, bool useGravity, bool useRandom)
    {
        var poolManager = NewPoolManager ??= Singleton.Get<NewPoolManager>();
        if (poolManager is null)
        {
            // Without a pool no coin can fly; credit at once rather than lose the money.
            Log.Warning("NewPoolManager not found! From CoinSpawner! Money credited without coins.");
            if (coinParticleCount > 0)
            {
                IncreaseScore(coinParticleCount);
            }

            return;
        }

        var start = StartPoint(worldPosition, useWorldPos, useRandom);
        var target = coinText?.LocalPosition ?? Vector3.Zero;
        var onScore = _increaseScore ??= IncreaseScore;

        var remaining = coinParticleCount;
        var count = coinParticleCount < 4 ? coinParticleCount : (overwriteCount == -1 ? MaxCount : overwriteCount);
        for (var i = 0; i < count; i++)
        {
            var amount = remaining > 0 ? 1 : 0;
            remaining -= amount;
            Launch(poolManager, start, target, amount, useGravity, onScore);
        }

        if (remaining > 0)
        {
            Launch(poolManager, start, target, remaining, useGravity, onScore);
        }
    }

    public void IncreaseScore(int amount) => Singleton.Get<ScoreManager>()?.IncreaseScore(amount);

    protected override void Awake()
    {
        Instance = this;
        if (coinSpawnerData is null)
        {
            throw new InvalidOperationException("CoinSpawnerData not found! From CoinSpawner!");
        }

        var profile = coinSpawnerData.GetCoinProfile();
        _coinPrefab = profile.coinPrefab;
        _coinFx = profile.coinFx;
    }

    protected override void Start() => NewPoolManager ??= Singleton.Get<NewPoolManager>();

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The burst's start in the spawner's space: the world point's place on screen, relative to the
    /// screen's centre, in canvas reference pixels (the same numbers as screen pixels at 540×960).
    /// </summary>
    private Vector3 StartPoint(Vector3 worldPosition, bool useWorldPos, bool useRandom)
    {
        var screen = GameObject.World.Fingers.ScreenSize;
        var toReference = new Vector2(
            screen.X > 0f ? Canvas.ReferenceWidth / screen.X : 1f,
            screen.Y > 0f ? Canvas.ReferenceHeight / screen.Y : 1f);

        var p = Vector3.Zero;
        var camera = useWorldPos ? Singleton.Get<CameraManager>()?.MainCamera : null;
        if (camera is not null)
        {
            var s = camera.WorldToScreenPoint(worldPosition);
            p = new Vector3((s.X - screen.X / 2f) * toReference.X, (s.Y - screen.Y / 2f) * toReference.Y, s.Z);
        }

        if (useRandom)
        {
            var r = EngineRandom.InsideUnitCircle;
            p.X += r.X * Canvas.ReferenceWidth;
            p.Y += r.Y * Canvas.ReferenceHeight;
        }

        return p;
    }

    private void Launch(NewPoolManager poolManager, Vector3 start, Vector3 target, int amount, bool useGravity, Action<int> onScore)
    {
        var coin = poolManager.GetPoolObject(CoinFX.PoolName);
        coin.Transform.SetParent(Transform, false);
        coin.Transform.LocalPosition = Vector3.Zero;
        var fx = coin.GetComponent<CoinFX>()
            ?? throw new InvalidOperationException("CoinFX not found on the pooled coin! From CoinSpawner!");
        fx.Build(start, target, amount, false, poolManager, useGravity, onScore);
    }
}
