using System.Collections;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Timing;
using OstrelCore.Scripts.Managers;
using OstrelCore.Scripts.Score;
using Scripts.Managers;

namespace Scripts.InGame;

/// <summary>
/// The end of the bonus stretch. When created it numbers the ladder and puts the best-score badge
/// on the saved best rank; the hand that reaches it stops, pauses, and is carried up the ladder
/// to the rank its level money reaches while its counter counts up to that money; then the
/// level is won.
/// </summary>
public class PlayerBonusTrigger : Behaviour
{
    public const float PauseSeconds = 0.75f;

    /// <summary>Carries the hand up the ladder; its parent stands at world height 0.</summary>
    public Transform? moneyRoot;
    public AnimationCurve timerCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float speed = 1f;
    public List<RankRoot> rankList = new();
    public float defaultRankTextValue;
    public float rankTextOffsetValue = 0.5f;

    /// <summary>The money one whole rank value stands for on this level (1: rank values are money).</summary>
    public float moneyPerRankValue = 1f;

    // Made once: the routine's waits allocate nothing.
    private readonly WaitForSeconds _pause = new(PauseSeconds);
    private readonly WaitUntil _arrival;
    private Player? _player;
    private GameManager? _gameManager;
    private ScoreManager? _score;

    public PlayerBonusTrigger() => _arrival = new WaitUntil(() => _player is not null);

    /// <summary>The hand that arrived, once one has.</summary>
    public Player? ArrivedPlayer => _player;

    protected override void Awake()
    {
        RankHelper.ClearRanks();
        RankHelper.SetMoneyPerRankValue(moneyPerRankValue);
        var n = defaultRankTextValue;
        foreach (var root in rankList)
        {
            if (EngineObject.Exists(root))
            {
                n = root.SetPreRankNumbers(n, rankTextOffsetValue);
            }
        }

        _gameManager = Singleton.Get<GameManager>() ?? throw new InvalidOperationException("GameManager could not be found! From PlayerBonusTrigger!");
        var record = _gameManager.ActiveSaveData ?? throw new InvalidOperationException("The save file could not be found! From Set High Score");
        var best = record.HighScore;
        if (best <= 0f)
        {
            return;
        }

        // A ladder of another height or numbering (a level file from disk) may have no rank for
        // the saved best: that level plays on without a badge, and nothing is logged.
        if (RankHelper.TryGetRank(best, out var rank))
        {
            rank.SetHighScore();
        }
    }

    // The bonus routine is started with the level and waits for the hand, so the hand's arrival
    // mid-run starts no routine (which allocated its state machine and its record).
    protected override void Start() => StartCoroutine(Bonus());

    protected override void OnTriggerEnter(Collider other)
    {
        if (_player is not null || other.GetComponent<Player>() is not { } player)
        {
            return;
        }

        _player = player;
        player.DisableForwardMovement();
        // What the routine did as it began, done here at the same moment; it wakes after this
        // frame's updates and begins the pause then, counted from this frame's time as before.
        player.Transform.SetParent(moneyRoot ?? Transform, true);
        player.OnPlayerReachedMoneyStacksAtLevelEnd();
        _score = _gameManager?.ScoreManager ?? throw new InvalidOperationException("ScoreManager could not be found! From PlayerBonusTrigger!");
    }

    private IEnumerator Bonus()
    {
        yield return _arrival;
        var player = _player!;
        var root = moneyRoot ?? Transform;
        var score = _score ?? throw new InvalidOperationException("ScoreManager could not be found! From PlayerBonusTrigger!");
        yield return _pause;

        var money = score.LevelScore;
        var height = RankHelper.GetRankForMoney(money)?.GetPosition().Y ?? 0f;
        var t = 0f;
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            t += GameObject.World.Time.FixedDeltaTime * speed;
            var c = timerCurve.Evaluate(t);

            // Read afresh every step: coins still in flight raise the count as they land.
            player.CurrentValue = (int)MathF.Round(MathUtil.Lerp(0f, score.LevelScore, c));
            var local = root.LocalPosition;
            local.Y = MathUtil.Lerp(0f, height, c);
            root.LocalPosition = local;
            if (t >= 1f)
            {
                break;
            }
        }

        yield return WaitForEndOfFrame.Instance;
        player.CurrentValue = score.LevelScore;
        player.OnPlayerCompletedBonus();
    }
}
