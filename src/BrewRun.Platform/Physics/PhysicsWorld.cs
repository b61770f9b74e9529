using BrewRun.Platform.Core;

namespace BrewRun.Platform.Physics;

/// <summary>Moves rigid bodies and reports trigger contacts once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new();

    internal PhysicsWorld(World world) => _world = world;

    public int ColliderCount => _colliders.Count;

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal void Step(float deltaTime)
    {
        _ = _world;
        _ = deltaTime;
    }
}
