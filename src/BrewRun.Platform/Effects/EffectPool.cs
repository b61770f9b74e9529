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
        if (!_idle.TryGetValue(template, out var idle))
        {
            idle = new Stack<ShortEffect>();
            _idle.Add(template, idle);
        }

        ShortEffect? effect = null;
        while (idle.Count > 0 && effect is null)
        {
            var candidate = idle.Pop();
            if (EngineObject.Exists(candidate))
            {
                effect = candidate;
            }
        }

        if (effect is null)
        {
            var obj = template.Instantiate(root);
            effect = obj.GetComponent<ShortEffect>() ?? throw new InvalidOperationException($"The effect template {template.Name} has no ShortEffect.");
            effect.Source = template;
            CreatedCount++;
            // Room for every copy ever made, so a return never grows the idle stack mid-play.
            var made = _made.GetValueOrDefault(template) + 1;
            _made[template] = made;
            idle.EnsureCapacity(made);
        }

        effect.Transform.Position = position;
        effect.GameObject.SetActive(true);
        effect.Play();
        return effect;
    }

    internal void Return(ShortEffect effect)
    {
        effect.GameObject.SetActive(false);
        if (effect.Source is not null && _idle.TryGetValue(effect.Source, out var idle))
        {
            idle.Push(effect);
        }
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
