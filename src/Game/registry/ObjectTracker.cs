using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// The registry of live components by exact type. Walking <c>Get&lt;T&gt;()</c> allocates nothing and tolerates
/// changes to the registry: they are queued until the walk ends.
/// </summary>
/// <remarks>
/// The pools belong to the current engine runtime, as the components in them do: a fresh runtime starts with an
/// empty registry.
/// </remarks>
public static partial class ObjectTracker
{
    private static Pools State => EngineRuntime.current.GetState<Pools>();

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

    public static int Count(Type type) => State.instances.TryGetValue(type, out var pool) ? pool.count : 0;

    public static bool Exists<T>() where T : class => Count<T>() > 0;

    public static void Add(Component component, Type type)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(type);
        var instances = State.instances;
        if (!instances.TryGetValue(type, out var pool))
        {
            pool = new ObjectsPool();
            instances.Add(type, pool);
        }
        pool.Add(component);
    }

    /// <summary>Keeps room under <paramref name="type"/> for <paramref name="more"/> components to come (see <see cref="ObjectsPool.MakeRoom"/>).</summary>
    public static void MakeRoom(Type type, int more)
    {
        ArgumentNullException.ThrowIfNull(type);
        var instances = State.instances;
        if (!instances.TryGetValue(type, out var pool))
        {
            pool = new ObjectsPool();
            instances.Add(type, pool);
        }
        pool.MakeRoom(more);
    }

    public static void Remove(Component component, Type type)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(type);
        if (State.instances.TryGetValue(type, out var pool))
            pool.Remove(component);
    }

    public static IEnumerable<Type> GetKnownTypes() => State.instances.Keys;

    public static void SortExistingObjectsByHierarchy()
    {
        foreach (var pool in State.instances.Values)
            pool.SortExistingObjectsByHierarchy();
    }

    /// <summary>Drops the pool of <paramref name="type"/> with its queued operations.</summary>
    public static void Clear(Type type)
    {
        if (EngineRuntime.TryGetCurrent(out var runtime))
            runtime.GetState<Pools>().instances.Remove(type);
    }

    /// <summary>Drops every pool of the current runtime.</summary>
    public static void Clear()
    {
        if (EngineRuntime.TryGetCurrent(out var runtime))
            runtime.GetState<Pools>().instances.Clear();
    }

    internal static ObjectsPool PoolOf(Type type)
    {
        var state = State;
        return PoolOf(state.instances, state.emptyPool, type);
    }

    internal static ObjectsPool PoolOf(IReadOnlyDictionary<Type, ObjectsPool> pools, ObjectsPool emptyPool, Type type) =>
        pools.TryGetValue(type, out var pool) ? pool : emptyPool;

    internal static ObjectsPool emptyPool => State.emptyPool;

    /// <summary>The pools of one runtime.</summary>
    private sealed class Pools
    {
        public readonly Dictionary<Type, ObjectsPool> instances = new();

        /// <summary>Stands in for every type that has no pool, so walking an unknown type allocates nothing.</summary>
        public readonly ObjectsPool emptyPool = new();
    }
}
