using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Events;

/// <summary>What the started, failed and won events carry: the player and whatever the raiser adds.</summary>
public abstract class LevelPlayerEventArgs : EventArgs
{
    protected LevelPlayerEventArgs(GameObject? player, IReadOnlyDictionary<string, object> data)
    {
        Player = player;
        Data = data;
    }

    public GameObject? Player { get; }

    public IReadOnlyDictionary<string, object> Data { get; }
}
