using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.InGame;

/// <summary>
/// What the two kinds of rank share: the value and its registration, the remembered look, the
/// best-score badge, and the first hand that touches the rank.
/// </summary>
public abstract class LadderRank : Behaviour, IRank
{
    /// <summary>The colour of a badge whose best has just been beaten.</summary>
    public static readonly Color BeatenBadgeColor = new(0.5f, 0.5f, 0.5f, 1f);

    public MeshRenderer? meshRenderer;
    public Template? highScoreBlueprint;
    public Material? highScoreMaterial;

    /// <summary>
    /// A switched-off holder of a badge built with the ladder: a new best set once the run is under
    /// way takes it instead of building one in the frame the bonus run ends in.
    /// </summary>
    public Transform? spareBadges;

    private Material? _defaultMaterial;
    private GameManager? _gameManager;
    private AudioManager? _audioManager;
    private Player? _player;
    private bool _started;

    public float RankValue { get; private set; }

    /// <summary>The badge, when this rank holds the best score.</summary>
    public HighScore? HighScoreInstance { get; private set; }

    /// <summary>Takes <paramref name="value"/> and registers under it.</summary>
    public virtual void SetRank(float value)
    {
        RankValue = value;
        RankHelper.AddRanker(this);
    }

    public void PlayRank()
    {
        _audioManager?.PlayBonusCashStackSound();
        SwitchAnimators(true);
    }

    public void StopRank() => SwitchAnimators(false);

    public void SetMaterial(Material? material)
    {
        if (meshRenderer is not null)
        {
            meshRenderer.SharedMaterial = material;
        }
    }

    public Vector3 GetPosition() => Transform.Position;

    public void SetHighScore()
    {
        if (HighScoreInstance is not null)
        {
            return;
        }

        StopRank();
        if (meshRenderer is not null)
        {
            var scale = meshRenderer.Transform.LocalScale;
            scale.X += BadgeWidening;
            meshRenderer.Transform.LocalScale = scale;
        }

        if (_started && spareBadges is { ChildCount: > 0 } spares)
        {
            // Posed as a badge built here would be: under the rank, at its place, unturned.
            var badge = spares.GetChild(spares.ChildCount - 1);
            badge.SetParent(Transform, worldPositionStays: false);
            badge.Position = Transform.Position;
            badge.Rotation = Quaternion.Identity;
            HighScoreInstance = badge.GameObject.GetComponent<HighScore>();
        }
        else if (highScoreBlueprint is not null)
        {
            var badge = highScoreBlueprint.Instantiate(Transform.Position, Quaternion.Identity, Transform);
            HighScoreInstance = badge.GetComponent<HighScore>();
        }

        SetMaterial(highScoreMaterial);
    }

    /// <summary>How much wider the mesh grows under the badge (local x scale).</summary>
    protected abstract float BadgeWidening { get; }

    protected abstract void SwitchAnimators(bool on);

    /// <summary>The first hand to touch the rank; later contacts are ignored.</summary>
    protected abstract void OnPlayerPassed(Player player);

    protected override void Awake()
    {
        SwitchAnimators(false);
        _defaultMaterial = meshRenderer?.SharedMaterial;
    }

    protected override void Start()
    {
        _gameManager = Singleton.Get<GameManager>();
        _audioManager = Singleton.Get<AudioManager>();
        _started = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_player is not null || other.GetComponent<Player>() is not { } player)
        {
            return;
        }

        _player = player;
        OnPlayerPassed(player);
    }

    /// <summary>
    /// True when this rank holds the badge but the climb now under way will end on another rank:
    /// its best is being beaten (or not reached), so the best-score look goes back to the plain one.
    /// </summary>
    protected bool LosesBadgeLook()
    {
        if (HighScoreInstance is null)
        {
            return false;
        }

        var gameManager = _gameManager ?? throw new InvalidOperationException($"GameManager could not be found! From {GetType().Name}!");
        var score = gameManager.ScoreManager ?? throw new InvalidOperationException($"ScoreManager could not be found! From {GetType().Name}!");
        if (RankHelper.GetRankForMoney(score.LevelScore) is { } target && target.RankValue == RankValue)
        {
            return false;
        }

        SetMaterial(_defaultMaterial);
        return true;
    }
}
