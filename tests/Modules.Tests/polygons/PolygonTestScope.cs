using BModules.ProceduralPolygons;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Emberwick.Modules.Tests.Polygons;

/// <summary>A fresh runtime with an empty mesh cache, and polygons on user-interface objects.</summary>
public abstract class PolygonTestScope : IDisposable
{
    protected PolygonTestScope()
    {
        runtime = new EngineRuntime(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()));
        MeshGenerator.ClearCache();
    }

    protected EngineRuntime runtime { get; }

    protected static ProceduralPolygon CreatePolygon(float width = 100f, float height = 50f, Vec2? pivot = null)
    {
        var rect = RectTransformUtility.Create("Polygon", null);
        rect.sizeDelta = new Vec2(width, height);
        rect.pivot = pivot ?? new Vec2(0.5f, 0.5f);
        return rect.gameObject.AddComponent<ProceduralPolygon>();
    }

    /// <summary>A polygon that is disabled, so it never rebuilds by itself: a plain owner for cache requests.</summary>
    protected static ProceduralPolygon CreateOwner()
    {
        var polygon = CreatePolygon();
        polygon.enabled = false;
        return polygon;
    }

    /// <summary>A key with the default polygon settings and corners (overrides optional).</summary>
    protected static MeshGenerator.Key MakeKey(BodySettings? body = null, StrokeSettings? stroke = null, ShadowSettings? shadow = null,
        VerticesSettings? vertices = null, List<Corner>? corners = null, Vec2? size = null) =>
        new(body ?? BodySettings.DefaultValues(), stroke ?? StrokeSettings.DefaultValues(), shadow ?? ShadowSettings.DefaultValues(),
            vertices ?? VerticesSettings.DefaultValues(), corners ?? CornerFactory.Rectangle(), size ?? new Vec2(100f, 50f));

    public void Dispose()
    {
        MeshGenerator.ClearCache();
        runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
