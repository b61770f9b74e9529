using System.Text;
using BrewRun.Platform.Core;
using BrewRun.Platform.Randomness;

namespace OstrelCore.Scripts.Utils;

/// <summary>List helpers on the engine's shared generator, so a seeded run repeats exactly.</summary>
public static class ListExtensions
{
    public static T OsRandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            throw new InvalidOperationException("Cannot pick a random item from an empty list.");
        }

        return list[EngineRandom.Range(0, list.Count)];
    }

    /// <summary>Picks as <see cref="OsRandomItem{T}"/> does and removes the first element equal to the pick.</summary>
    public static T OsRandomItemRemove<T>(this IList<T> list)
    {
        var item = list.OsRandomItem();
        list.Remove(item);
        return item;
    }

    /// <summary>Shuffles in place; a list of one element draws no number.</summary>
    public static void OsShuffle<T>(this IList<T> list)
    {
        var count = list.Count;
        for (var i = 0; i < count - 1; i++)
        {
            var a = EngineRandom.Range(0, count - i);
            (list[i], list[i + a]) = (list[i + a], list[i]);
        }
    }

    public static void OsAddToFront<T>(this IList<T> list, T item) => list.Insert(0, item);

    public static void OsAddBeforeOf<T>(this IList<T> list, T item, T newItem)
    {
        var index = list.IndexOf(item);
        if (index < 0)
        {
            throw new ArgumentException("Cannot insert before an item that is not in the list.", nameof(item));
        }

        list.Insert(index, newItem);
    }

    /// <summary>Inserts after the first element equal to <paramref name="item"/>; at the front when it is absent.</summary>
    public static void OsAddAfterOf<T>(this IList<T> list, T item, T newItem) => list.Insert(list.IndexOf(item) + 1, newItem);

    /// <summary>Composes log + "[a, b, c]" (an empty list gives log + "[") and writes it to the log.</summary>
    public static string OsPrintList<T>(this IList<T> list, string log)
    {
        var text = new StringBuilder(log).Append('[');
        for (var i = 0; i < list.Count; i++)
        {
            text.Append(list[i]);
            text.Append(i < list.Count - 1 ? ", " : "]");
        }

        var result = text.ToString();
        Log.Info(result);
        return result;
    }
}
