namespace BrewRun.Platform.Core;

/// <summary>A pool that takes its objects back when their tree is destroyed, to make them new again later.</summary>
internal interface IObjectReclaimer
{
    /// <summary>Called once the object of <paramref name="only"/> is destroyed, with the one component it had.</summary>
    void Reclaim(Component only);
}
