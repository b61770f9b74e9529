namespace BrewRun.Platform.Physics;

/// <summary>An overlapping trigger pair, kept while the overlap lasts.</summary>
internal struct Contact
{
    public Collider A;
    public Collider B;

    /// <summary>The last step in which the pair was seen overlapping.</summary>
    public int LastStep;

    /// <summary>OnTriggerEnter has been delivered, so an exit is owed.</summary>
    public bool Announced;
}
