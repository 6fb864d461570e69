using Emberwick.Engine;

namespace Game;

/// <summary>
/// The process-wide registry from a type to one object. The key is exactly the type argument given to
/// <see cref="Set{T}"/>: a bus stored under <see cref="IEventBus"/> is found only under <see cref="IEventBus"/>.
/// </summary>
public static class Services
{
    private static readonly Dictionary<Type, object> s_instances = new();

    /// <summary>Replaces any entry for <typeparamref name="T"/>; setting null unregisters.</summary>
    public static void Set<T>(T? value) where T : class
    {
        s_instances.Remove(typeof(T));
        if (value is not null)
            s_instances[typeof(T)] = value;
    }

    /// <summary>The stored object, or null when nothing is registered under <typeparamref name="T"/>.</summary>
    public static T? Get<T>() where T : class =>
        s_instances.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public static bool Has<T>() where T : class => s_instances.ContainsKey(typeof(T));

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

    /// <summary>Drops every entry (a fresh process for tests).</summary>
    public static void Clear() => s_instances.Clear();
}
