using BrewRun.Platform.Core;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.InGame;

/// <summary>
/// Fills the gameplay screen's level bar as the hand runs from where it started to the finish line.
/// Sits beside the player; a level without a finish line leaves the bar alone.
/// </summary>
public sealed class LevelProgressMeter : Behaviour
{
    private Transform? _holder;
    private UIManager? _ui;
    private float _startZ;
    private float _length;

    protected override void Start()
    {
        _holder = GetComponent<Player>()?.playerHolder;
        _ui = Singleton.Get<GameManager>()?.UIManager;
        var finish = Singleton.Get<LevelManager>()?.CurrentLevel?.GetComponentInChildren<FinishLine>();
        if (_holder is null || finish is null)
        {
            return;
        }

        _startZ = _holder.Position.Z;
        _length = finish.Transform.Position.Z - _startZ;
        _ui?.SetLevelProgress(0f);
    }

    protected override void Update()
    {
        if (_holder is null || _ui is null || _length <= 0f)
        {
            return;
        }

        _ui.SetLevelProgress(Math.Clamp((_holder.Position.Z - _startZ) / _length, 0f, 1f));
    }
}
