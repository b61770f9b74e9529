/*
 * Latches on the player's first pass, then polls the stack in Update and calls StartRush or
 * EndRush only when it changes between empty and not empty.
 */
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace Scripts.InGame;

/// <summary>Once the player has passed it, the player rushes whenever it carries no cup.</summary>
public class RushControl : Behaviour
{
    private bool _check;
    private Player? _player;
    /// <summary>
    /// True while a rush started here is on, so each change makes one call instead of one per
    /// frame.
    /// </summary>
    private bool _switch;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Player>() is { } player)
        {
            _check = true;
            _player = player;
        }
    }

    protected override void Update()
    {
        if (!_check || _player is null)
        {
            return;
        }

        var empty = _player.StackList.Count == 0;
        if (empty && !_switch)
        {
            _switch = true;
            _player.StartRush();
        }
        else if (!empty && _switch)
        {
            _switch = false;
            _player.EndRush();
        }
    }
}
