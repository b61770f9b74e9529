namespace BrewRun.Platform.Core;

/// <summary>A pool that takes its objects back when their tree is destroyed, to make them new again later.</summary>
internal interface IObjectReclaimer
{
    /// <summary>Asked as the object's destruction begins, its components and children still in place: whether it goes back to the pool.</summary>
    bool Keeps(GameObject obj);

    /// <summary>Called once the object is destroyed, components and children too, when <see cref="Keeps"/> said so.</summary>
    void Reclaim(GameObject obj);
}
