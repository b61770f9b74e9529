namespace BrewRun.Platform.Core;

/// <summary>
/// The destroyed copies of pooled templates in one world (a template made with a
/// <see cref="TemplateBuild"/> builder). A copy goes back here when its tree is destroyed, if it is
/// still the objects and components its builder made and every component can be made new; the next
/// copy of its template is built on it. Otherwise it is simply dropped.
/// </summary>
public sealed class TemplatePool : IWorldSubsystem<TemplatePool>, IObjectReclaimer
{
    private readonly Dictionary<Template, Stack<TemplateBuild>> _idle = new();

    private TemplatePool()
    {
    }

    /// <summary>Copies built new because none of their template was idle.</summary>
    public int CreatedCount { get; private set; }

    public static TemplatePool Create(World world) => new();

    public static TemplatePool For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSubsystem<TemplatePool>();
    }

    /// <summary>The idle copies of <paramref name="template"/>.</summary>
    public int IdleCount(Template template) => _idle.TryGetValue(template, out var idle) ? idle.Count : 0;

    internal GameObject Build(Template template, Func<TemplateBuild, GameObject> build)
    {
        var idle = Idle(template);
        var reusing = idle.TryPop(out var copy);
        if (!reusing)
        {
            copy = new TemplateBuild(template);
            CreatedCount++;
        }

        copy!.Begin(reusing);
        var root = build(copy);
        copy.End();
        root.Reclaimer = this;
        root.PoolRecord = copy;
        return root;
    }

    bool IObjectReclaimer.Keeps(GameObject obj)
    {
        if (obj.PoolRecord is not TemplateBuild copy || copy.Objects.Count == 0 || copy.Objects[0] != obj)
        {
            return false;
        }

        // Still the builder's objects, each with the builder's components in their order, and nothing more.
        var components = 0;
        for (var i = 0; i < copy.Objects.Count; i++)
        {
            var o = copy.Objects[i];
            if (o.IsDestroyed || (i > 0 && !o.Transform.IsChildOf(obj.Transform)) || !HasOnlyNotedChildren(copy, o))
            {
                return false;
            }

            var at = 0;
            foreach (var component in copy.Components)
            {
                if (component.GameObject != o)
                {
                    continue;
                }

                if (at >= o.ComponentList.Count || o.ComponentList[at] != component || !component.CanBeMadeNew)
                {
                    return false;
                }

                at++;
            }

            if (at != o.ComponentList.Count)
            {
                return false;
            }

            components += at;
        }

        return components == copy.Components.Count;
    }

    void IObjectReclaimer.Reclaim(GameObject obj) => Idle(((TemplateBuild)obj.PoolRecord!).Template).Push((TemplateBuild)obj.PoolRecord!);

    // Its children are the builder's objects under it, in their order, and copies of pooled
    // templates put there later (a cup's model), which go back to their own pools.
    private static bool HasOnlyNotedChildren(TemplateBuild copy, GameObject parent)
    {
        var noted = 0;
        foreach (var o in copy.Objects)
        {
            if (o.Transform.Parent == parent.Transform)
            {
                noted++;
            }
        }

        var found = 0;
        foreach (var child in parent.Transform.Children)
        {
            if (child.GameObject.PoolRecord is TemplateBuild { } other && other != copy)
            {
                continue;
            }

            if (!Contains(copy.Objects, child.GameObject))
            {
                return false;
            }

            found++;
        }

        return found == noted;
    }

    private static bool Contains(IReadOnlyList<GameObject> objects, GameObject obj)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] == obj)
            {
                return true;
            }
        }

        return false;
    }

    private Stack<TemplateBuild> Idle(Template template)
    {
        if (!_idle.TryGetValue(template, out var idle))
        {
            idle = new Stack<TemplateBuild>();
            _idle.Add(template, idle);
        }

        return idle;
    }
}
