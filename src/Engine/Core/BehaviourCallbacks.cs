/*
 * Finds by reflection which loop callbacks a behaviour type overrides and caches the flags per
 * type; they decide which of the loop's lists a behaviour joins and which walks call it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Emberwick.Engine.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop calls only those.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Pause = 8,
    Focus = 16,
    Quit = 32,
}

internal static class BehaviourCallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> s_cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Compute, but the flags depend on the type alone.
    /// </summary>
    public static BehaviourCallbacks Of(Type type) => s_cache.GetOrAdd(type, Compute);

    private static BehaviourCallbacks Compute(Type type)
    {
        var result = BehaviourCallbacks.None;
        // These strings must match the method names in Behaviour; after a rename the flag would
        // silently stay unset.
        if (Overrides(type, "Update")) result |= BehaviourCallbacks.Update;
        if (Overrides(type, "LateUpdate")) result |= BehaviourCallbacks.LateUpdate;
        if (Overrides(type, "FixedUpdate")) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, "OnApplicationPause")) result |= BehaviourCallbacks.Pause;
        if (Overrides(type, "OnApplicationFocus")) result |= BehaviourCallbacks.Focus;
        if (Overrides(type, "OnApplicationQuit")) result |= BehaviourCallbacks.Quit;
        return result;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The first test rejects a method that merely hides the callback with "new", the second
        // the inherited empty body; an override in an intermediate base class still counts.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
