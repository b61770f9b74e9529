namespace BrewRun.Platform.Core;

/// <summary>
/// The behaviours that receive one callback. Removal during a pass leaves a hole that is
/// compacted after the pass, so iteration never skips or repeats an entry and never allocates.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private int _iterating;
    private bool _hasHoles;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour) => _items.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        var index = _items.IndexOf(behaviour);
        if (index < 0)
        {
            return;
        }

        if (_iterating > 0)
        {
            _items[index] = null;
            _hasHoles = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    public void BeginPass() => _iterating++;

    public void EndPass()
    {
        if (--_iterating == 0 && _hasHoles)
        {
            _items.RemoveAll(static b => b is null);
            _hasHoles = false;
        }
    }
}
