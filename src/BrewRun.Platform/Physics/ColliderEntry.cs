namespace BrewRun.Platform.Physics;

/// <summary>One collider's placed shape and what the sweep needs to know about it in this step.</summary>
internal struct ColliderEntry
{
    public Collider Collider;
    public Rigidbody? Body;
    public bool IsTrigger;

    /// <summary>The collider's contact group as one bit, and the groups it never meets.</summary>
    public int GroupBit;
    public int IgnoredGroups;

    /// <summary>Attached to a non-kinematic body: solid contacts push it.</summary>
    public bool IsSimulated;
    public WorldShape Shape;

    /// <summary>Which placing of its collider <see cref="Shape"/> holds; 0 for none, and none once a push has moved it.</summary>
    public long ShapeHeld;
}
