using BrewRun.Platform.Core;

namespace BrewRun.Platform.Physics;

/// <summary>
/// Base of the collision shapes. A trigger reports contacts (OnTriggerEnter / OnTriggerExit on the
/// behaviours of both objects) and blocks nothing; a solid collider stops non-kinematic bodies.
/// Shapes follow the transform's world pose and lossy scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _lastId;

    /// <summary>Unique per collider; the contact set keys pairs by two ids. A collider made new by a pool takes the next one, as a new collider would.</summary>
    internal int Id = Interlocked.Increment(ref _lastId);

    // The body found last: kept until this object or one above it changes parent, or a body is
    // added to or taken from one of them (the physics asks every step; anything else moving in
    // the world leaves it be).
    private Rigidbody? _body;
    private bool _bodyStale = true;

    // The shape as last placed and the version of the world pose it was placed from: a collider
    // that has not moved keeps its shape from step to step.
    private WorldShape _placed;
    private int _placedFrom;
    private bool _placedValid;

    // Which placing of the physics this shape is (unique in its world), so a step's entry that
    // already holds it is not copied again.
    private long _placedVersion;

    public bool IsTrigger { get; set; }

    /// <summary>The contact group (0–31) this collider belongs to; 0 unless set.</summary>
    public int ContactGroup
    {
        get => _contactGroup;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A contact group runs from 0 to 31.");
            }

            _contactGroup = value;
        }
    }

    /// <summary>
    /// The groups whose colliders this one never meets, one bit a group: such a pair makes no
    /// contact and calls nothing, whichever of the two names the other's group.
    /// </summary>
    public int IgnoredGroups { get; set; }

    private int _contactGroup;

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (_bodyStale)
            {
                _body = GameObject.GetComponentInParent<Rigidbody>();
                _bodyStale = false;
            }

            return _body;
        }
    }

    /// <summary>World-aligned box around the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            ComputeShape(out var shape);
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    internal abstract void ComputeShape(out WorldShape shape);

    /// <summary>
    /// Brings <paramref name="shape"/> to the shape as it stands now: <see cref="ComputeShape"/>, or
    /// the last one while neither the pose nor the settings changed. <paramref name="held"/> says which
    /// placing <paramref name="shape"/> holds and is brought along, so a shape already held is not
    /// copied again; <paramref name="placings"/> is the world's count of placings.
    /// </summary>
    internal void PlaceShape(ref WorldShape shape, ref long held, ref long placings)
    {
        var version = Transform.WorldPoseVersion;
        if (!_placedValid || version != _placedFrom)
        {
            ComputeShape(out _placed);
            _placedFrom = version;
            _placedValid = true;
            _placedVersion = ++placings;
        }

        if (held != _placedVersion)
        {
            shape = _placed;
            held = _placedVersion;
        }
    }

    protected internal override void ResetToNew()
    {
        base.ResetToNew();
        Id = Interlocked.Increment(ref _lastId);
        _body = null;
        _bodyStale = true;
        _placed = default;
        _placedFrom = 0;
        _placedValid = false;
        IsTrigger = false;
        _contactGroup = 0;
        IgnoredGroups = 0;
    }

    /// <summary>The object or one above it changed parent or gained or lost a body: look for the body again.</summary>
    internal void BodyMayHaveChanged() => _bodyStale = true;

    /// <summary>A setting of the shape changed: the next placing computes it afresh.</summary>
    protected void ShapeChanged() => _placedValid = false;
}
