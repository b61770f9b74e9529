namespace BrewRun.Platform.Core;

/// <summary>A part attached to a <see cref="GameObject"/>. Plain components carry data only.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    // The object's transform, kept here too: components ask for it all the time, and this saves a hop through the object.
    private Transform? _transform;

    public GameObject GameObject => _gameObject ?? throw NotAttached();

    public Transform Transform => _transform ?? throw NotAttached();

    internal override World? OwnerWorld => _gameObject?.World;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.Transform;
        Name = owner.Name;
    }

    private InvalidOperationException NotAttached() => new($"{GetType().Name} is not attached to an object.");

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";
}
