namespace BrewRun.Platform.Core;

/// <summary>
/// Base of everything the engine owns (objects and components). A destroyed object
/// no longer exists: <see cref="Exists"/> is false and scene look-ups skip it.
/// </summary>
public abstract class EngineObject
{
    public string Name { get; set; } = string.Empty;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was called this frame: the object still exists, but scene look-ups no longer find it.</summary>
    public bool IsDestroyQueued { get; internal set; }

    /// <summary>True for a live object; the engine's "is it still there" test.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The world the object lives in; none for a component not yet added to an object.</summary>
    internal abstract World? OwnerWorld { get; }

    /// <summary>Destroys an object or a component at the end of its world's frame.</summary>
    public static void Destroy(EngineObject? obj) => obj?.OwnerWorld?.Destroy(obj);

    /// <summary>Survives its world's scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        obj.World.Scenes.MarkPersistent(obj);
    }

    public override string ToString() => Name;
}
