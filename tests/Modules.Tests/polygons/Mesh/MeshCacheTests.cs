/*
 * Checks how the shared mesh cache counts owners, replaces keys, evicts entries and pools released
 * buffers. AddMesh takes an owner, the key it held before (or null) and the key it wants;
 * RemoveMesh gives a key up. The cache is static, so the base class clears it before and after a
 * test, and the exact counts here rely on that. Owners are disabled polygons, which make no
 * requests of their own.
 */
using BModules.ProceduralPolygons;

namespace Emberwick.Modules.Tests.Polygons;

public class MeshCacheTests : PolygonTestScope
{
    /// <summary>
    /// Different numbers give different widths and so different keys; the same number gives a new
    /// key equal to the earlier one, so lookups go by value.
    /// </summary>
    private static MeshGenerator.Key SizedKey(int i) => MakeKey(size: new Vec2(100f + i, 50f));

    private static bool IsCached(MeshGenerator.Key key) => MeshGenerator.TryGetCachedData(key, out _);

    [Fact]
    public void EqualKeysShareOneMeshUntilTheLastOwnerLeaves()
    {
        var a = CreateOwner();
        var b = CreateOwner();
        var key = MakeKey();

        var first = MeshGenerator.AddMesh(a, null, key);
        var second = MeshGenerator.AddMesh(b, null, MakeKey());
        Assert.Same(first, second);
        Assert.Equal(1, MeshGenerator.cacheCount);

        MeshGenerator.RemoveMesh(a, key);
        Assert.True(IsCached(key));
        // One owner is still left, so the buffer may not go to the pool yet; reusing it would
        // overwrite a mesh in use.
        Assert.Equal(0, MeshGenerator.unusedDataCount);

        MeshGenerator.RemoveMesh(b, key);
        Assert.False(IsCached(key));
        Assert.Equal(1, MeshGenerator.unusedDataCount);

        // the pooled buffer is cleared and reused for the next new mesh
        var reused = MeshGenerator.AddMesh(a, null, SizedKey(1));
        Assert.Same(first, reused);
        Assert.Equal(0, MeshGenerator.unusedDataCount);
        Assert.True(MeshGenerator.TryGetCachedData(SizedKey(1), out var data));
        // The reused entry lists its new owner alone, so owners from its earlier use do not carry
        // over.
        Assert.Equal([a], data.owners);
    }

    [Fact]
    public void NewKeyReleasesThePreviousOne()
    {
        var polygon = CreateOwner();
        MeshGenerator.AddMesh(polygon, null, SizedKey(0));
        // Passing the old key releases it in the same call; with null, as in the eviction tests
        // below, one polygon can own several entries.
        MeshGenerator.AddMesh(polygon, SizedKey(0), SizedKey(1));
        Assert.False(IsCached(SizedKey(0)));
        Assert.True(IsCached(SizedKey(1)));

        // asking again with the same key keeps it
        MeshGenerator.AddMesh(polygon, SizedKey(1), SizedKey(1));
        Assert.True(MeshGenerator.TryGetCachedData(SizedKey(1), out var data));
        // Asking again must not list the owner twice, or a single release would leave the entry
        // behind.
        Assert.Single(data.owners);
    }

    [Fact]
    public void RequestBeyondTwentyOneKeysEvictsTheOldestWithFewestOwners()
    {
        // Owners 0 to 20 fill the cache, owner 21 makes the request that overflows it, and owner
        // 22 becomes the second owner of key 0.
        var owners = Enumerable.Range(0, 23).Select(_ => CreateOwner()).ToList();
        for (var i = 0; i < 21; i++)
        {
            MeshGenerator.AddMesh(owners[i], null, SizedKey(i));
            // Without this step the entries would share one time and age could not decide which is
            // evicted.
            runtime.Step(0.1f); // each entry gets a later last-used time
        }
        // Key 0 was added first, so age alone would have made it the victim; now key 1 has fewer
        // owners and the oldest time.
        MeshGenerator.AddMesh(owners[22], null, SizedKey(0)); // key 0: two owners, used last
        Assert.Equal(21, MeshGenerator.cacheCount);

        MeshGenerator.AddMesh(owners[21], null, SizedKey(21));

        Assert.Equal(21, MeshGenerator.cacheCount);
        Assert.True(IsCached(SizedKey(0)));
        Assert.False(IsCached(SizedKey(1))); // the oldest of the single-owner entries
        Assert.True(IsCached(SizedKey(2)));
        Assert.True(IsCached(SizedKey(21)));
        Assert.Equal(0, MeshGenerator.unusedDataCount); // an evicted buffer is dropped, not pooled

        // its owner releasing the evicted key changes nothing
        MeshGenerator.RemoveMesh(owners[1], SizedKey(1));
        // The evicted key is no longer in the cache, so releasing it must neither throw nor put a
        // buffer into the pool.
        Assert.Equal(21, MeshGenerator.cacheCount);
        Assert.Equal(0, MeshGenerator.unusedDataCount);
    }

    [Fact]
    public void EvictionAmongEqualEntriesTakesTheLaterOne()
    {
        var polygon = CreateOwner();
        for (var i = 0; i < 22; i++)
            MeshGenerator.AddMesh(polygon, null, SizedKey(i)); // same frame: equal times, one owner each

        // Request 21 finds keys 0 to 20 tied on owners and time. The last of them, 20, goes, and
        // the new entry itself is kept.
        Assert.Equal(21, MeshGenerator.cacheCount);
        Assert.False(IsCached(SizedKey(20)));
        Assert.True(IsCached(SizedKey(0)));
        Assert.True(IsCached(SizedKey(21)));
    }

    [Fact]
    public void PoolKeepsAtMostTwentyOneBuffers()
    {
        var polygon = CreateOwner();
        for (var i = 0; i < 21; i++)
            MeshGenerator.AddMesh(polygon, null, SizedKey(i));
        for (var i = 0; i < 21; i++)
            MeshGenerator.RemoveMesh(polygon, SizedKey(i));
        Assert.Equal(0, MeshGenerator.cacheCount);
        Assert.Equal(21, MeshGenerator.unusedDataCount);

        // The pool is already full at 21, so this extra buffer is dropped.
        MeshGenerator.AddUnusedDataToCache(new MeshGenerator.CachedData());
        Assert.Equal(21, MeshGenerator.unusedDataCount);
    }

    [Fact]
    public void CounterClockwiseCornersLeaveNoEntryAndReleaseThePreviousMesh()
    {
        var polygon = CreateOwner();
        MeshGenerator.AddMesh(polygon, null, SizedKey(0));
        var reversed = CornerFactory.Rectangle();
        reversed.Reverse();

        // The previous key is released before the new mesh is built. The exception then leaves the
        // polygon with no entry at all, neither old nor new.
        var error = Assert.Throws<InvalidOperationException>(() => MeshGenerator.AddMesh(polygon, SizedKey(0), MakeKey(corners: reversed)));
        Assert.Equal("Incorrect vertices ordering in convex polygon", error.Message);
        Assert.Equal(0, MeshGenerator.cacheCount);
        Assert.Equal(0, MeshGenerator.unusedDataCount); // the released buffer was taken again for the failed build
    }

    [Fact]
    public void NonConvexOutlineIsCachedAsAnEmptyMesh()
    {
        var arrow = CornerFactory.AtPoints(new Vec2(-50f, -25f), new Vec2(-50f, 25f), new Vec2(0f, 0f), new Vec2(50f, 25f), new Vec2(50f, -25f));
        // Unlike reversed corners, a dented outline does not throw. Its empty result is stored, so
        // an equal request finds it.
        var helper = MeshGenerator.AddMesh(CreateOwner(), null, MakeKey(corners: arrow));
        Assert.Equal(0, helper.vertexCount);
        Assert.Equal(0, helper.triangleCount);
        Assert.True(IsCached(MakeKey(corners: arrow)));
    }

    [Fact]
    public void CachedKeyOwnsItsCornersWhenTheRequestUsedAReusableBuffer()
    {
        var polygon = CreateOwner();
        Corner[]? buffer = null;
        var corners = CornerFactory.Rectangle(5f);
        var requested = MeshGenerator.Key.CreateReusing(BodySettings.DefaultValues(), StrokeSettings.DefaultValues(),
            ShadowSettings.DefaultValues(), VerticesSettings.DefaultValues(), corners, new Vec2(100f, 50f), ref buffer);

        // The out key is the one the cache holds, with corners detached from the caller's buffer.
        MeshGenerator.AddMesh(polygon, null, requested, out var cached);
        // Had the cache kept this array, its key would now say 40 instead of 5 and the lookup
        // below would fail.
        buffer![0].value = 40f; // the caller reuses its buffer for the next request

        Assert.NotSame(buffer, cached.corners);
        Assert.True(IsCached(MakeKey(corners: corners)));
        Assert.True(MeshGenerator.Key.IsEquals(cached, MakeKey(corners: corners)));
    }
}
