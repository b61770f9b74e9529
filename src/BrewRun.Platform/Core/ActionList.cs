namespace BrewRun.Platform.Core;

/// <summary>
/// The handlers of an event with many short-lived subscribers (every cup of a level listens to it),
/// kept in a list instead of a multicast delegate: removing one handler then copies nothing, where
/// a delegate's removal builds a new invocation list of all the others. Raising keeps a delegate's
/// rules: the handlers present when it starts run in the order they were added, one added meanwhile
/// waits for the next raise, one removed meanwhile still runs, and a handler that throws stops the
/// raise. A removal takes out the last matching handler, as a delegate's does.
/// </summary>
public sealed class ActionList
{
    private readonly List<Action> _handlers = new();
    private readonly List<Action> _removedWhileRaising = new();
    private int _raising;

    public int Count => _handlers.Count;

    public void Add(Action? handler)
    {
        if (handler is not null)
        {
            _handlers.Add(handler);
        }
    }

    public void Remove(Action? handler)
    {
        if (handler is null)
        {
            return;
        }

        if (_raising > 0)
        {
            _removedWhileRaising.Add(handler);
            return;
        }

        RemoveLast(handler);
    }

    public void Raise()
    {
        _raising++;
        try
        {
            var count = _handlers.Count;
            for (var i = 0; i < count; i++)
            {
                _handlers[i]();
            }
        }
        finally
        {
            if (--_raising == 0 && _removedWhileRaising.Count > 0)
            {
                foreach (var handler in _removedWhileRaising)
                {
                    RemoveLast(handler);
                }

                _removedWhileRaising.Clear();
            }
        }
    }

    private void RemoveLast(Action handler)
    {
        var index = _handlers.LastIndexOf(handler);
        if (index >= 0)
        {
            _handlers.RemoveAt(index);
        }
    }
}
