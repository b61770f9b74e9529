using BrewRun.Platform.Core;

namespace BrewRun.Platform.Effects;

/// <summary>The idle floating numbers of one world; a number that has faded comes back here.</summary>
public sealed class FloatingNumberPool : IWorldSubsystem<FloatingNumberPool>
{
    private readonly World _world;
    private readonly Stack<FloatingNumber> _idle = new();
    private GameObject? _root;
    private int _made;

    private FloatingNumberPool(World world) => _world = world;

    public int IdleCount => _idle.Count;

    public int CreatedCount { get; private set; }

    public static FloatingNumberPool Create(World world) => new(world);

    public static FloatingNumberPool For(World world) => world.GetSubsystem<FloatingNumberPool>();

    internal FloatingNumber Take()
    {
        while (_idle.Count > 0)
        {
            var pooled = _idle.Pop();
            if (EngineObject.Exists(pooled))
            {
                pooled.GameObject.SetActive(true);
                return pooled;
            }
        }

        return Make(Root());
    }

    /// <summary>Makes idle numbers until this world has <paramref name="count"/>, so a level built with it plays without making any.</summary>
    public void Prefill(int count)
    {
        var root = Root();
        while (_made < count)
        {
            var popup = Make(root);
            popup.GameObject.SetActive(false);
            _idle.Push(popup);
        }
    }

    internal void Return(FloatingNumber popup)
    {
        popup.GameObject.SetActive(false);
        _idle.Push(popup);
    }

    private FloatingNumber Make(Transform root)
    {
        CreatedCount++;
        // Room for every number made, so a return never grows the idle stack mid-play.
        _idle.EnsureCapacity(_made + 1);
        _made++;
        var obj = new GameObject("FloatingNumber", root);
        obj.AddComponent<Rendering.TextMesh>();
        return obj.AddComponent<FloatingNumber>();
    }

    // One holder that survives scene loads, so pooled numbers outlive the level that showed them.
    private Transform Root()
    {
        if (_root is null || !EngineObject.Exists(_root))
        {
            _idle.Clear();
            _made = 0;
            _root = new GameObject("FloatingNumbers");
            EngineObject.DontDestroyOnLoad(_root);
        }

        return _root.Transform;
    }
}
