/*
 * Pins what appending one vertex buffer to another must give: the appended vertices follow the
 * ones already there, and the appended indices are raised by the earlier vertex count. Quads
 * builds the inputs, the tests copy indices and vertices before the append, and AssertIsFollowedBy
 * compares the result with those copies.
 */
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public sealed class VertexBufferTests
{
    /// <summary>
    /// Quads are one unit wide and start ten apart from x0, so Quads(3, 100) puts them at 100, 110
    /// and 120. Positions then tell the two inputs apart, and a wrong order shows.
    /// </summary>
    private static VertexBuffer Quads(int count, float x0)
    {
        var buffer = new VertexBuffer();
        for (var q = 0; q < count; q++)
        {
            var x = x0 + q * 10f;
            buffer.AddQuad(
                UiVertex.Simple(new Vec3(x, 0f, 0f), Color32.FromColor(Color.red), Vec2.Zero),
                UiVertex.Simple(new Vec3(x, 1f, 0f), Color32.FromColor(Color.red), Vec2.UnitY),
                UiVertex.Simple(new Vec3(x + 1f, 1f, 0f), Color32.FromColor(Color.red), Vec2.One),
                UiVertex.Simple(new Vec3(x + 1f, 0f, 0f), Color32.FromColor(Color.red), Vec2.UnitX));
        }
        return buffer;
    }

    /// <summary>
    /// Vertices are compared by position alone. If the first part holds four vertices, index 0 of
    /// the second part must come out as 4.
    /// </summary>
    private static void AssertIsFollowedBy(int[] firstIndices, UiVertex[] firstVertices, int[] secondIndices, UiVertex[] secondVertices, VertexBuffer result)
    {
        Assert.Equal(firstVertices.Concat(secondVertices).Select(v => v.position), result.vertices.Select(v => v.position));
        Assert.Equal(firstIndices.Concat(secondIndices.Select(i => i + firstVertices.Length)), result.indices);
        Assert.Equal((firstIndices.Length + secondIndices.Length) / 3, result.triangleCount);
    }

    [Theory]
    // quads already in the buffer, quads in the one appended
    [InlineData(0, 0)]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    public void Append_puts_the_other_geometry_after_this_one_with_shifted_indices(int here, int there)
    {
        var buffer = Quads(here, 0f);
        var other = Quads(there, 100f);
        // ToArray takes copies, needed because Append changes the buffer in place.
        var (ownIndices, ownVertices) = (buffer.indices.ToArray(), buffer.vertices.ToArray());
        var (otherIndices, otherVertices) = (other.indices.ToArray(), other.vertices.ToArray());

        buffer.Append(other);

        AssertIsFollowedBy(ownIndices, ownVertices, otherIndices, otherVertices, buffer);
        // The shift must land in the receiver only; the appended buffer keeps its own indices.
        Assert.Equal(otherIndices, other.indices);
        Assert.Equal(otherVertices.Length, other.vertexCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Appending_a_buffer_to_itself_doubles_its_geometry_once(int quads)
    {
        var buffer = Quads(quads, 0f);
        var (indices, vertices) = (buffer.indices.ToArray(), buffer.vertices.ToArray());

        // Source and target are the same lists here, so the append must stop at the count it
        // started with.
        buffer.Append(buffer);

        AssertIsFollowedBy(indices, vertices, indices, vertices, buffer);
    }
}
