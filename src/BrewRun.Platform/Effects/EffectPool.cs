using System.Numerics;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Effects;

/// <summary>The idle copies of each effect template in one world; a finished effect comes back here.</summary>
public sealed class EffectPool : IWorldSubsystem<EffectPool>
{
    private readonly Dictionary<Template, Stack<ShortEffect>> _idle = new();
    private readonly Dictionary<Template, int> _made = new();
    private GameObject? _root;

    private EffectPool()
    {
    }

    public int CreatedCount { get; private set; }

    public static EffectPool Create(World world) => new();

    public static EffectPool For(World world) => world.GetSubsystem<EffectPool>();

    /// <summary>Plays a copy of <paramref name="template"/> at <paramref name="position"/>; the template's root must carry a <see cref="ShortEffect"/>.</summary>
    public ShortEffect Spawn(Template template, Vector3 position)
    {
        var root = Root();
        var idle = IdleOf(template);
        ShortEffect? effect = null;
        while (idle.Count > 0 && effect is null)
        {
            var candidate = idle.Pop();
            if (EngineObject.Exists(candidate))
            {
                effect = candidate;
            }
        }

        effect ??= Make(template, root);
        effect.Transform.Position = position;
        effect.GameObject.SetActive(true);
        effect.Play();
        return effect;
    }

    /// <summary>
    /// Makes idle copies of <paramref name="template"/> until this world has <paramref name="count"/>
    /// of them, so a level built with it plays without making any (a copy costs kilobytes).
    /// </summary>
    public void Prefill(Template template, int count)
    {
        var root = Root();
        var idle = IdleOf(template);
        while (_made.GetValueOrDefault(template) < count)
        {
            var effect = Make(template, root);
            effect.GameObject.SetActive(false);
            idle.Push(effect);
        }
    }

    internal void Return(ShortEffect effect)
    {
        effect.GameObject.SetActive(false);
        if (effect.Source is not null && _idle.TryGetValue(effect.Source, out var idle))
        {
            idle.Push(effect);
        }
    }

    private Stack<ShortEffect> IdleOf(Template template)
    {
        if (!_idle.TryGetValue(template, out var idle))
        {
            idle = new Stack<ShortEffect>();
            _idle.Add(template, idle);
        }

        return idle;
    }

    private ShortEffect Make(Template template, Transform root)
    {
        var obj = template.Instantiate(root);
        var effect = obj.GetComponent<ShortEffect>() ?? throw new InvalidOperationException($"The effect template {template.Name} has no ShortEffect.");
        effect.Source = template;
        CreatedCount++;
        // Room for every copy ever made, so a return never grows the idle stack mid-play.
        var made = _made.GetValueOrDefault(template) + 1;
        _made[template] = made;
        IdleOf(template).EnsureCapacity(made);
        return effect;
    }

    // One holder that survives scene loads, so a copy outlives the level that played it.
    private Transform Root()
    {
        if (_root is null || !EngineObject.Exists(_root))
        {
            foreach (var idle in _idle.Values)
            {
                idle.Clear();
            }

            _made.Clear();

            _root = new GameObject("Effects");
            EngineObject.DontDestroyOnLoad(_root);
        }

        return _root.Transform;
    }
}
