using System.Collections;
using System.Reflection;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace BrewRun.TestKit;

/// <summary>
/// Every field of two objects of one type compared, up the type's bases: what a pool that makes
/// an object new again left different from a new one. Links to other engine objects are compared by
/// their type (the two copies have their own), delegates by their method, materials and mesh placements field by field (a reset
/// placement is as good as none), collections item by item,
/// anything else by value or identity. Counters that only go up (names with "Version" or "From"),
/// a pool's own mark, the place in the render list and a collider's id are not state.
/// </summary>
public static class FieldComparison
{
    public static List<string> Differences(object fresh, object reused)
    {
        ArgumentNullException.ThrowIfNull(fresh);
        ArgumentNullException.ThrowIfNull(reused);
        var found = new List<string>();
        Compare(fresh, reused, fresh.GetType().Name, found);
        return found;
    }

    private static void Compare(object fresh, object reused, string path, List<string> found)
    {
        for (var type = fresh.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (field.Name.Contains("Version", StringComparison.Ordinal) || field.Name.Contains("From", StringComparison.Ordinal)
                    || field.Name.Contains("Reclaimer", StringComparison.Ordinal) || field.Name.Contains("PoolRecord", StringComparison.Ordinal) || field.Name is "RenderIndex" or "Id")
                {
                    continue;
                }

                var a = field.GetValue(fresh);
                var b = field.GetValue(reused);
                var at = $"{path}.{field.Name}";
                if (a is Material ma && b is Material mb)
                {
                    Compare(ma, mb, at, found);
                    continue;
                }

                if ((a is MeshPlacement || b is MeshPlacement) && (a is null or MeshPlacement) && (b is null or MeshPlacement))
                {
                    // A renderer made new keeps its placement object, reset: that is what having none is.
                    Compare((a as MeshPlacement) ?? new MeshPlacement(), (b as MeshPlacement) ?? new MeshPlacement(), at, found);
                    continue;
                }

                var same = a is null || b is null ? a is null && b is null
                    : a is ICollection ca && b is ICollection cb ? SameItems(ca, cb)
                    : a is GameObject or Transform or Component ? a.GetType() == b.GetType()
                    : a is Delegate da && b is Delegate db ? da.Method == db.Method
                    : a.GetType().IsValueType || a is string ? Equals(a, b)
                    : ReferenceEquals(a, b);
                if (!same)
                {
                    found.Add($"{at}: new {a}, made new {b}");
                }
            }
        }
    }

    private static bool SameItems(ICollection a, ICollection b) =>
        a.Cast<object?>().Select(Item).SequenceEqual(b.Cast<object?>().Select(Item));

    private static object? Item(object? x) => x is null || x.GetType().IsValueType || x is string ? x : x is Material m ? m.Name : x.GetType();
}
