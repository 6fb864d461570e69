/*
 * Fills meshes straight from keys, without going through the mesh cache, and checks ring offsets,
 * vertex positions, colours, texture coordinates and triangle indices. Key turns settings into a
 * key, Build hands it to FillMesh with an empty helper, and the tests read the resulting buffers.
 * Vertices lie ring after ring, so with n outline points, point i of ring r is at index r * n + i.
 * The outline starts at the last corner of the list, bottom-right for the rectangle, which is why
 * so many expectations begin at (50, -25).
 */
using BModules.ProceduralPolygons;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Modules.Tests.Polygons;

public class MeshBuildTests
{
    /// <summary>
    /// The rectangle is centred on the origin, so its corners lie at x = -50 or 50 and y = -25 or
    /// 25.
    /// </summary>
    private static readonly Vec2 s_card = new(100f, 50f);

    /// <summary>
    /// Leaving out the corners gives a sharp white rectangle, so an outline has four points unless
    /// the stroke is tiled.
    /// </summary>
    private static MeshGenerator.Key Key(BodySettings body, StrokeSettings stroke, ShadowSettings shadow, List<Corner>? corners = null) =>
        new(body, stroke, shadow, VerticesSettings.DefaultValues(), corners ?? CornerFactory.Rectangle(), s_card);

    /// <summary>
    /// A new helper for every call makes vertex and index numbers start at zero, which the index
    /// assertions depend on.
    /// </summary>
    private static CustomVertexHelper Build(in MeshGenerator.Key key)
    {
        var helper = new CustomVertexHelper();
        MeshGenerator.FillMesh(key, helper);
        return helper;
    }

    /// <summary>
    /// X and Y may be off by the tolerance, but Z must be exactly zero because the mesh is flat.
    /// </summary>
    private static void AssertNear(Vec2 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vec2.Distance(expected, new Vec2(actual.X, actual.Y)) <= tolerance && actual.Z == 0f, $"expected {expected}, got {actual}");

    [Fact]
    public void DefaultSettingsGiveFourRingsAtTheirOffsets()
    {
        var key = Key(BodySettings.DefaultValues(), StrokeSettings.DefaultValues(), ShadowSettings.DefaultValues());
        // The six offsets are body solid edge, body soft edge, stroke inner soft edge, inner solid
        // edge, outer solid edge and outer soft edge; negative values lie inside the outline. Here
        // the body's soft edge and both inner stroke edges meet at -2, so six offsets yield four
        // rings: -3, -2, -0.5 and 0.5.
        Assert.Equal(new MeshGenerator.RingOffsets(-3f, -2f, -2f, -2f, -0.5f, 0.5f), MeshGenerator.CalculateRingOffsets(key));

        var mesh = Build(key);
        const int n = 4;
        Assert.Equal(4 * n, mesh.vertexCount);
        // The fan over the body takes n - 2 triangles and the three bands between the four rings
        // take 2n apiece: 2 + 24 = 26.
        Assert.Equal(n - 2 + 6 * n, mesh.triangleCount);
        // the outline starts at the bottom-right corner, whose normal is the diagonal: a ring at d puts it at (50 + d, -25 - d)
        float[] rings = [-3f, -2f, -0.5f, 0.5f];
        for (var r = 0; r < rings.Length; r++)
            AssertNear(new Vec2(50f + rings[r], -25f - rings[r]), mesh.vertices[r * n].position);
        // Ring 0 is the white body and rings 1 and 2 are opaque stroke, so white blends into black
        // between -3 and -2. The last ring keeps the stroke's black with zero alpha, which fades
        // the outer edge.
        Assert.Equal(Color32.white, mesh.vertices[0].color);
        Assert.Equal(new Color32(0, 0, 0, 255), mesh.vertices[n].color);
        Assert.Equal(new Color32(0, 0, 0, 255), mesh.vertices[2 * n].color);
        Assert.Equal(new Color32(0, 0, 0, 0), mesh.vertices[3 * n].color);
        // the body is a fan over ring 0, followed by the band from the body to the stroke's inner ring
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.indices.Take(6));
        // A band joins points 0 and 1 of the inner ring to points 4 and 5 of the next one,
        // splitting the quad along the diagonal 0-5.
        Assert.Equal([0, 5, 1, 0, 4, 5], mesh.indices.Skip(6).Take(6));
        Assert.All(mesh.indices, i => Assert.InRange(i, 0, 4 * n - 1));
    }

    [Theory]
    [MemberData(nameof(RingOffsetCases))]
    public void RingOffsetsFollowPositionsAndWidths(BodySettings body, StrokeSettings stroke, MeshGenerator.RingOffsets expected) =>
        Assert.Equal(expected, MeshGenerator.CalculateRingOffsets(Key(body, stroke, ShadowSettings.DefaultValues())));

    /// <summary>
    /// Expected values follow the order body solid, body soft, stroke inner soft, inner solid,
    /// outer solid, outer soft. Parts that are switched off still have values: without a stroke the
    /// last four are 0, and without a body the first two equal the stroke's inner solid edge. In
    /// the last case the stroke is solid from -2 to 2, and its 2-unit edges reach -4 and 4.
    /// </summary>
    public static TheoryData<BodySettings, StrokeSettings, MeshGenerator.RingOffsets> RingOffsetCases() => new()
    {
        // a body alone: solid at 0, soft edge out to 1
        { BodySettings.DefaultValues(), StrokeSettings.WithoutStroke(), new(0f, 1f, 0f, 0f, 0f, 0f) },
        // a body alone with its edge centred on the outline
        { BodySettings.Custom(Color.white, LineWidth.Custom(2f, OutlinePosition.Center)), StrokeSettings.WithoutStroke(), new(-1f, 1f, 0f, 0f, 0f, 0f) },
        // a hard 2-unit stroke outside, without soft edges, joined to a hard body
        {
            BodySettings.Custom(Color.white, LineWidth.WithoutLine()),
            StrokeSettings.Custom(LineWidth.Custom(2f, OutlinePosition.Outside), Color.black, LineWidth.WithoutLine(), StrokeTilingSettings.DefaultValues()),
            new(0f, 0f, 0f, 0f, 2f, 2f)
        },
        // a centred 4-unit stroke with a 2-unit outside edge and no body
        {
            BodySettings.WithoutBody(),
            StrokeSettings.Custom(LineWidth.Custom(4f, OutlinePosition.Center), Color.black, LineWidth.Custom(2f, OutlinePosition.Outside), StrokeTilingSettings.DefaultValues()),
            new(-2f, -2f, -4f, -2f, 2f, 4f)
        },
    };

    [Fact]
    public void BodyAloneHasASoftOuterRing()
    {
        var mesh = Build(Key(BodySettings.DefaultValues(), StrokeSettings.WithoutStroke(), ShadowSettings.DefaultValues()));
        Assert.Equal(8, mesh.vertexCount);
        // The fan gives 2 triangles and the single band between the solid and soft rings gives 8.
        Assert.Equal(2 + 8, mesh.triangleCount);
        AssertNear(new Vec2(50f, -25f), mesh.vertices[0].position);
        // The soft ring is 1 unit out from both adjoining edges, so the corner moves by 1 on each
        // axis rather than by 1 along the diagonal.
        AssertNear(new Vec2(51f, -26f), mesh.vertices[4].position);
        Assert.Equal(new Color32(255, 255, 255, 0), mesh.vertices[4].color);
    }

    /// <summary>
    /// The angle is in degrees, counter-clockwise from the positive x axis, and the distance is 5:
    /// 90 degrees moves the shadow to (0, 5).
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(90f, 0f, 5f)]
    [InlineData(180f, -5f, 0f)]
    [InlineData(270f, 0f, -5f)]
    public void ShadowIsShiftedByItsAngle(float angle, float dx, float dy)
    {
        // Zero growth and no soft edge leave a single ring, so the mesh is just a fan of 4
        // vertices and 2 triangles, and any displacement comes from the angle and distance.
        var shadow = ShadowSettings.Custom(0f, 5f, angle, new Color(0f, 0f, 0f, 0.5f), LineWidth.WithoutLine());
        var corners = CornerFactory.Rectangle();
        // Corner is a value type, so the changed copy has to be written back to the list. Index 3
        // is the bottom-right corner, which supplies vertex 0.
        var tinted = corners[3];
        tinted.color = Color.red;
        corners[3] = tinted;
        var mesh = Build(Key(BodySettings.WithoutBody(), StrokeSettings.WithoutStroke(), shadow, corners));

        Assert.Equal(4, mesh.vertexCount);
        Assert.Equal(2, mesh.triangleCount);
        AssertNear(new Vec2(50f + dx, -25f + dy), mesh.vertices[0].position);
        AssertNear(new Vec2(-50f + dx, 25f + dy), mesh.vertices[2].position);
        Assert.All(mesh.vertices, v => Assert.Equal(new Color32(0, 0, 0, 128), v.color)); // not tinted by the corner
    }

    [Fact]
    public void ShadowComesFirstAndGrowsByItsWidth()
    {
        // Growth of 4 puts the solid ring at (50 + 4, -25 - 4), and the 2-unit outside edge puts
        // the transparent ring at (56, -31). The distance of 0 keeps the shadow centred.
        var shadow = ShadowSettings.Custom(4f, 0f, 0f, Color.black, LineWidth.Custom(2f, OutlinePosition.Outside));
        var mesh = Build(Key(BodySettings.DefaultValues(), StrokeSettings.WithoutStroke(), shadow));
        const int n = 4;
        Assert.Equal(4 * n, mesh.vertexCount); // shadow solid + soft, body solid + soft
        AssertNear(new Vec2(54f, -29f), mesh.vertices[0].position);
        AssertNear(new Vec2(56f, -31f), mesh.vertices[n].position);
        Assert.Equal(0, mesh.vertices[n].color.a);
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.indices.Take(6));
        // The shadow's two rings fill the first 2n vertices, so the body starts here; its
        // triangles likewise follow the shadow's, which lets it be drawn over the shadow.
        Assert.Equal(Color32.white, mesh.vertices[2 * n].color);
    }

    [Fact]
    public void CornerColoursTintTheBodyButNotTheStroke()
    {
        var corners = CornerFactory.Rectangle();
        var red = corners[3];
        red.color = new Color(1f, 0f, 0f, 0.5f);
        corners[3] = red;
        // Body and corner colours are multiplied per channel: (0.5, 1, 1, 1) times (1, 0, 0, 0.5)
        // gives (0.5, 0, 0, 0.5) at vertex 0. Vertex 1 belongs to a white corner and keeps the
        // body colour, and vertex 4 opens the stroke's first ring.
        var mesh = Build(Key(BodySettings.Colored(new Color(0.5f, 1f, 1f)), StrokeSettings.DefaultValues(), ShadowSettings.DefaultValues(), corners));

        Assert.Equal(new Color32(128, 0, 0, 128), mesh.vertices[0].color); // 0.5 * 255 = 127.5 rounds to even
        Assert.Equal(new Color32(128, 255, 255, 255), mesh.vertices[1].color);
        Assert.Equal(new Color32(0, 0, 0, 255), mesh.vertices[4].color);
    }

    [Fact]
    public void NonConvexCornersGiveAnEmptyMesh()
    {
        // The middle point (0, 0) dents the top edge, so the turn direction changes along the
        // outline. Stroke and shadow are enabled as well, to show that no part is built on such an
        // outline.
        var arrow = CornerFactory.AtPoints(new Vec2(-50f, -25f), new Vec2(-50f, 25f), new Vec2(0f, 0f), new Vec2(50f, 25f), new Vec2(50f, -25f));
        var shadow = ShadowSettings.Custom(2f, 1f, 0f, Color.black, LineWidth.Custom(1f, OutlinePosition.Outside));
        var mesh = Build(Key(BodySettings.DefaultValues(), StrokeSettings.DefaultValues(), shadow, arrow));
        Assert.Equal(0, mesh.vertexCount);
        Assert.Empty(mesh.indices);
    }

    [Fact]
    public void TiledStrokeRunsTheTextureAlongTheOutline()
    {
        var tiling = StrokeTilingSettings.Custom(new Vec2(2f, 1f), new Vec2(0.25f, 0f), rotated: false);
        var stroke = StrokeSettings.Custom(LineWidth.Custom(3f, OutlinePosition.Inside), Color.black, LineWidth.WithoutLine(), tiling);
        // Both edges are hard, so the body and the stroke's inner edge share a position. They
        // still get separate rings because their texture coordinates differ: the stroke's are
        // tiled and the body's are not.
        var mesh = Build(Key(BodySettings.Custom(Color.white, LineWidth.WithoutLine()), stroke, ShadowSettings.DefaultValues()));

        const int n = 5; // four corners plus the closing seam point
        Assert.Equal(3 * n, mesh.vertexCount); // body, stroke inner, stroke outer
        // the body keeps the outline's coordinates (distance fraction, 0)
        Assert.Equal(new Vec4(0f, 0f, 0f, 0f), mesh.vertices[0].uv0);
        // The seam point repeats the first position with u = 1 instead of 0. Without it, the
        // closing segment would run the texture backwards to 0.
        Assert.Equal(new Vec4(1f, 0f, 0f, 0f), mesh.vertices[n - 1].uv0);
        Assert.Equal(mesh.vertices[0].position, mesh.vertices[n - 1].position);
        // the stroke scales by (2, 1) and shifts by (0.25, 0); its outer edge samples v = 1
        var second = 100f / 300f;
        // Point 1 is 100 units along a perimeter of 300, so u is 2 * 1/3 + 0.25, about 0.917, on
        // both edges of the stroke.
        Assert.Equal(2f * second + 0.25f, mesh.vertices[n + 1].uv0.X, 5);
        Assert.Equal(0f, mesh.vertices[n + 1].uv0.Y, 5);
        Assert.Equal(2f * second + 0.25f, mesh.vertices[2 * n + 1].uv0.X, 5);
        Assert.Equal(1f, mesh.vertices[2 * n + 1].uv0.Y, 5);
    }

    [Fact]
    public void RotatedTilingTurnsTheTextureByAQuarter()
    {
        var tiling = StrokeTilingSettings.Custom(Vec2.One, Vec2.Zero, rotated: true);
        var stroke = StrokeSettings.Custom(LineWidth.Custom(3f, OutlinePosition.Inside), Color.black, LineWidth.WithoutLine(), tiling);
        // With no body the stroke's inner ring comes first, so point 1 is at index 1 on the inner
        // edge and n + 1 on the outer one.
        var mesh = Build(Key(BodySettings.WithoutBody(), stroke, ShadowSettings.DefaultValues()));
        const int n = 5;
        var u = 100f / 300f;
        // (x, y) -> (-y, x): the inner edge (u, 0) becomes (0, u), the outer (u, 1) becomes (-1, u)
        Assert.Equal(new Vec2(0f, u), new Vec2(mesh.vertices[1].uv0.X, mesh.vertices[1].uv0.Y));
        Assert.Equal(new Vec2(-1f, u), new Vec2(mesh.vertices[n + 1].uv0.X, mesh.vertices[n + 1].uv0.Y));
    }

    [Fact]
    public void UntiledStrokeReusesTheRectangleCoordinatesOnBothEdges()
    {
        var mesh = Build(Key(BodySettings.DefaultValues(), StrokeSettings.DefaultValues(), ShadowSettings.DefaultValues()));
        // Vertices 4 and 12 are the first points of the stroke's inner ring and of its transparent
        // outer ring. Both keep (1, 0), the bottom-right corner of the unit square, although their
        // positions differ.
        Assert.Equal(new Vec4(1f, 0f, 0f, 0f), mesh.vertices[4].uv0);
        Assert.Equal(new Vec4(1f, 0f, 0f, 0f), mesh.vertices[12].uv0);
    }
}
