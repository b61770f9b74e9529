namespace Scripts.Skins;

/// <summary>
/// How full the next cup skin's picture is after a won level: the skin's level and key, where the
/// fill ends (0–1), how much this level added, and the whole percentage shown ("%NN").
/// </summary>
public readonly record struct ProgressFill(int SkinLevel, string Key, float Target, float Step, int Percent)
{
    /// <summary>
    /// The fill after winning level <paramref name="won"/> with the count starting at
    /// <paramref name="countBase"/> (the level at which the last cup skin was reached), from the
    /// catalogue's level-to-key map: the won level's own skin fills the picture; otherwise the first
    /// skin above it fills in part. None when no skin lies at or above the won level.
    /// </summary>
    public static ProgressFill? For(SortedList<int, string> skins, int won, int countBase)
    {
        if (skins.TryGetValue(won, out var reached))
        {
            // The step uses the map's level, so a skin moved by remote configuration fills from where the level before left it.
            var span = won - countBase;
            return new ProgressFill(won, reached, 1f, span > 0 ? 1f / span : 1f, 100);
        }

        // By index: the map's levels are a list in order, walked without an enumerator.
        var levels = skins.Keys;
        var next = 0;
        string? key = null;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] > won)
            {
                next = levels[i];
                key = skins.Values[i];
                break;
            }
        }

        if (key is null)
        {
            return null;
        }

        // The last skin was reached at or before the won level; a base past it (a damaged save, a
        // skin moved down remotely) would divide by nothing or fill backwards: count from the last
        // skin below the next one instead.
        if (countBase > won)
        {
            countBase = HighestBelow(skins, next);
        }

        var whole = next - countBase;
        var done = Math.Clamp(won - countBase, 0, whole);
        return new ProgressFill(next, key, (float)done / whole, 1f / whole, 100 * done / whole);
    }

    private static int HighestBelow(SortedList<int, string> skins, int level)
    {
        var highest = 0;
        var levels = skins.Keys;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] < level)
            {
                highest = levels[i];
            }
        }

        return highest;
    }
}
