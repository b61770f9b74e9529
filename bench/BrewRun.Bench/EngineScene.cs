using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace BrewRun.Bench;

/// <summary>
/// The engine benchmark's world: 1,000 objects, 300 of them trigger colliders that move along the
/// track every fixed step and keep meeting the 60 fixed triggers lined up on it.
/// </summary>
internal static class EngineScene
{
    public const int ObjectCount = 1000;
    public const int MovingColliderCount = 300;
    public const int FixedColliderCount = 60;

    public static World Build()
    {
        var world = new World();
        for (var i = 0; i < MovingColliderCount; i++)
        {
            var go = new GameObject("cup " + i);
            go.Transform.LocalPosition = new Vector3((i % 5 - 2) * 0.8f, 0.5f, i * 0.4f);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.5f, 1f, 0.5f);
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            go.AddComponent<TrackMover>();
            go.AddComponent<ContactCounter>();
        }

        for (var i = 0; i < FixedColliderCount; i++)
        {
            var gate = new GameObject("gate " + i);
            gate.Transform.LocalPosition = new Vector3(0f, 0.5f, i * 3f);
            var box = gate.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 1f, 0.3f);
        }

        for (var i = MovingColliderCount + FixedColliderCount; i < ObjectCount; i++)
        {
            var prop = new GameObject("prop " + i);
            prop.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -3f : 3f, 0f, i * 0.2f);
        }

        return world;
    }

    /// <summary>Moves forward along the track and wraps back to the start, so contacts keep beginning and ending.</summary>
    private sealed class TrackMover : Behaviour
    {
        private const float Speed = 8f;
        private const float TrackLength = 180f;

        protected override void FixedUpdate()
        {
            var p = Transform.LocalPosition;
            p.Z += Speed * Platform.Timing.Time.FixedDeltaTime;
            if (p.Z > TrackLength)
            {
                p.Z -= TrackLength;
            }

            Transform.LocalPosition = p;
        }
    }

    internal sealed class ContactCounter : Behaviour
    {
        public static long Contacts;

        protected override void OnTriggerEnter(Collider other) => Contacts++;
    }
}
