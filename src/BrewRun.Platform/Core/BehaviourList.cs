namespace BrewRun.Platform.Core;

/// <summary>
/// The behaviours that receive one callback. A removal during a pass is held back until the pass
/// ends (the dispatcher skips entries no longer enabled), and re-adding an entry removed in the same
/// pass just cancels that removal, so it keeps its slot: iteration never skips or repeats an entry
/// (a pooled object switched off and on again in one frame gets one call) and never allocates.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    // Room for a crowd switched off in one pass (a stack's worth of cups), so a fresh world does not grow it mid-level.
    private readonly List<Behaviour> _removedDuringPass = new(128);
    private int _iterating;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (_iterating > 0)
        {
            var pending = _removedDuringPass.IndexOf(behaviour);
            if (pending >= 0)
            {
                _removedDuringPass.RemoveAt(pending);
                return;
            }
        }

        _items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (_iterating == 0)
        {
            _items.Remove(behaviour);
            return;
        }

        if (_items.Contains(behaviour) && !_removedDuringPass.Contains(behaviour))
        {
            _removedDuringPass.Add(behaviour);
        }
    }

    public void BeginPass() => _iterating++;

    public void EndPass()
    {
        if (--_iterating > 0 || _removedDuringPass.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _removedDuringPass.Count; i++)
        {
            _items.Remove(_removedDuringPass[i]);
        }

        _removedDuringPass.Clear();
    }
}
