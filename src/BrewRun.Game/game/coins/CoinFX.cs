using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;
using BrewRun.Platform.Timing;
using Scripts.Managers;

namespace Scripts.Coins;

/// <summary>
/// One coin of a burst: a short hop, then a half-second glide to the money label, shrinking at the
/// end. It credits its share of the money only when it lands, then goes back to the pool.
/// </summary>
public class CoinFX : Behaviour
{
    public const string PoolName = "Coin";

    private const float DelayDrain = 5f;
    private const float HopGravity = 5.5f;
    private const float GlideSpeed = 2f;
    private const float ShrinkStart = 0.85f;

    private int _addAmount;
    private Vector3 _targetPos;
    private Vector3 _startPos;
    private Vector2 _vel;
    private float _animTimer;
    private NewPoolManager? _poolManager;
    private Action<int>? _onScoreAction;
    private float _delay;
    private bool _startPosSet;

    public event Action<int>? OnCoinScored;

    public int AddAmount => _addAmount;

    public void Build(Vector3 startPos, Vector3 targetPos, int amount, bool spread, NewPoolManager poolManager, bool useGravity, Action<int> onScore)
    {
        // A coin taken back mid-flight still holds its old handler; drop it so a reused coin credits once.
        if (_onScoreAction is not null)
        {
            OnCoinScored -= _onScoreAction;
        }

        _addAmount = amount;
        _targetPos = targetPos;
        _startPos = startPos;
        _poolManager = poolManager;
        _onScoreAction = onScore;
        OnCoinScored += onScore;
        _animTimer = 0f;
        _startPosSet = false;

        var a = spread ? 2f : 1f;
        _vel = new Vector2(EngineRandom.Range(-a, a), EngineRandom.Range(-a, a)) * 2f;
        Transform.LocalPosition = startPos;
        _delay = EngineRandom.Range(0.5f, 1.5f);
        if (!useGravity)
        {
            _delay = 0f;
            _vel = Vector2.Zero;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _delay -= DelayDrain * dt;
        if (_delay > 0f)
        {
            // The hop moves by whole velocities per frame, as the burst was tuned.
            _vel.Y -= HopGravity * dt;
            Transform.LocalPosition += new Vector3(_vel.X, _vel.Y, 0f);
            return;
        }

        if (!_startPosSet)
        {
            _startPos = Transform.LocalPosition;
            _startPosSet = true;
        }

        _animTimer += GlideSpeed * dt;
        Transform.LocalPosition = Vector3.Lerp(_startPos, _targetPos, Math.Clamp(_animTimer, 0f, 1f));
        if (_animTimer > ShrinkStart)
        {
            var scale = 1f - Math.Clamp((_animTimer - ShrinkStart) / (1f - ShrinkStart), 0f, 1f);
            Transform.LocalScale = new Vector3(scale, scale, scale);
        }

        if (_animTimer > 1f)
        {
            Land();
        }
    }

    private void Land()
    {
        OnCoinScored?.Invoke(_addAmount);
        _addAmount = 0;
        _animTimer = 0f;
        if (_onScoreAction is not null)
        {
            OnCoinScored -= _onScoreAction;
            _onScoreAction = null;
        }

        _poolManager?.HideObject(PoolName, GameObject);
    }
}
