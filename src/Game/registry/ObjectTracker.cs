using Emberwick.Engine;

namespace Game;

/// <summary>
/// The process-wide registry of live components by exact type. Walking <c>Get&lt;T&gt;()</c> allocates nothing
/// and tolerates changes to the registry: they are queued until the walk ends.
/// </summary>
public static partial class ObjectTracker
{
    private static readonly Dictionary<Type, ObjectsPool> s_instances = new();
    private static readonly ObjectsPool s_emptyPool = new();

    /// <summary>The components tracked under exactly <typeparamref name="T"/> (not its base types).</summary>
    public static TrackedObjectEnumeratorProxy<T> Get<T>() where T : class => new(PoolOf(typeof(T)));

    /// <summary>The first live, enabled component a walk of <typeparamref name="T"/> yields, or null.</summary>
    public static T? GetAny<T>() where T : class
    {
        foreach (var item in Get<T>())
            return item;
        return null;
    }

    public static bool TryGetAny<T>(out T? value) where T : class
    {
        value = GetAny<T>();
        return value is EngineObject engineObject ? EngineObject.IsAlive(engineObject) : value is not null;
    }

    /// <summary>Entries in the pool's list, including disabled ones not yet removed and excluding queued additions.</summary>
    public static int Count<T>() where T : class => Count(typeof(T));

    public static int Count(Type type) => s_instances.TryGetValue(type, out var pool) ? pool.list.Count : 0;

    public static bool Exists<T>() where T : class => Count<T>() > 0;

    public static void Add(Component component, Type type)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(type);
        if (!s_instances.TryGetValue(type, out var pool))
        {
            pool = new ObjectsPool();
            s_instances.Add(type, pool);
        }
        pool.Add(component);
    }

    public static void Remove(Component component, Type type)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(type);
        if (s_instances.TryGetValue(type, out var pool))
            pool.Remove(component);
    }

    public static IEnumerable<Type> GetKnownTypes() => s_instances.Keys;

    public static void SortExistingObjectsByHierarchy()
    {
        foreach (var pool in s_instances.Values)
            pool.SortExistingObjectsByHierarchy();
    }

    /// <summary>Drops the pool of <paramref name="type"/> with its queued operations.</summary>
    public static void Clear(Type type) => s_instances.Remove(type);

    /// <summary>Drops every pool (a fresh process for tests).</summary>
    public static void Clear() => s_instances.Clear();

    internal static ObjectsPool PoolOf(Type type) => PoolOf(s_instances, s_emptyPool, type);

    internal static ObjectsPool PoolOf(IReadOnlyDictionary<Type, ObjectsPool> pools, ObjectsPool emptyPool, Type type) =>
        pools.TryGetValue(type, out var pool) ? pool : emptyPool;

    internal static ObjectsPool emptyPool => s_emptyPool;
}
