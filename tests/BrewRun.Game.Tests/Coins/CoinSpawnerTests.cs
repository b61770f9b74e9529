/*
 * Drives a CoinSpawner through a fake world and checks how it splits a sum of money into pooled
 * coins, flies them to the money label and credits the score when they land. The constructor
 * builds a coin pool, a ScoreManager and a spawner, and xUnit runs it again for each case, so no
 * coins or score carry over. A test calls SpawnCoins, steps Host to let time pass, then reads the
 * pool's active objects and the score. A coin leaves the active list when it lands, so amounts and
 * positions have to be read before that.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using Scripts.Coins;
using OstrelCore.Scripts.Score;
using Scripts.Managers;

namespace BrewRun.Game.Tests.Coins;

public class CoinSpawnerTests : WorldFixture
{
    private readonly PoolObject _coins;
    private readonly ScoreManager _score;
    private readonly CoinSpawner _spawner;

    public CoinSpawnerTests()
    {
        var coinTemplate = new Template("Coin", () =>
        {
            var coin = new GameObject("Coin");
            coin.AddComponent<CoinFX>();
            return coin;
        });
        // Three copies only, while some splits below expect up to eight active coins, so they also
        // cover a burst larger than the pool.
        _coins = new PoolObject { name = "Coin", prefab = coinTemplate, poolSize = 3 };
        new GameObject("Pools").AddComponent<NewPoolManager>().poolObjects.Add(_coins);
        _score = new GameObject("Score").AddComponent<ScoreManager>();
        _spawner = SpawnerTemplate(new CoinSpawnerData { coinProfileList = { new CoinProfile { coinPrefab = coinTemplate } } })
            .Instantiate().GetComponent<CoinSpawner>()!;
    }

    /// <summary>
    /// A count of -1 leaves the number of coins to the spawner: sums up to 4 give coins of 1, and
    /// 10 gives 1, 1, 1 and the remaining 7. With 5 asked for, 10 gives five ones and a sixth coin
    /// with the remaining 5. Zero and negative sums give no coins.
    /// </summary>
    [Theory]
    [InlineData(0, -1, new int[0])]
    [InlineData(1, -1, new[] { 1 })]
    [InlineData(2, -1, new[] { 1, 1 })]
    [InlineData(3, -1, new[] { 1, 1, 1 })]
    [InlineData(4, -1, new[] { 1, 1, 1, 1 })]
    [InlineData(10, -1, new[] { 1, 1, 1, 7 })]
    [InlineData(10, 5, new[] { 1, 1, 1, 1, 1, 5 })]
    [InlineData(3, 5, new[] { 1, 1, 1 })]
    [InlineData(5, 8, new[] { 1, 1, 1, 1, 1, 0, 0, 0 })] // more coins than money: the spare ones carry nothing
    [InlineData(-4, -1, new int[0])]
    public void A_sum_is_split_into_coins(int sum, int overwriteCount, int[] expected)
    {
        _spawner.SpawnCoins(Vector3.Zero, sum, overwriteCount, false, true, false);

        // Read without stepping the host, while the whole burst is still active.
        var amounts = _coins.ActiveObjects.Select(coin => coin.GetComponent<CoinFX>()!.AddAmount).ToArray();
        Assert.Equal(expected, amounts);
        Assert.All(_coins.ActiveObjects, coin => Assert.Same(_spawner.Transform, coin.Transform.Parent));
    }

    /// <summary>
    /// The four coins of a sum of 10 are still in flight at 0.4 s and have landed by 0.6 s, so the
    /// score jumps from 0 to 10 between the two checks.
    /// </summary>
    [Fact]
    public void Money_rises_only_when_the_coins_land()
    {
        _spawner.SpawnCoins(Vector3.Zero, 10, -1, false, false, false);

        Host.StepSeconds(0.4f);
        Assert.Equal(0, _score.GameScore);
        Assert.Equal(4, _coins.ActiveObjects.Count);

        Host.StepSeconds(0.2f);
        Assert.Equal(10, _score.GameScore);
        Assert.Equal(10, _score.LevelScore);
        Assert.Empty(_coins.ActiveObjects);
    }

    /// <summary>
    /// The hop makes the flight longer: nothing is credited at 0.5 s, and all 5 have arrived by 1
    /// s.
    /// </summary>
    [Fact]
    public void Coins_hop_before_they_glide_and_still_credit_everything()
    {
        _spawner.SpawnCoins(Vector3.Zero, 5, -1, false, true, false);

        Host.StepSeconds(0.5f);
        Assert.Equal(0, _score.GameScore);

        Host.StepSeconds(0.5f);
        Assert.Equal(5, _score.GameScore);
        Assert.Empty(_coins.ActiveObjects);
    }

    [Fact]
    public void A_reused_coin_credits_once_per_flight()
    {
        // One copy in the pool, so the second burst must reuse the first coin.
        _coins.poolSize = 1;
        _spawner.SpawnCoins(Vector3.Zero, 1, -1, false, false, false);
        var first = _coins.ActiveObjects[0];
        // Long enough to land, so the coin is back in the pool before the next burst asks for one.
        Host.StepSeconds(0.6f);

        _spawner.SpawnCoins(Vector3.Zero, 1, -1, false, false, false);
        Assert.Same(first, _coins.ActiveObjects[0]);
        Host.StepSeconds(0.6f);

        Assert.Equal(2, _score.GameScore);
    }

    /// <summary>
    /// The first flight is cut off after 0.1 s and must credit nothing, not even later through the
    /// reused coin. A leftover of that flight would make the score 2.
    /// </summary>
    [Fact]
    public void A_coin_taken_back_mid_flight_and_reused_credits_once()
    {
        _coins.poolSize = 1;
        _spawner.SpawnCoins(Vector3.Zero, 1, -1, false, false, false);
        Host.StepSeconds(0.1f);
        _spawner.NewPoolManager!.HideObject("Coin", _coins.ActiveObjects[0]);

        _spawner.SpawnCoins(Vector3.Zero, 1, -1, false, false, false);
        Host.StepSeconds(0.6f);

        Assert.Equal(1, _score.GameScore);
    }

    [Fact]
    public void A_coin_glides_to_the_money_label()
    {
        var label = _spawner.coinText!;
        var positions = new List<Vector3>();
        _spawner.SpawnCoins(Vector3.Zero, 1, -1, false, false, false);
        var coin = _coins.ActiveObjects[0].Transform;

        // The loop stops before the coin lands. Local positions can be compared directly because
        // the coin and the label both have the spawner as parent.
        for (var i = 0; i < 29; i++)
        {
            Host.StepFrame();
            positions.Add(coin.LocalPosition);
        }

        Assert.True(Vector3.Distance(positions[^1], label.LocalPosition) < Vector3.Distance(positions[0], label.LocalPosition));
        Assert.True(coin.LocalScale.X < 1f);
    }

    /// <summary>
    /// The list holds a profile for each coin type, and two kinds are tried, so a spawner that took
    /// a fixed entry would fail one of the cases.
    /// </summary>
    [Theory]
    [InlineData(CoinType.StarCoin)]
    [InlineData(CoinType.BlueDiamond)]
    public void Each_coin_kind_gets_the_look_of_its_own_profile(CoinType kind)
    {
        var data = new CoinSpawnerData { currentCoinType = kind };
        foreach (var type in Enum.GetValues<CoinType>())
        {
            data.coinProfileList.Add(new CoinProfile { coinType = type, coinPrefab = new Template(type + " coin", () => new GameObject()), coinFx = new Template(type + " fx", () => new GameObject()) });
        }

        var spawner = SpawnerTemplate(data).Instantiate().GetComponent<CoinSpawner>()!;

        Assert.Equal((kind + " coin", kind + " fx"), (spawner.CoinPrefab!.Name, spawner.CoinFx!.Name));
    }

    /// <summary>
    /// The failure shows up as a logged line; Instantiate itself does not throw to the caller.
    /// </summary>
    [Fact]
    public void An_empty_profile_list_fails_the_spawner_when_it_is_created()
    {
        SpawnerTemplate(new CoinSpawnerData()).Instantiate();

        Assert.Contains(Logged.Lines, line => line.Message.Contains("Coin profile list is empty! From CoinSpawnerData!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The data and the label are set inside the factory because the tests read the chosen profile
    /// right after Instantiate.
    /// </summary>
    private static Template SpawnerTemplate(CoinSpawnerData data) => new("Coin Spawner", () =>
    {
        var root = new GameObject("Coin Spawner");
        var spawner = root.AddComponent<CoinSpawner>();
        spawner.coinSpawnerData = data;
        spawner.coinText = new GameObject("Money Label", root.Transform) { Transform = { LocalPosition = new Vector3(-200f, 420f, 0f) } }.Transform;
        return root;
    });
}
