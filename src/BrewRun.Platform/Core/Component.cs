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

    /// <summary>Whether a pool may make a destroyed component of this type new again: the type puts every field of its own back in <see cref="ResetToNew"/>.</summary>
    protected internal virtual bool CanBeMadeNew => false;

    /// <summary>Puts every field this type declares back as a new component has it, after calling its base's.</summary>
    protected internal virtual void ResetToNew()
    {
    }

    /// <summary>A destroyed component made as new for a pool, ready to be added to an object again.</summary>
    internal void MakeNew()
    {
        if (!IsDestroyed || !CanBeMadeNew)
        {
            throw new InvalidOperationException($"{GetType().Name} is still in use or cannot be made new.");
        }

        if (this is Behaviour behaviour)
        {
            behaviour.ResetBehaviourToNew();
        }

        IsDestroyed = false;
        IsDestroyQueued = false;
        ResetToNew();
    }

    private InvalidOperationException NotAttached() => new($"{GetType().Name} is not attached to an object.");

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";
}
