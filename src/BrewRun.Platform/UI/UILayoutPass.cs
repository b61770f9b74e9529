/*
 * Keeps a list of layout groups without duplicates and rebuilds them on each run. The list is
 * first sorted in place by depth in the transform tree, so an outer group is rebuilt before those
 * nested in it, and the next run starts from that order.
 */
using BrewRun.Platform.Core;

namespace BrewRun.Platform.UI;

/// <summary>The enabled layout groups of a world, run parents before children.</summary>
internal sealed class UILayoutPass
{
    private readonly List<LayoutGroup> _groups = new();

    public void Add(LayoutGroup group)
    {
        if (!_groups.Contains(group))
        {
            _groups.Add(group);
        }
    }

    public void Remove(LayoutGroup group) => _groups.Remove(group);

    public void Run()
    {
        // Insertion sort by depth keeps the order stable and allocates nothing.
        for (var i = 1; i < _groups.Count; i++)
        {
            var item = _groups[i];
            var depth = Depth(item.Transform);
            var j = i - 1;
            // Strictly greater, so equal depths keep their order: 2, 0, 1 becomes 0, 2, 1, then 0,
            // 1, 2.
            while (j >= 0 && Depth(_groups[j].Transform) > depth)
            {
                _groups[j + 1] = _groups[j];
                j--;
            }

            _groups[j + 1] = item;
        }

        for (var i = 0; i < _groups.Count; i++)
        {
            _groups[i].Rebuild();
        }
    }

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }
}
