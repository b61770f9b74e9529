namespace BrewRun.Platform.Core;

/// <summary>
/// A node of the scene graph: a name, an active flag, a layer, a <see cref="Transform"/> and components.
/// A new object joins its parent's world, or the current world when it has no parent, and
/// belongs to that world's active scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _asleepSelf;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Transform = new Transform(this);
        World = parent?.GameObject.World ?? World.Current;
        Join(name, parent);
    }

    public World World { get; }

    internal override World OwnerWorld => World;

    public Transform Transform { get; }

    public Scenes.Scene Scene { get; internal set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Walks up from this object on each call, so the cost grows with depth. An object
            // whose own flag is true still reports false under an inactive parent.
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>Put to sleep itself (see <see cref="SetAsleep"/>).</summary>
    public bool AsleepSelf => _asleepSelf;

    /// <summary>Asleep itself or under a parent that is.</summary>
    public bool AsleepInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject._asleepSelf)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        // Setting the same value again does nothing, so the world is not asked to refresh twice.
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        World.RefreshHierarchy(this);
    }

    /// <summary>
    /// Puts the object and everything under it to sleep, or wakes it: a sleeping behaviour gets no
    /// Update, FixedUpdate or LateUpdate and its colliders and bodies take no part in the physics,
    /// while everything else goes on as before. Nothing is switched off (no OnDisable or OnEnable,
    /// it stays active and enabled), its routines run on, and contacts it had are held until it
    /// wakes. For what stands too far away to matter; an object moved out from under a sleeping
    /// parent wakes at once.
    /// </summary>
    public void SetAsleep(bool asleep)
    {
        if (_asleepSelf == asleep)
        {
            return;
        }

        _asleepSelf = asleep;
        World.RefreshSleep(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        // Attach comes first because the component's GameObject and Transform throw until it has
        // run. It also copies the object's name, so renaming the object later does not rename the
        // component.
        component.Attach(this);
        _components.Add(component);
        World.StructureVersion++;
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null is hidden from the compiler here; callers may use component only when the
        // result is true.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The recursion repeats this test for each child, so an inactive branch is cut off at its
        // top.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends components of type T on this object and all descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // ActiveInHierarchy is already false for a destroyed object; the separate test matters
        // when includeInactive is true.
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, so its own component wins over a parent's. Activity is not
        // checked.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal List<Component> ComponentList => _components;

    /// <summary>Where the object goes when its tree is destroyed, instead of being dropped: its pool.</summary>
    internal IObjectReclaimer? Reclaimer { get; set; }

    /// <summary>What the pool keeps of the object to make it new again (its renderer, its template's copy).</summary>
    internal object? PoolRecord { get; set; }

    /// <summary>
    /// Brings a destroyed object back as a new one named <paramref name="name"/>: active, on the
    /// default layer and tag, at the origin, in the active scene, with no components yet. Only a
    /// pool calls it, for an object it took back when its tree was destroyed.
    /// </summary>
    internal void Revive(string name, Transform? parent)
    {
        if (!IsDestroyed || _components.Count > 0 || Transform.Children.Count > 0 || Transform.Parent is not null)
        {
            throw new InvalidOperationException($"{Name} is not a bare destroyed object and cannot be made new.");
        }

        // The destroyed object may still sit in the world's list until the list is next compacted.
        World.CompactObjects();
        IsDestroyed = false;
        IsDestroyQueued = false;
        _activeSelf = true;
        _asleepSelf = false;
        Layer = 0;
        Tag = "Untagged";
        Transform.ResetToNew();
        Join(name, parent);
    }

    // What a new object and a revived one both do: take the name, join the world's active scene and list, and the parent.
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Scene))]
    private void Join(string name, Transform? parent)
    {
        Name = name;
        Scene = World.Scenes.ActiveScene;
        World.Register(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
    }

    internal void OnParentChanged()
    {
        // A child moved under an inactive parent (or out of one) changes its effective activity.
        World.RefreshHierarchy(this);
    }
}
