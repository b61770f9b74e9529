using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Managers;
using Scripts.Coins;
using Scripts.Managers;
using Scripts.RunReport;

namespace Scripts.InGame;

public partial class BuckStack
{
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
            var count = damageNumberSpawnPoints.Count;
            var at = count == 0 ? Transform.Position : Transform.TransformPoint(damageNumberSpawnPoints[EngineRandom.Range(0, count)]);
            damageNumberPrefab.Spawn(GameObject.World, at, increaseBuckValue ? gain : BuckValue);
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
        if (lid is null || lid.Enabled)
        {
            return;
        }

        Audio()?.PlaySfxAudio(AudioClipHelper.SfxLidClose, true);
        SpawnDamage(lidPoint, true, true, false);
        lid.Enabled = true;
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
        model.sleeveRenderer.Enabled = true;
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
    /// The amount an upgrade from <paramref name="previousLevel"/> to <paramref name="newLevel"/> awards
    /// before <see cref="SpawnDamage"/> applies the multiplier and the level: 1 for a cup worth nothing, else floor(multiplier).
    /// </summary>
    public int UpgradeAmount(int previousLevel, int newLevel)
    {
        var multiplier = CollectMultiplier();
        var q = (float)previousLevel / newLevel * BuckValue / multiplier;
        return q == 0f ? 1 : (int)MathF.Floor(multiplier);
    }

    private static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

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

    private float CollectMultiplier()
    {
        var level = _level ?? Singleton.Get<LevelManager>()?.CurrentLevel;
        if (level is null || Singleton.Get<LevelManager>() is not { } levels)
        {
            return 1f;
        }

        return levels.BuckCollectMultiplierDict.TryGetValue(level.LevelID, out var multiplier) ? multiplier : level.BuckCollectMultiplier;
    }

    // A timer rather than a routine: a stack streaming through a door starts no routines.
    private void DelaySell() => _sellDelayTimer = SellDelaySeconds;
}
