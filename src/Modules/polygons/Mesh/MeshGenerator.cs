using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace BModules.ProceduralPolygons;

/// <summary>
/// Builds procedural polygon meshes (shadow, body, stroke) and keeps them in a cache shared by every polygon
/// with the same key. Main thread only: the cache, the buffer pool and the outline buffer are unsynchronized.
/// </summary>
/// <remarks>
/// The cache belongs to the current engine runtime (the game has one for its whole run), so runtimes side by side
/// (tests) never share meshes; code that builds meshes without a runtime uses a cache of its own thread.
/// </remarks>
public static partial class MeshGenerator
{
    private const int m_maxCacheSize = 20;
    private const int m_maxHelperCacheSize = 20;

    [ThreadStatic] private static CacheState? s_withoutRuntime;

    private static CacheState state =>
        EngineRuntime.TryGetCurrent(out var runtime) ? runtime.GetState<CacheState>() : s_withoutRuntime ??= new CacheState();

    private static Dictionary<Key, CachedData> cache => state.cache;

    private static Queue<CachedData> unusedDataCache => state.unusedDataCache;

    private static List<Vertex> shapeCache => state.shapeCache;

    internal static int cacheCount => cache.Count;

    internal static int unusedDataCount => unusedDataCache.Count;

    internal static bool TryGetCachedData(in Key key, out CachedData data) => cache.TryGetValue(key, out data!);

    /// <summary>Forgets every cached mesh and pooled buffer (tests start from an empty cache).</summary>
    internal static void ClearCache()
    {
        cache.Clear();
        unusedDataCache.Clear();
    }

    /// <summary>
    /// Registers <paramref name="owner"/> as a user of the mesh for <paramref name="key"/>, building it when needed,
    /// and releases the owner's previous mesh. The helper belongs to the cache: read it, and leave it as found.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="owner"/> is null.</exception>
    /// <exception cref="InvalidOperationException">
    /// The key's corners are listed counter-clockwise (<see cref="ShapeGenerator.ReversedOrderMessage"/>); nothing is
    /// cached for the key, and the owner's previous mesh has already been released.
    /// </exception>
    public static CustomVertexHelper AddMesh(ProceduralPolygon owner, Key? previousKey, Key key) =>
        AddMesh(owner, previousKey, key, out _);

    /// <summary>As <see cref="AddMesh(ProceduralPolygon, Key?, Key)"/>, also giving the key the cache keeps the mesh under.</summary>
    internal static CustomVertexHelper AddMesh(ProceduralPolygon owner, Key? previousKey, Key key, out Key cachedKey)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (previousKey is { } previous && !Key.IsEquals(previous, key))
            RemoveUnusedFromCache(owner, previous);

        while (cache.Count > m_maxCacheSize)
            RemoveOutdatedMesh();

        var now = EngineRuntime.exists ? Time.unscaledTime : 0f;
        if (cache.TryGetValue(key, out var data))
        {
            data.owners.Add(owner);
            data.lastUsedTime = now;
        }
        else
        {
            data = GetData();
            data.lastUsedTime = now;
            data.owners.Add(owner);
            FillMesh(key, data.vertexHelper);
            data.key = key.WithOwnCorners();
            cache.Add(data.key, data);
        }
        cachedKey = data.key;
        return data.vertexHelper;
    }

    /// <summary>The owner no longer shows the mesh of <paramref name="key"/>.</summary>
    public static void RemoveMesh(ProceduralPolygon owner, Key key) => RemoveUnusedFromCache(owner, key);

    private static void RemoveUnusedFromCache(ProceduralPolygon owner, Key key)
    {
        if (!cache.TryGetValue(key, out var data))
            return;
        data.owners.Remove(owner);
        if (data.owners.Count > 0)
            return;
        cache.Remove(key);
        AddUnusedDataToCache(data);
    }

    /// <summary>Evicts the entry with the fewest owners, the least recently used among those (the later one on a tie).</summary>
    private static void RemoveOutdatedMesh()
    {
        var found = false;
        Key victim = default;
        var fewestOwners = int.MaxValue;
        var oldest = float.MaxValue;
        foreach (var (key, data) in cache)
        {
            var owners = data.owners.Count;
            if (!found || owners < fewestOwners || (owners == fewestOwners && data.lastUsedTime <= oldest))
            {
                found = true;
                victim = key;
                fewestOwners = owners;
                oldest = data.lastUsedTime;
            }
        }
        // the evicted buffer is dropped: its owners may still be showing what they copied from it
        if (found)
            cache.Remove(victim);
    }

    private static CachedData GetData()
    {
        if (unusedDataCache.TryDequeue(out var data))
        {
            data.vertexHelper.Clear();
            data.owners.Clear();
            return data;
        }
        return new CachedData();
    }

    internal static void AddUnusedDataToCache(CachedData data)
    {
        if (unusedDataCache.Count <= m_maxHelperCacheSize)
            unusedDataCache.Enqueue(data);
    }

    /// <summary>The meshes, spare buffers and outline buffer of one runtime.</summary>
    private sealed class CacheState
    {
        public readonly Dictionary<Key, CachedData> cache = new(Key.EqualityComparer.instance);
        public readonly Queue<CachedData> unusedDataCache = new();
        public readonly List<Vertex> shapeCache = new();
    }
}
