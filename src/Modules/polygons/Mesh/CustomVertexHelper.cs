using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace BModules.ProceduralPolygons;

/// <summary>One mesh under construction or in the cache. The lists are only ever cleared, so their capacity is reused.</summary>
public sealed class CustomVertexHelper
{
    /// <summary>The mesh's vertices, in the polygon rectangle's units relative to its centre; four rings' worth for a default polygon.</summary>
    public List<UiVertex> vertices { get; private set; } = new();

    /// <summary>The mesh's triangles, three vertex indices each, in drawing order (shadow first).</summary>
    public List<int> indices { get; private set; } = new();

    /// <summary>The number of vertices.</summary>
    public int vertexCount => vertices.Count;

    /// <summary>The number of triangles (a third of <see cref="indices"/>).</summary>
    public int triangleCount => indices.Count / 3;

    /// <summary>Appends a vertex with a position, a colour and a first texture coordinate; everything else is zero.</summary>
    public void AddVert(Vec3 position, Color32 color, Vec2 uv0) =>
        vertices.Add(new UiVertex { position = position, color = color, uv0 = new Vec4(uv0.X, uv0.Y, 0f, 0f) });

    /// <summary>Appends one triangle: the three indices in the given order.</summary>
    /// <param name="a">Index of the first vertex.</param>
    /// <param name="b">Index of the second vertex.</param>
    /// <param name="c">Index of the third vertex.</param>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Empties both lists, keeping their capacity for the next build.</summary>
    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }
}
