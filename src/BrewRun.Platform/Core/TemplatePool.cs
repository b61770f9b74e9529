namespace BrewRun.Platform.Core;

/// <summary>
/// The destroyed copies of pooled templates in one world (a template made with a
/// <see cref="TemplateBuild"/> builder). A copy goes back here when its tree is destroyed, if every
/// object its builder made goes with it and every component can be made new; the next copy of its
/// template is built on it. Otherwise it is simply dropped.
/// </summary>
public sealed class TemplatePool : IWorldSubsystem<TemplatePool>, IObjectReclaimer
{
    private readonly Dictionary<Template, Stack<TemplateBuild>> _idle = new();
    private readonly Dictionary<Template, int> _made = new();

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
            // Room for every copy made, so taking the copies back mid-play never grows the stack.
            var made = _made.GetValueOrDefault(template) + 1;
            _made[template] = made;
            idle.EnsureCapacity(made);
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

        // Every object the builder made goes now with this tree (or went before): none lives on
        // elsewhere. Whatever was added to the copy since (a sign, a child) is destroyed as usual,
        // and the builder puts its objects back together when the copy is built again.
        for (var i = 1; i < copy.Objects.Count; i++)
        {
            var o = copy.Objects[i];
            if (!o.IsDestroyed && !o.Transform.IsChildOf(obj.Transform))
            {
                return false;
            }
        }

        // By index: a foreach over the read-only list would box its enumerator on every destroy.
        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].CanBeMadeNew)
            {
                return false;
            }
        }

        return true;
    }

    void IObjectReclaimer.Reclaim(GameObject obj) => Idle(((TemplateBuild)obj.PoolRecord!).Template).Push((TemplateBuild)obj.PoolRecord!);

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
