namespace OstrelCore.Scripts.Events;

/// <summary>
/// The framework's level events for a game that announces its levels through one object. Raising
/// an event nobody listens to does nothing.
/// </summary>
public abstract class OstrelGameBaseEvents
{
    protected OstrelGameBaseEvents()
    {
    }

    // Field-like events: the compiler's add and remove swap the handler list with a compare-and-swap loop.
    public event EventHandler<LevelStartedEventArgs>? OnLevelStarted;

    public event EventHandler<LevelFailEventArgs>? OnLevelFail;

    public event EventHandler<LevelSuccessEventArgs>? OnLevelSuccess;

    public void FireOnLevelStarted(object? sender, LevelStartedEventArgs args) => OnLevelStarted?.Invoke(sender, args);

    public void FireOnLevelFail(object? sender, LevelFailEventArgs args) => OnLevelFail?.Invoke(sender, args);

    public void FireOnLevelSuccess(object? sender, LevelSuccessEventArgs args) => OnLevelSuccess?.Invoke(sender, args);
}
