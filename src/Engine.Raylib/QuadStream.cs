using Emberwick.Engine.Mathematics;
using Raylib_cs;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Unlit coloured quads (interface shapes, line ribbons, particles) gathered in plain arrays and sent to the GPU in
/// one upload per run of quads that share a texture, then drawn with one call, instead of vertex by vertex through
/// Raylib's immediate mode. Quads are drawn with Raylib's default shader under the current view and projection, in
/// the order they were added; anything waiting in Raylib's own batch is drawn first, so the two keep their order.
/// The buffers are made once, with room for <see cref="MaxQuads"/> quads; a frame that needs more draws in several
/// runs. Must be used on the thread that opened the window.
/// </summary>
internal sealed unsafe class QuadStream : IDisposable
{
    /// <summary>Quads the buffers hold: four corners each, indexed with 16-bit numbers.</summary>
    public const int MaxQuads = 16384;

    private readonly Vec3[] m_positions = new Vec3[MaxQuads * 4];
    private readonly Vec2[] m_uvs = new Vec2[MaxQuads * 4];
    private readonly Color32[] m_colors = new Color32[MaxQuads * 4];
    private uint m_vao;
    private uint m_positionBuffer;
    private uint m_uvBuffer;
    private uint m_colorBuffer;
    private uint m_indexBuffer;

    /// <summary>Quads written since the start of the frame, and the first one not yet drawn.</summary>
    private int m_count;
    private int m_drawn;
    private uint m_texture;
    private bool m_disposed;

    /// <summary>Draw calls and quads in the frame so far.</summary>
    public int drawCalls { get; private set; }

    public int quads { get; private set; }

    /// <summary>Starts a frame: the buffers are written from their start again.</summary>
    public void BeginFrame()
    {
        m_count = 0;
        m_drawn = 0;
        drawCalls = 0;
        quads = 0;
    }

    /// <summary>The texture of the quads that follow; a change draws the quads before it.</summary>
    public void SetTexture(uint texture)
    {
        if (texture == m_texture)
            return;
        Flush();
        m_texture = texture;
    }

    /// <summary>One quad, corners in order round its edge (GL space), with the texture coordinates and colours of each.</summary>
    public void Add(Vec3 a, Vec3 b, Vec3 c, Vec3 d, Vec2 ua, Vec2 ub, Vec2 uc, Vec2 ud, Color32 ca, Color32 cb, Color32 cc, Color32 cd)
    {
        if (m_count == MaxQuads)
        {
            Flush();
            m_count = 0;
            m_drawn = 0;
        }
        var i = m_count * 4;
        m_positions[i] = a; m_positions[i + 1] = b; m_positions[i + 2] = c; m_positions[i + 3] = d;
        m_uvs[i] = ua; m_uvs[i + 1] = ub; m_uvs[i + 2] = uc; m_uvs[i + 3] = ud;
        m_colors[i] = ca; m_colors[i + 1] = cb; m_colors[i + 2] = cc; m_colors[i + 3] = cd;
        m_count++;
    }

    /// <summary>A quad of one colour.</summary>
    public void Add(Vec3 a, Vec3 b, Vec3 c, Vec3 d, Vec2 ua, Vec2 ub, Vec2 uc, Vec2 ud, Color32 colour) =>
        Add(a, b, c, d, ua, ub, uc, ud, colour, colour, colour, colour);

    /// <summary>Draws the quads added since the last draw, with the current texture and GL state.</summary>
    public void Flush()
    {
        var n = m_count - m_drawn;
        if (n <= 0)
            return;
        if (m_vao == 0)
            Create();
        // what Raylib's immediate mode holds was drawn before these quads were added
        Rlgl.DrawRenderBatchActive();
        var first = m_drawn * 4;
        var corners = n * 4;
        fixed (Vec3* p = &m_positions[first])
            Upload(m_positionBuffer, p, corners * sizeof(Vec3), first * sizeof(Vec3));
        fixed (Vec2* p = &m_uvs[first])
            Upload(m_uvBuffer, p, corners * sizeof(Vec2), first * sizeof(Vec2));
        fixed (Color32* p = &m_colors[first])
            Upload(m_colorBuffer, p, corners * sizeof(Color32), first * sizeof(Color32));

        var shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        var mvpAt = locs[(int)ShaderLocationIndex.MatrixMvp];
        if (mvpAt != -1)
            Rlgl.SetUniformMatrix(mvpAt, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var colourAt = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colourAt != -1)
        {
            var white = Vec4.One;
            Rlgl.SetUniform(colourAt, &white, (int)ShaderUniformDataType.Vec4, 1);
        }
        var samplerAt = locs[(int)ShaderLocationIndex.MapAlbedo];
        if (samplerAt != -1)
        {
            var slot = 0;
            Rlgl.SetUniform(samplerAt, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(m_texture != 0 ? m_texture : Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(m_vao);
        Rlgl.DrawVertexArrayElements(m_drawn * 6, n * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        drawCalls++;
        quads += n;
        m_drawn = m_count;
    }

    private static void Upload(uint buffer, void* data, int bytes, int offset)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.UpdateVertexBuffer(buffer, data, bytes, offset);
    }

    private void Create()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        m_vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(m_vao);
        m_positionBuffer = Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, sizeof(Vec3));
        m_uvBuffer = Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, sizeof(Vec2));
        m_colorBuffer = Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Color32));
        // two triangles per quad, as Raylib's own batch cuts them: (0 1 2) and (0 2 3)
        var indices = new ushort[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = indices)
            m_indexBuffer = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    private static uint Attribute(int location, int components, int type, bool normalized, int stride)
    {
        var buffer = Rlgl.LoadVertexBuffer(null, MaxQuads * 4 * stride, true);
        if (location >= 0)
        {
            Rlgl.SetVertexAttribute((uint)location, components, type, normalized, stride, 0);
            Rlgl.EnableVertexAttribute((uint)location);
        }
        return buffer;
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        if (m_vao == 0)
            return;
        Rlgl.UnloadVertexArray(m_vao);
        Rlgl.UnloadVertexBuffer(m_positionBuffer);
        Rlgl.UnloadVertexBuffer(m_uvBuffer);
        Rlgl.UnloadVertexBuffer(m_colorBuffer);
        Rlgl.UnloadVertexBuffer(m_indexBuffer);
        m_vao = 0;
    }
}
