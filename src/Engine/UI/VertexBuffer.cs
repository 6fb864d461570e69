using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>
/// The geometry a user-interface graphic hands to the renderer: vertices in the graphic's local space
/// (canvas units, relative to its rect transform's pivot) and triangle indices. Reused between rebuilds, so filling it allocates
/// nothing once the lists have grown.
/// </summary>
public sealed class VertexBuffer
{
    /// <summary>The vertices, in the order they were added; indices refer to their positions in this list.</summary>
    public List<UiVertex> vertices { get; } = new();

    /// <summary>Three indices into <see cref="vertices"/> per triangle, wound either way.</summary>
    public List<int> indices { get; } = new();

    /// <summary>How many vertices the buffer holds.</summary>
    public int vertexCount => vertices.Count;

    /// <summary>How many whole triangles the indices make.</summary>
    public int triangleCount => indices.Count / 3;

    /// <summary>Empties the buffer, keeping the lists' storage for the next fill.</summary>
    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>Adds a vertex at the end; its index is the <see cref="vertexCount"/> before the call.</summary>
    /// <param name="vertex">The vertex.</param>
    public void AddVert(in UiVertex vertex) => vertices.Add(vertex);

    /// <summary>Adds a vertex made by <see cref="UiVertex.Simple"/>; its index is the <see cref="vertexCount"/> before the call.</summary>
    /// <param name="position">Position in canvas units from the pivot.</param>
    /// <param name="color">The vertex colour.</param>
    /// <param name="uv">Texture coordinates, (0, 0) bottom-left.</param>
    public void AddVert(Vec3 position, Color32 color, Vec2 uv) => vertices.Add(UiVertex.Simple(position, color, uv));

    /// <summary>Adds a triangle of three vertices already added (the indices are not checked).</summary>
    /// <param name="a">Index of the first corner.</param>
    /// <param name="b">Index of the second corner.</param>
    /// <param name="c">Index of the third corner.</param>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a quad from four corners (bottom-left, top-left, top-right, bottom-right) as two triangles.</summary>
    /// <param name="bl">The bottom-left corner.</param>
    /// <param name="tl">The top-left corner.</param>
    /// <param name="tr">The top-right corner.</param>
    /// <param name="br">The bottom-right corner.</param>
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

    /// <summary>
    /// Copies another buffer's geometry after this one's, its indices shifted to the copied vertices. The buffer itself
    /// may be passed: its geometry then appears twice.
    /// </summary>
    /// <param name="other">The buffer to copy, left unchanged unless it is this one.</param>
    /// <exception cref="ArgumentNullException"><paramref name="other"/> is null.</exception>
    public void Append(VertexBuffer other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var offset = vertices.Count;
        // counted before adding, so a buffer appended to itself copies what it held at the call
        var indexCount = other.indices.Count;
        vertices.AddRange(other.vertices);
        for (var i = 0; i < indexCount; i++)
            indices.Add(other.indices[i] + offset);
    }
}
