namespace Emberwick.Engine;

/// <summary>
/// The geometry a user-interface graphic hands to the renderer: vertices in the graphic's local space
/// (pixels of its rect transform) and triangle indices. Reused between rebuilds, so filling it allocates
/// nothing once the lists have grown.
/// </summary>
public sealed class VertexBuffer
{
    public List<UiVertex> vertices { get; } = new();

    public List<int> indices { get; } = new();

    public int vertexCount => vertices.Count;

    public int triangleCount => indices.Count / 3;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVert(in UiVertex vertex) => vertices.Add(vertex);

    public void AddVert(Vec3 position, Color32 color, Vec2 uv) => vertices.Add(UiVertex.Simple(position, color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a quad from four corners (bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(in UiVertex bl, in UiVertex tl, in UiVertex tr, in UiVertex br)
    {
        var start = vertices.Count;
        vertices.Add(bl);
        vertices.Add(tl);
        vertices.Add(tr);
        vertices.Add(br);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Copies another buffer's geometry after this one's.</summary>
    public void Append(VertexBuffer other)
    {
        var offset = vertices.Count;
        vertices.AddRange(other.vertices);
        for (var i = 0; i < other.indices.Count; i++)
            indices.Add(other.indices[i] + offset);
    }
}
