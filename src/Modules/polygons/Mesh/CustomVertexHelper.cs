using Emberwick.Engine;

namespace BModules.ProceduralPolygons;

/// <summary>One mesh under construction or in the cache. The lists are only ever cleared, so their capacity is reused.</summary>
public sealed class CustomVertexHelper
{
    public List<UiVertex> vertices { get; private set; } = new();

    public List<int> indices { get; private set; } = new();

    public int vertexCount => vertices.Count;

    public int triangleCount => indices.Count / 3;

    /// <summary>Appends a vertex with a position, a colour and a first texture coordinate; everything else is zero.</summary>
    public void AddVert(Vec3 position, Color32 color, Vec2 uv0) =>
        vertices.Add(new UiVertex { position = position, color = color, uv0 = new Vec4(uv0.X, uv0.Y, 0f, 0f) });

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }
}
