namespace BrewRun.Platform.UI;

/// <summary>The enabled canvases of a world, and the root ones among them in draw order.</summary>
internal sealed class CanvasOrder
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// The root canvases by ascending sort order, equal ones in the order they were enabled.
    /// Sorted afresh on each call (a canvas may have been moved or re-ordered); the list is reused.
    /// </summary>
    public IReadOnlyList<Canvas> Sorted()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRootCanvas)
            {
                continue;
            }

            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _sorted.Insert(at, canvas);
        }

        return _sorted;
    }
}
