namespace BrewRun.Platform.Core;

public static class ObjectExtensions
{
    /// <summary>True when the object is not null and not destroyed.</summary>
    public static bool Exists(this EngineObject? obj) => EngineObject.Exists(obj);
}
