using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// The registry from a type to one object, for the whole run of the game. The key is exactly the type argument
/// given to <see cref="Set{T}"/>: a bus stored under <see cref="IEventBus"/> is found only under <see cref="IEventBus"/>.
/// </summary>
/// <remarks>
/// The entries belong to the current engine runtime (the game has one for its whole run), so a fresh runtime
/// starts with an empty registry. Without a runtime the registry reads as empty and cannot be written.
/// </remarks>
public static class Services
{
    /// <summary>Replaces any entry for <typeparamref name="T"/>; setting null unregisters.</summary>
    public static void Set<T>(T? value) where T : class
    {
        var instances = EngineRuntime.current.GetState<Entries>().map;
        instances.Remove(typeof(T));
        if (value is not null)
            instances[typeof(T)] = value;
    }

    /// <summary>The stored object, or null when nothing is registered under <typeparamref name="T"/>.</summary>
    public static T? Get<T>() where T : class =>
        Existing() is { } instances && instances.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public static bool Has<T>() where T : class => Existing()?.ContainsKey(typeof(T)) ?? false;

    /// <summary>
    /// Gives the stored object; false when there is none, or when it is an engine object that was destroyed.
    /// </summary>
    public static bool TryGet<T>(out T? service) where T : class
    {
        service = Get<T>();
        if (service is null)
            return false;
        if (service is EngineObject engineObject)
            return EngineObject.IsAlive(engineObject);
        return true;
    }

    /// <summary>Drops every entry of the current runtime.</summary>
    public static void Clear() => Existing()?.Clear();

    private static Dictionary<Type, object>? Existing() =>
        EngineRuntime.TryGetCurrent(out var runtime) ? runtime.GetState<Entries>().map : null;

    /// <summary>The entries of one runtime.</summary>
    private sealed class Entries
    {
        public readonly Dictionary<Type, object> map = new();
    }
}
