using BModules.ProceduralPolygons;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Modules.Tests.Polygons;

public class ShapeGeneratorTests
{
    private static readonly Vec2 s_card = new(100f, 50f);
    private readonly List<Vertex> m_shape = new();

    private static void AssertNear(Vec2 expected, Vec2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vec2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void SharpRectangleStartsAtTheLastCorner()
    {
        ShapeGenerator.CalculateShape(m_shape, CornerFactory.Rectangle(), s_card, false, 10f, 32);

        Assert.Equal(
            [new Vec2(50f, -25f), new Vec2(-50f, -25f), new Vec2(-50f, 25f), new Vec2(50f, 25f)],
            m_shape.Select(v => v.position));
        // every corner turns by a right angle and its normal is the outward diagonal
        Assert.All(m_shape, v => Assert.Equal(1f, v.deviationRatio, 5));
        AssertNear(Vec2.Normalize(new Vec2(1f, -1f)), m_shape[0].normal, 1e-5f);
        AssertNear(Vec2.Normalize(new Vec2(-1f, 1f)), m_shape[2].normal, 1e-5f);
        // rectangle texture coordinates map the rectangle to the unit square
        AssertNear(new Vec2(1f, 0f), m_shape[0].uv, 1e-6f);
        AssertNear(new Vec2(0f, 1f), m_shape[2].uv, 1e-6f);
    }

    [Fact]
    public void FullyRoundedSquareIsACircleWithSharedArcEndsEmittedOnce()
    {
        var corners = CornerFactory.Rectangle(1f, percent: true);
        ShapeGenerator.CalculateShape(m_shape, corners, new Vec2(100f, 100f), false, 10f, 32);

        Assert.Equal(32, m_shape.Count);
        Assert.All(m_shape, v => Assert.Equal(50f, v.position.Length(), 3));
        // 9 + 8 + 8 + 7 in processing order: the bottom-right arc comes first and starts on the right edge
        AssertNear(new Vec2(50f, 0f), m_shape[0].position);
        AssertNear(new Vec2(0f, -50f), m_shape[8].position);
        AssertNear(new Vec2(-50f, 0f), m_shape[16].position);
        AssertNear(new Vec2(0f, 50f), m_shape[24].position);
        for (var i = 0; i < m_shape.Count; i++)
        {
            var gap = Vec2.Distance(m_shape[i].position, m_shape[(i + 1) % m_shape.Count].position);
            Assert.Equal(2f * 50f * MathF.Sin(MathF.PI / 32f), gap, 2); // evenly spaced, no duplicates
        }
        // on a smooth arc the normal points straight away from the centre
        Assert.All(m_shape, v => AssertNear(Vec2.Normalize(v.position), v.normal, 1e-3f));
    }

    [Fact]
    public void LastCornerKeepsItsLastPointWhenTheFirstIsNotFull()
    {
        // a 100 x 100 square with every corner full except the last one in the list (processed first)
        var corners = CornerFactory.Rectangle(1f, percent: true);
        var first = corners[3];
        first.value = 0.5f;
        corners[3] = first;
        ShapeGenerator.CalculateShape(m_shape, corners, new Vec2(100f, 100f), false, 10f, 32);

        // first arc: radius 25 over 90 degrees -> 4 segments, 5 points; the next arc keeps its first point (9),
        // the following ones drop it (8, 8) and the last keeps its last point because the first arc was not full
        Assert.Equal(5 + 9 + 8 + 8, m_shape.Count);
    }

    [Theory]
    [InlineData(10f, 10f, 32, 5)] // 1.57 segments round to 2 and rise to the minimum of 4
    [InlineData(10f, 10f, 1, 5)]  // the minimum wins over a smaller maximum
    [InlineData(10f, 0f, 32, 5)]  // no units per vertex: the count is not finite
    [InlineData(40f, 2f, 32, 32)] // 31.4 segments round to 31, 32 points
    [InlineData(40f, 2f, 10, 11)] // capped by the maximum
    public void ArcSegmentsAreRoundedAndClamped(float tangent, float unitsPerVertex, int maxVertices, int arcPoints)
    {
        // one rounded corner (bottom-left) on a 100 x 100 square; the other three are sharp
        var corners = CornerFactory.Rectangle();
        var rounded = corners[0];
        rounded.value = tangent;
        corners[0] = rounded;
        ShapeGenerator.CalculateShape(m_shape, corners, new Vec2(100f, 100f), false, unitsPerVertex, maxVertices);

        Assert.Equal(3 + arcPoints, m_shape.Count);
        AssertNear(new Vec2(-50f + tangent, -50f), m_shape[1].position); // arc starts on the incoming (bottom) edge
        AssertNear(new Vec2(-50f, -50f + tangent), m_shape[arcPoints].position);
    }

    [Theory]
    [InlineData(1f, true, 25f)]
    [InlineData(0.5f, true, 12.5f)]
    [InlineData(80f, false, 25f)]
    [InlineData(10f, false, 10f)]
    public void TangentLengthIsLimitedToHalfTheShorterEdge(float value, bool percent, float expectedTangent)
    {
        var corners = CornerFactory.Rectangle();
        var rounded = corners[1]; // top-left: edges of 50 (left) and 100 (top)
        rounded.value = value;
        rounded.isPercentValue = percent;
        corners[1] = rounded;
        ShapeGenerator.CalculateShape(m_shape, corners, s_card, false, 1f, 64);

        // after the last corner and bottom-left comes the arc: from the left edge to the top edge
        AssertNear(new Vec2(-50f, 25f - expectedTangent), m_shape[2].position);
        var arcEnd = m_shape[^2].position;
        AssertNear(new Vec2(-50f + expectedTangent, 25f), arcEnd);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void ZeroOrNegativeRoundingGivesASharpPoint(float value)
    {
        var corners = CornerFactory.Rectangle(value);
        ShapeGenerator.CalculateShape(m_shape, corners, s_card, false, 10f, 32);
        Assert.Equal(4, m_shape.Count);
    }

    [Fact]
    public void CornerOnAStraightLineIsNeverRounded()
    {
        // clockwise: bottom-right, bottom-left, top-left, top-right with a midpoint on the top edge
        var corners = CornerFactory.AtPoints(new Vec2(-50f, -25f), new Vec2(-50f, 25f), new Vec2(0f, 25f), new Vec2(50f, 25f), new Vec2(50f, -25f));
        var mid = corners[2];
        mid.value = 1f;
        mid.isPercentValue = true;
        corners[2] = mid;
        ShapeGenerator.CalculateShape(m_shape, corners, s_card, false, 10f, 32);

        Assert.Equal(5, m_shape.Count);
        var straight = m_shape.Single(v => v.position == new Vec2(0f, 25f));
        Assert.Equal(0f, straight.deviationRatio, 5);
        AssertNear(new Vec2(0f, 1f), straight.normal, 1e-6f);
    }

    [Fact]
    public void CounterClockwiseCornersThrowAndLeaveTheOutlineEmpty()
    {
        var corners = CornerFactory.Rectangle();
        ShapeGenerator.CalculateShape(m_shape, corners, s_card, false, 10f, 32);
        corners.Reverse();

        var error = Assert.Throws<InvalidOperationException>(() => ShapeGenerator.CalculateShape(m_shape, corners, s_card, false, 10f, 32));
        Assert.Equal("Incorrect vertices ordering in convex polygon", error.Message);
        Assert.Empty(m_shape);
    }

    [Fact]
    public void NonConvexOrTooFewCornersGiveAnEmptyOutline()
    {
        var arrow = CornerFactory.AtPoints(new Vec2(-50f, -25f), new Vec2(-50f, 25f), new Vec2(0f, 0f), new Vec2(50f, 25f), new Vec2(50f, -25f));
        ShapeGenerator.CalculateShape(m_shape, arrow, s_card, false, 10f, 32);
        Assert.Empty(m_shape);

        ShapeGenerator.CalculateShape(m_shape, CornerFactory.Rectangle().Take(2).ToList(), s_card, false, 10f, 32);
        Assert.Empty(m_shape);
    }

    [Fact]
    public void CoincidingCornersBecomeSharpPoints()
    {
        var corners = CornerFactory.Rectangle(10f);
        corners.Insert(1, corners[0]);
        ShapeGenerator.CalculateShape(m_shape, corners, s_card, false, 10f, 32);
        Assert.Contains(m_shape, v => v.position == new Vec2(-50f, -25f));
        Assert.All(m_shape, v => Assert.True(float.IsFinite(v.position.X) && float.IsFinite(v.position.Y)));
    }

    [Fact]
    public void TiledTextureCoordinatesFollowTheDistanceAndCloseAtTheSeam()
    {
        ShapeGenerator.CalculateShape(m_shape, CornerFactory.Rectangle(), s_card, true, 10f, 32);

        Assert.Equal(5, m_shape.Count);
        Assert.Equal([0f, 100f / 300f, 150f / 300f, 250f / 300f, 1f], m_shape.Select(v => v.uv.X), new FloatComparer(1e-5f));
        Assert.All(m_shape, v => Assert.Equal(0f, v.uv.Y));
        Assert.Equal(m_shape[0].position, m_shape[4].position);
        Assert.Equal(m_shape[0].normal, m_shape[4].normal);
    }

    [Fact]
    public void PointsTakeTheirCornersColour()
    {
        var corners = CornerFactory.Rectangle(10f);
        var red = corners[2];
        red.color = Color.red;
        corners[2] = red;
        ShapeGenerator.CalculateShape(m_shape, corners, s_card, false, 10f, 32);
        var topRight = m_shape.Where(v => v.position.X > 0f && v.position.Y > 0f).ToList();
        Assert.NotEmpty(topRight);
        Assert.All(topRight, v => Assert.Equal(Color.red, v.color));
        Assert.Equal(Color.white, m_shape[0].color);
    }

    [Theory]
    [MemberData(nameof(ConvexityCases))]
    public void ConvexityFollowsTheTurnDirection(Vec2[] points, ConvexStatus expected)
    {
        Assert.Equal(expected, ShapeGenerator.CheckPolygonIsConvex(CornerFactory.AtPoints(points), s_card));
        Assert.Equal(expected, ShapeGenerator.CheckPolygonIsConvex(points.Select(p => (IPositionHolder)new Point(p)).ToList()));
    }

    public static TheoryData<Vec2[], ConvexStatus> ConvexityCases() => new()
    {
        { [new(-1f, -1f), new(-1f, 1f), new(1f, 1f), new(1f, -1f)], ConvexStatus.Convex },
        { [new(1f, -1f), new(1f, 1f), new(-1f, 1f), new(-1f, -1f)], ConvexStatus.ReversedConvex },
        { [new(0f, 0f), new(1f, 1f), new(2f, 2f)], ConvexStatus.Convex },
        { [new(-1f, -1f), new(-1f, 1f), new(0f, 0f), new(1f, 1f), new(1f, -1f)], ConvexStatus.NonConvex },
        { [new(0f, 0f), new(1f, 1f)], ConvexStatus.NonConvex },
    };

    private sealed record Point(Vec2 position) : IPositionHolder;

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        public int GetHashCode(float obj) => 0;
    }
}
