using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;

namespace BrewRun.Platform.Tests.Support;

/// <summary>Counts contacts without writing anything down, for runs that must not allocate.</summary>
public sealed class ContactCounter : Behaviour
{
    public int Enters { get; private set; }

    public int Exits { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Enters++;

    protected override void OnTriggerExit(Collider other) => Exits++;
}
