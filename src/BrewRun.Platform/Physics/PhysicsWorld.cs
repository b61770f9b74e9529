using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BrewRun.Platform.Core;

namespace BrewRun.Platform.Physics;

/// <summary>
/// Moves rigid bodies and reports trigger contacts once per fixed step.
///
/// A step: exits owed by colliders disabled since the last step; bodies integrate velocity and
/// gravity; every enabled collider not asleep (<see cref="GameObject.SetAsleep"/>) is placed and
/// sorted along z (the track); a sweep along z finds overlapping pairs; solid pairs push
/// non-kinematic bodies out, pairs with a trigger enter the contact set; pairs no longer
/// overlapping leave it; then enters and exits are delivered.
///
/// A contact needs at least one trigger and two colliders on different objects (and not on the same
/// body), neither of which ignores the other's contact group; no rigid body is required, since the
/// game moves most things by their transforms.
/// Steady-state steps allocate nothing: the arrays, lists and the pair set are reused.
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // Kept in the order of the last sweep, so the next sort runs over an almost sorted list.
    // This and the collections below are reused every step: they grow to the largest need and stay.
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    // Sized for a hundred-cup stack streaming through a station in one step, so the contact
    // tables never grow (and allocate) in the middle of a level's play.
    private const int ContactCapacity = 2048;
    private const int EventCapacity = 512;
    private readonly Dictionary<long, Contact> _contacts = new(ContactCapacity);
    private readonly List<ContactEvent> _events = new(EventCapacity);
    private readonly List<ContactEvent> _pendingExits = new(EventCapacity);
    private readonly List<long> _endedKeys = new(EventCapacity);
    private ColliderEntry[] _entries = new ColliderEntry[64];
    private int _placedCount;
    private long _placings;
    private int _step;

    internal PhysicsWorld(World world)
    {
        // One physics world per engine world; nothing here needs the world back yet.
        _ = world;
    }

    public Vector3 Gravity { get; set; } = DefaultGravity;

    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger pairs overlapping as of the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the enabled colliders that touch the
    /// sphere, in no particular order; returns their number.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "OverlapSphere needs a radius of zero or more.");
        }

        results.Clear();
        foreach (var collider in _colliders)
        {
            if (!includeTriggers && collider.IsTrigger)
            {
                continue;
            }

            collider.ComputeShape(out var shape);
            if (ShapeQueries.OverlapsSphere(shape, center, radius))
            {
                results.Add(collider);
            }
        }

        return results.Count;
    }

    /// <summary>
    /// The nearest enabled collider along the ray within <paramref name="maxDistance"/>. Colliders
    /// that contain the origin are not hit; a zero direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 1e-12f) || !(maxDistance >= 0f))
        {
            return false;
        }

        var unit = direction / MathF.Sqrt(lengthSquared);
        var nearest = maxDistance;
        Collider? found = null;
        var foundNormal = Vector3.Zero;
        foreach (var collider in _colliders)
        {
            if (!includeTriggers && collider.IsTrigger)
            {
                continue;
            }

            collider.ComputeShape(out var shape);
            if (ShapeQueries.Raycast(shape, origin, unit, nearest, out var distance, out var normal))
            {
                nearest = distance;
                found = collider;
                foundNormal = normal;
            }
        }

        if (found is null)
        {
            return false;
        }

        hit = new RaycastHit(found, origin + unit * nearest, foundNormal, nearest);
        return true;
    }

    internal void Register(Collider collider)
    {
        _colliders.Add(collider);
        // The step's room grows as a collider joins: a level's build registers all of its own
        // before its far pieces sleep, so pieces waking mid-run never grow it in a step.
        if (_entries.Length < _colliders.Count)
        {
            Array.Resize(ref _entries, Math.Max(_colliders.Count, _entries.Length * 2));
        }
    }

    /// <summary>A sleeping collider leaves the steps and the queries, but its contacts are held (see <see cref="GameObject.SetAsleep"/>).</summary>
    internal void Suspend(Collider collider) => _colliders.Remove(collider);

    internal void Unregister(Collider collider)
    {
        _colliders.Remove(collider);

        // Its pairs end now; the exits are delivered at the next contact delivery, so a collider
        // switched off inside a callback never re-enters the pass that is running.
        _endedKeys.Clear();
        foreach (var pair in _contacts)
        {
            if (pair.Value.A == collider || pair.Value.B == collider)
            {
                _endedKeys.Add(pair.Key);
            }
        }

        foreach (var key in _endedKeys)
        {
            _contacts.Remove(key, out var contact);
            if (contact.Announced)
            {
                _pendingExits.Add(new ContactEvent(key, contact.A, contact.B, false));
            }
        }
    }

    internal void RegisterBody(Rigidbody body) => _bodies.Add(body);

    internal void UnregisterBody(Rigidbody body) => _bodies.Remove(body);

    internal void Step(float deltaTime)
    {
        _step++;
        DeliverPendingExits();
        Integrate(deltaTime);
        PlaceColliders();
        Sweep();
        EndStaleContacts();
        DeliverEvents();
        DeliverPendingExits();
    }

    private static long PairKey(Collider a, Collider b)
    {
        var low = Math.Min(a.Id, b.Id);
        var high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }

    private void Integrate(float deltaTime)
    {
        var gravityStep = Gravity * deltaTime;
        foreach (var body in _bodies)
        {
            if (!body.IsSimulated || body.Dormant)
            {
                continue;
            }

            var velocity = body.Velocity;
            if (body.UseGravity)
            {
                velocity += gravityStep;
                body.Velocity = velocity;
            }

            body.Transform.Position += velocity * deltaTime;
        }
    }

    private void PlaceColliders()
    {
        var count = _colliders.Count;
        if (_entries.Length < count)
        {
            Array.Resize(ref _entries, Math.Max(count, _entries.Length * 2));
        }

        for (var i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            ref var entry = ref _entries[i];
            if (entry.Collider != collider)
            {
                // Most steps each collider finds its own entry of the last step, shape and all.
                entry.Collider = collider;
                entry.ShapeHeld = 0;
            }

            var body = collider.AttachedRigidbody;
            if (entry.Body != body)
            {
                entry.Body = body;
            }

            entry.IsTrigger = collider.IsTrigger;
            entry.GroupBit = 1 << collider.ContactGroup;
            entry.IgnoredGroups = collider.IgnoredGroups;
            entry.IsSimulated = entry.Body is { IsSimulated: true };
            collider.PlaceShape(ref entry.Shape, ref entry.ShapeHeld, ref _placings);
        }

        if (_placedCount > count)
        {
            // Drop references to colliders that left, so they can be collected.
            Array.Clear(_entries, count, _placedCount - count);
        }

        _placedCount = count;

        // Insertion sort by the near end along z: objects move little between steps, so this is
        // close to linear, and unlike a comparer-based sort it allocates nothing.
        var reordered = false;
        for (var i = 1; i < count; i++)
        {
            var key = _entries[i].Shape.Min.Z;
            if (!(_entries[i - 1].Shape.Min.Z > key))
            {
                // Already in place: most entries are.
                continue;
            }

            var item = _entries[i];
            var j = i - 1;
            while (j >= 0 && _entries[j].Shape.Min.Z > key)
            {
                _entries[j + 1] = _entries[j];
                j--;
            }

            _entries[j + 1] = item;
            reordered = true;
        }

        if (reordered)
        {
            for (var i = 0; i < count; i++)
            {
                // Only where the order changed: storing into the list checks the type every time.
                var collider = _entries[i].Collider;
                if (_colliders[i] != collider)
                {
                    _colliders[i] = collider;
                }
            }
        }
    }

    private void Sweep()
    {
        var count = _placedCount;
        for (var i = 0; i < count; i++)
        {
            ref var a = ref _entries[i];
            for (var j = i + 1; j < count; j++)
            {
                ref var b = ref _entries[j];
                if (b.Shape.Min.Z > a.Shape.Max.Z)
                {
                    // Sorted by near end: nothing further along z can reach a.
                    break;
                }

                if (((a.IgnoredGroups & b.GroupBit) | (b.IgnoredGroups & a.GroupBit)) != 0
                    || !a.Shape.BoundsOverlap(b.Shape)
                    || a.Collider.GameObject == b.Collider.GameObject
                    || (a.Body is not null && a.Body == b.Body))
                {
                    continue;
                }

                if (a.IsTrigger || b.IsTrigger)
                {
                    if (ShapeQueries.Overlaps(a.Shape, b.Shape))
                    {
                        Touch(a.Collider, b.Collider);
                    }
                }
                else if (a.IsSimulated && !b.IsSimulated)
                {
                    PushOut(ref a, b);
                }
                else if (b.IsSimulated && !a.IsSimulated)
                {
                    PushOut(ref b, a);
                }
            }
        }
    }

    private void Touch(Collider a, Collider b)
    {
        // A pair is keyed by two ids in one long, so the set needs no tuple or pair object.
        var key = PairKey(a, b);
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out var existed);
        if (!existed)
        {
            contact.A = a;
            contact.B = b;
            _events.Add(new ContactEvent(key, a, b, true));
        }

        contact.LastStep = _step;
    }

    /// <summary>Moves a simulated body out of a solid and stops its motion into the surface.</summary>
    private static void PushOut(ref ColliderEntry moving, in ColliderEntry solid)
    {
        if (!ShapeQueries.TryPenetration(moving.Shape, solid.Shape, out var normal, out var depth) || depth <= 0f)
        {
            return;
        }

        var body = moving.Body!;
        var push = normal * depth;
        body.Transform.Position += push;
        var velocity = body.Velocity;
        var into = Vector3.Dot(velocity, normal);
        if (into < 0f)
        {
            body.Velocity = velocity - normal * into;
        }

        moving.Shape.Center += push;
        moving.Shape.Min += push;
        moving.Shape.Max += push;
        moving.ShapeHeld = 0;
    }

    private void EndStaleContacts()
    {
        // Keys are gathered into a reused list, then removed: the dictionary's own enumerator is a struct.
        _endedKeys.Clear();
        foreach (var pair in _contacts)
        {
            // A sleeping side was not swept: its contact holds until it wakes and is tested again.
            if (pair.Value.LastStep != _step && !pair.Value.A.Dormant && !pair.Value.B.Dormant)
            {
                _endedKeys.Add(pair.Key);
            }
        }

        foreach (var key in _endedKeys)
        {
            _contacts.Remove(key, out var contact);
            if (contact.Announced)
            {
                _events.Add(new ContactEvent(key, contact.A, contact.B, false));
            }
        }
    }

    private void DeliverEvents()
    {
        // Callbacks may enable or disable colliders; the list is only appended to by the sweep.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Enter)
            {
                ref var contact = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, e.Key);
                if (Unsafe.IsNullRef(ref contact))
                {
                    // An earlier callback of this pass switched one side off: the pair never began.
                    continue;
                }

                contact.Announced = true;
            }

            Deliver(e.A, e.B, e.Enter);
        }

        _events.Clear();
    }

    private void DeliverPendingExits()
    {
        // An exit callback may switch off another collider, which appends here; the loop picks it up.
        for (var i = 0; i < _pendingExits.Count; i++)
        {
            var e = _pendingExits[i];
            Deliver(e.A, e.B, false);
        }

        _pendingExits.Clear();
    }

    private static void Deliver(Collider a, Collider b, bool enter)
    {
        NotifySide(a, b, enter);
        NotifySide(b, a, enter);
    }

    /// <summary>The collider's own object hears of the contact, and its body's object if that is another one.</summary>
    private static void NotifySide(Collider self, Collider other, bool enter)
    {
        var owner = self.GameObject;
        NotifyObject(owner, other, enter);
        var body = self.AttachedRigidbody;
        if (body is not null && body.GameObject != owner)
        {
            NotifyObject(body.GameObject, other, enter);
        }
    }

    private static void NotifyObject(GameObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var flag = enter ? BehaviourCallbacks.OnTriggerEnter : BehaviourCallbacks.OnTriggerExit;
        var components = target.ComponentList;
        // By index over the live list: a callback may add components to this object.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Callbacks & flag) == 0 || !b.EnabledInWorld)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    b.InvokeOnTriggerEnter(other);
                }
                else
                {
                    b.InvokeOnTriggerExit(other);
                }
            }
            catch (Exception error)
            {
                Log.CallbackError(b, enter ? "OnTriggerEnter" : "OnTriggerExit", error);
            }
        }
    }
}
