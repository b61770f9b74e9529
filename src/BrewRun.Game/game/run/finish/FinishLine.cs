using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace Scripts.InGame;

/// <summary>
/// The finish line. It builds the bonus stretch behind itself when created; the first of the
/// player's leading cup or the hand to cross it starts the bonus run, once.
/// </summary>
public class FinishLine : Behaviour
{
    public Template? bonusStage;
    public Transform? spawnPoint;

    private Collider? _collider;

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        if (bonusStage is not null)
        {
            bonusStage.Instantiate(spawnPoint ?? Transform);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.GetComponent<BuckStack>()?.TargetPlayer ?? other.GetComponent<Player>();
        if (player is null)
        {
            return;
        }

        player.OnBonusStarted();
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }
    }
}
