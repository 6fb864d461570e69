using Emberwick.Engine.Drawing;

namespace Emberwick.Engine.Raylib;

/// <summary>Working lists of a <see cref="CellBatch"/> build, kept from build to build.</summary>
internal sealed class BatchScratch
{
    /// <summary>One merged mesh being planned: what it is drawn with and how much it holds.</summary>
    public struct Chunk
    {
        public string? texture;
        public bool lit;
        public int vertices;
        public int indices;
    }

    /// <summary>One sub-mesh of one renderer's uploaded mesh and the chunk it goes into.</summary>
    public readonly record struct Piece(MeshRenderer renderer, GpuMesh mesh, int part, int chunk, Material material);

    public readonly List<Chunk> chunks = new();
    public readonly List<Piece> pieces = new();

    /// <summary>For each piece, in order, the thickness direction when it is a plate drawn without its rim, else zero.</summary>
    public readonly List<Vec3> plates = new();

    /// <summary>The solids of the square being built, and which triangles they hide.</summary>
    public readonly HiddenFaces hidden = new();
    private Vec3[] m_placed = new Vec3[256];
    private int[] m_remap = new int[256];

    /// <summary>Room for the placed positions of a sub-mesh's vertices.</summary>
    public Vec3[] Placed(int vertices)
    {
        if (m_placed.Length < vertices)
            m_placed = new Vec3[Math.Max(vertices, m_placed.Length * 2)];
        return m_placed;
    }

    /// <summary>A source-to-chunk vertex map of the given size, every entry -1 (not copied yet).</summary>
    public int[] Remap(int vertices)
    {
        if (m_remap.Length < vertices)
            m_remap = new int[Math.Max(vertices, m_remap.Length * 2)];
        Array.Fill(m_remap, -1, 0, vertices);
        return m_remap;
    }

    public void Clear()
    {
        chunks.Clear();
        pieces.Clear();
        plates.Clear();
    }

    /// <summary>
    /// The chunk for this texture and lighting that still has room for <paramref name="vertices"/> more (the last
    /// such one), counted in; a new chunk when none has room.
    /// </summary>
    public int ChunkFor(string? texture, bool lit, int vertices, int indices, int maxVertices)
    {
        for (var c = chunks.Count - 1; c >= 0; c--)
        {
            var chunk = chunks[c];
            if (chunk.lit != lit || !string.Equals(chunk.texture, texture, StringComparison.Ordinal))
                continue;
            if (chunk.vertices + vertices > maxVertices)
                break;
            chunk.vertices += vertices;
            chunk.indices += indices;
            chunks[c] = chunk;
            return c;
        }
        chunks.Add(new Chunk { texture = texture, lit = lit, vertices = vertices, indices = indices });
        return chunks.Count - 1;
    }
}
