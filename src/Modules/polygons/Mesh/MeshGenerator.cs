using Emberwick.Engine;

namespace BModules.ProceduralPolygons;

/// <summary>
/// Builds procedural polygon meshes (shadow, body, stroke) and keeps them in a cache shared by every polygon
/// with the same key. Main thread only: the cache, the buffer pool and the outline buffer are unsynchronized.
/// </summary>
public static partial class MeshGenerator
{
    private const int m_maxCacheSize = 20;
    private const int m_maxHelperCacheSize = 20;

    private static readonly Dictionary<Key, CachedData> m_cache = new(Key.EqualityComparer.instance);
    private static readonly Queue<CachedData> m_unusedDataCache = new();
    private static readonly List<Vertex> m_shapeCache = new();

    internal static int cacheCount => m_cache.Count;

    internal static int unusedDataCount => m_unusedDataCache.Count;

    internal static bool TryGetCachedData(in Key key, out CachedData data) => m_cache.TryGetValue(key, out data!);

    /// <summary>Forgets every cached mesh and pooled buffer (tests start from an empty cache).</summary>
    internal static void ClearCache()
    {
        m_cache.Clear();
        m_unusedDataCache.Clear();
    }

    /// <summary>
    /// Registers <paramref name="owner"/> as a user of the mesh for <paramref name="key"/>, building it when needed,
    /// and releases the owner's previous mesh. The helper belongs to the cache: read it, and leave it as found.
    /// </summary>
    public static CustomVertexHelper AddMesh(ProceduralPolygon owner, Key? previousKey, Key key) =>
        AddMesh(owner, previousKey, key, out _);

    /// <summary>As <see cref="AddMesh(ProceduralPolygon, Key?, Key)"/>, also giving the key the cache keeps the mesh under.</summary>
    internal static CustomVertexHelper AddMesh(ProceduralPolygon owner, Key? previousKey, Key key, out Key cachedKey)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (previousKey is { } previous && !Key.IsEquals(previous, key))
            RemoveUnusedFromCache(owner, previous);

        while (m_cache.Count > m_maxCacheSize)
            RemoveOutdatedMesh();

        var now = EngineRuntime.exists ? Time.unscaledTime : 0f;
        if (m_cache.TryGetValue(key, out var data))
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
            m_cache.Add(data.key, data);
        }
        cachedKey = data.key;
        return data.vertexHelper;
    }

    /// <summary>The owner no longer shows the mesh of <paramref name="key"/>.</summary>
    public static void RemoveMesh(ProceduralPolygon owner, Key key) => RemoveUnusedFromCache(owner, key);

    private static void RemoveUnusedFromCache(ProceduralPolygon owner, Key key)
    {
        if (!m_cache.TryGetValue(key, out var data))
            return;
        data.owners.Remove(owner);
        if (data.owners.Count > 0)
            return;
        m_cache.Remove(key);
        AddUnusedDataToCache(data);
    }

    /// <summary>Evicts the entry with the fewest owners, the least recently used among those (the later one on a tie).</summary>
    private static void RemoveOutdatedMesh()
    {
        var found = false;
        Key victim = default;
        var fewestOwners = int.MaxValue;
        var oldest = float.MaxValue;
        foreach (var (key, data) in m_cache)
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
            m_cache.Remove(victim);
    }

    private static CachedData GetData()
    {
        if (m_unusedDataCache.TryDequeue(out var data))
        {
            data.vertexHelper.Clear();
            data.owners.Clear();
            return data;
        }
        return new CachedData();
    }

    internal static void AddUnusedDataToCache(CachedData data)
    {
        if (m_unusedDataCache.Count <= m_maxHelperCacheSize)
            m_unusedDataCache.Enqueue(data);
    }
}
