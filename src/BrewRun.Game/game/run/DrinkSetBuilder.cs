using System.Numerics;
using BrewRun.Platform.Core;

namespace Scripts.InGame;

/// <summary>
/// Builds a recipe's drink set for the podiums: its cup models side by side, small to large, each
/// with the recipe's coffee poured in.
/// </summary>
public static class DrinkSetBuilder
{
    /// <summary>Widest the set stands, so it fits on a podium and in a showroom's picture.</summary>
    public const float MostWidth = 1.9f;

    private const float Gap = 0.12f;
    // Full to the lip: the podium's and the showroom's cameras look at the set almost level, so
    // coffee poured lower hides behind the cups' near rims.
    private const float Fill = 1f;

    public static Template Template(string name, IReadOnlyList<Template> cups, IReadOnlyList<float> widths) =>
        new(name, () => Build(name, cups, widths));

    private static GameObject Build(string name, IReadOnlyList<Template> cups, IReadOnlyList<float> widths)
    {
        var root = new GameObject(name);
        var total = Gap * (cups.Count - 1);
        foreach (var width in widths)
        {
            total += width;
        }

        var scale = Math.Min(1f, MostWidth / total);
        var set = new GameObject("Cups", root.Transform);
        set.Transform.LocalScale = new Vector3(scale, scale, scale);
        var x = -total / 2f;
        for (var i = 0; i < cups.Count; i++)
        {
            var cup = cups[i].Instantiate(set.Transform);
            cup.Transform.LocalPosition = new Vector3(x + (widths[i] / 2f), 0f, 0f);
            x += widths[i] + Gap;
            // Its liquid pours the start fill in when it wakes, after the whole set is built.
            if (cup.GetComponent<BuckModel>()?.liquidBase is { } liquid)
            {
                liquid.startFill = Fill;
            }
        }

        return root;
    }
}
