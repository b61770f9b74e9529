namespace BrewRun.Platform.Core;

/// <summary>
/// What a pooled template builds its copy with: <see cref="Object"/> in place of <c>new GameObject</c>,
/// <see cref="Add{T}"/> in place of <c>AddComponent</c> and <see cref="Material"/> and <see cref="Copy"/>
/// for the materials the copy has to itself. The first time, they make the objects
/// and components and note them; when the copy is built again from a destroyed one, they hand out
/// the noted ones in the same order, made new, so the builder's own settings fall on objects exactly
/// like new ones. A builder must make the same objects and components every time.
/// </summary>
public sealed class TemplateBuild
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Rendering.Material> _materials = new();
    private int _nextMaterial;
    private int _nextObject;
    private int _nextComponent;
    private bool _reusing;

    internal TemplateBuild(Template template) => Template = template;

    internal Template Template { get; }

    internal IReadOnlyList<GameObject> Objects => _objects;

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>An object of the copy, as <c>new GameObject(name, parent)</c> makes one.</summary>
    public GameObject Object(string name, Transform? parent = null)
    {
        if (!_reusing)
        {
            var made = new GameObject(name, parent);
            _objects.Add(made);
            return made;
        }

        var obj = _nextObject < _objects.Count ? _objects[_nextObject++] : throw Differs("more objects");
        obj.Revive(name, parent);
        return obj;
    }

    /// <summary>A component of the copy added to <paramref name="obj"/>, as <c>obj.AddComponent&lt;T&gt;()</c> adds one.</summary>
    public T Add<T>(GameObject obj) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!_reusing)
        {
            var made = obj.AddComponent<T>();
            _components.Add(made);
            return made;
        }

        var component = _nextComponent < _components.Count && _components[_nextComponent] is T noted ? noted : throw Differs($"another component than {typeof(T).Name}");
        _nextComponent++;
        component.MakeNew();
        obj.AddComponent(component);
        return component;
    }

    /// <summary>A material of the copy's own, as <c>new Material(name, shader)</c> makes one.</summary>
    public Rendering.Material Material(string name = "Material", string shader = Rendering.ShaderNames.Lit)
    {
        if (!_reusing)
        {
            var made = new Rendering.Material(name, shader);
            _materials.Add(made);
            return made;
        }

        var material = NextMaterial();
        material.MakeNew(name, shader);
        return material;
    }

    /// <summary>A material of the copy's own, as <c>new Material(source)</c> copies one.</summary>
    public Rendering.Material Copy(Rendering.Material source)
    {
        if (!_reusing)
        {
            var made = new Rendering.Material(source);
            _materials.Add(made);
            return made;
        }

        var material = NextMaterial();
        material.MakeCopyOf(source);
        return material;
    }

    internal void Begin(bool reusing)
    {
        _reusing = reusing;
        _nextObject = 0;
        _nextComponent = 0;
        _nextMaterial = 0;
    }

    internal void End()
    {
        if (_reusing && (_nextObject != _objects.Count || _nextComponent != _components.Count || _nextMaterial != _materials.Count))
        {
            throw Differs("fewer objects, components or materials");
        }

        _reusing = false;
    }

    private Rendering.Material NextMaterial() => _nextMaterial < _materials.Count ? _materials[_nextMaterial++] : throw Differs("more materials");

    private InvalidOperationException Differs(string what) =>
        new($"The template {Template.Name} built {what} than the first time; a pooled template must build the same copy every time.");
}
