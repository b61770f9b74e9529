namespace BrewRun.Platform.Physics;

/// <summary>A trigger enter or exit waiting to be delivered after the contact pass.</summary>
internal readonly struct ContactEvent(long key, Collider a, Collider b, bool enter)
{
    public readonly long Key = key;
    public readonly Collider A = a;
    public readonly Collider B = b;
    public readonly bool Enter = enter;
}
