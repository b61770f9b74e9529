namespace BrewRun.Platform.Core;

/// <summary>
/// A part of the engine kept once per world (the render list, the UI), attached through
/// <see cref="World.GetSubsystem{T}"/>: the world makes it on first request and keeps it for its lifetime.
/// </summary>
public interface IWorldSubsystem<TSelf> where TSelf : class, IWorldSubsystem<TSelf>
{
    static abstract TSelf Create(World world);
}
