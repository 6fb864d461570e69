using BModules.ProceduralPolygons;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Modules.Tests.Polygons;

/// <summary>
/// A polygon whose geometry is marked dirty and rebuilt with the same key finds its mesh in the cache and copies
/// it: that allocates nothing, for a plain rectangle, a rounded card with stroke and shadow, and two cards that
/// share one cached mesh. Bytes are counted on this thread after warm-up rebuilds.
/// </summary>
public sealed class MeshCacheAllocationTests : PolygonTestScope
{
    private static ProceduralPolygon Card()
    {
        var polygon = CreatePolygon(320f, 180f);
        var corners = ProceduralPolygon.DefaultCorners();
        for (var i = 0; i < corners.Count; i++)
        {
            var corner = corners[i];
            corner.value = 16f;
            corners[i] = corner;
        }
        polygon.SetCorners(corners);
        polygon.SetStrokeSettings(StrokeSettings.Colored(new Color(0.45f, 0.27f, 0.13f), 3f, OutlinePosition.Inside));
        polygon.SetShadowSettings(ShadowSettings.Custom(2f, 6f, 270f, new Color(0f, 0f, 0f, 0.35f), LineWidth.Custom(6f, OutlinePosition.Outside)));
        return polygon;
    }

    [Theory]
    [InlineData("rectangle", 1)]
    [InlineData("card", 1)]
    [InlineData("card", 2)]
    public void A_rebuild_that_finds_its_mesh_in_the_cache_allocates_nothing(string shape, int polygons)
    {
        var all = Enumerable.Range(0, polygons).Select(_ => shape == "card" ? Card() : CreatePolygon()).ToList();
        foreach (var polygon in all)
            polygon.Rebuild();
        var vertices = all[0].vertexBuffer.vertexCount;
        Assert.Equal(1, MeshGenerator.cacheCount);

        void RebuildAll()
        {
            foreach (var polygon in all)
            {
                polygon.SetVerticesDirty();
                polygon.Rebuild();
            }
        }
        for (var i = 0; i < 3; i++)
            RebuildAll();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            RebuildAll();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(1, MeshGenerator.cacheCount);
        Assert.All(all, p => Assert.Equal(vertices, p.vertexBuffer.vertexCount));
        Assert.True(vertices > (shape == "card" ? 16 : 0), $"only {vertices} vertices");
    }
}
