using BModules.ProceduralPolygons;
using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Benchmarks;

/// <summary>
/// Procedural polygon geometry: a rebuild that finds its mesh in the cache (must not allocate) and cold builds
/// of a rounded card with stroke and drop shadow.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PolygonBenchmarks
{
    private EngineRuntime m_runtime = null!;
    private ProceduralPolygon m_cachedPolygon = null!;
    private ProceduralPolygon m_owner = null!;
    private MeshGenerator.Key m_cardKey;
    private CustomVertexHelper m_helper = null!;
    private ProceduralPolygon m_resizedPolygon = null!;
    private bool m_resizedWide;

    [GlobalSetup]
    public void Setup()
    {
        m_runtime = new EngineRuntime(EngineOptions.ForTests());
        MeshGenerator.ClearCache();

        m_cachedPolygon = CreateCard("Cached");
        m_cachedPolygon.Rebuild();

        m_resizedPolygon = CreateCard("Resized");
        m_resizedPolygon.Rebuild();

        m_owner = CreateCard("Owner");
        m_owner.enabled = false; // a plain owner for direct cache requests
        m_cardKey = new MeshGenerator.Key(m_owner.GetBodySettings(), m_owner.GetStrokeSettings(), m_owner.GetShadowSettings(),
            m_owner.GetVerticesSettings(), m_owner.corners, new Vec2(300f, 160f));
        m_helper = new CustomVertexHelper();
        MeshGenerator.FillMesh(m_cardKey, m_helper);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        MeshGenerator.ClearCache();
        m_runtime.Dispose();
    }

    /// <summary>The card's geometry marked dirty and rebuilt: same key, mesh copied from the cache.</summary>
    [Benchmark]
    public int PolygonRebuildCacheHit()
    {
        m_cachedPolygon.SetVerticesDirty();
        m_cachedPolygon.Rebuild();
        return m_cachedPolygon.vertexBuffer.vertexCount;
    }

    /// <summary>
    /// A cache miss through the graphic: the card switches between two sizes, so every rebuild releases the
    /// previous mesh to the pool and builds the new one into a pooled buffer.
    /// </summary>
    [Benchmark]
    public int PolygonColdBuildCard()
    {
        m_resizedWide = !m_resizedWide;
        m_resizedPolygon.rectTransform.sizeDelta = m_resizedWide ? new Vec2(330f, 180f) : new Vec2(320f, 190f);
        m_resizedPolygon.Rebuild();
        return m_resizedPolygon.vertexBuffer.vertexCount;
    }

    /// <summary>A first build ever: empty cache and pool, so fresh buffers grow to size.</summary>
    [Benchmark]
    public int PolygonColdBuildCardFreshBuffers()
    {
        MeshGenerator.ClearCache();
        return MeshGenerator.AddMesh(m_owner, null, m_cardKey).vertexCount;
    }

    /// <summary>Only the geometry: outline, rings and triangles into a reused helper.</summary>
    [Benchmark]
    public int PolygonFillMeshCard()
    {
        m_helper.Clear();
        MeshGenerator.FillMesh(m_cardKey, m_helper);
        return m_helper.vertexCount;
    }

    private static ProceduralPolygon CreateCard(string name)
    {
        var rect = RectTransformUtility.Create(name, null);
        rect.sizeDelta = new Vec2(320f, 180f);
        var polygon = rect.gameObject.AddComponent<ProceduralPolygon>();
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
}
