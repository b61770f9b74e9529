namespace OstrelCore.Scripts.Managers;

/// <summary>Connects one manager's events to the rest of the game, once per game scene.</summary>
public interface IGameManagerEventBinder
{
    /// <param name="state">The root manager; binders ignore anything else.</param>
    void Bind(object state);
}
