/*
 * Finds by reflection which lifecycle methods a behaviour type overrides, packed as flags; each
 * type's answer is cached after its first request.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BrewRun.Platform.Core;

/// <summary>Which lifecycle callbacks a behaviour type overrides; only those are dispatched.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnTriggerEnter = 1 << 8,
    OnTriggerExit = 1 << 9,
    OnApplicationFocus = 1 << 10,
}

internal static class BehaviourCallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static BehaviourCallbacks Inspect(Type type)
    {
        var result = BehaviourCallbacks.None;
        foreach (var flag in Enum.GetValues<BehaviourCallbacks>())
        {
            if (flag == BehaviourCallbacks.None)
            {
                continue;
            }

            // Looks the method up by the flag's own name, so a flag and its method in Behaviour
            // must be renamed together or the callback is no longer found.
            var method = type.GetMethod(flag.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // An override inherited from an intermediate class counts; a method that merely hides
            // the base one with "new" has its own base definition and does not.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour))
            {
                result |= flag;
            }
        }

        return result;
    }
}
