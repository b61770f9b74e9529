using BrewRun.Platform.Core;

namespace OstrelCore.Scripts.Managers;

/// <summary>Tells the registry's two kinds of types apart: scene components and plain objects.</summary>
public static class TypeExtensions
{
    public static bool IsSceneObject(this Type type) => type.IsSubclassOf(typeof(EngineObject));

    public static bool IsSceneBehaviour(this Type type) => type.IsSubclassOf(typeof(Behaviour));

    /// <summary>Every class and value type; an interface or <see cref="object"/> itself is not one.</summary>
    public static bool IsPlainObject(this Type type) => !type.IsInterface && type.IsSubclassOf(typeof(object));

    /// <summary>Whether a value of type T can be stored in a variable of <paramref name="type"/>.</summary>
    public static bool CheckIfImplements<T>(this Type type) => type.IsAssignableFrom(typeof(T));
}
