using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class GeometryHelpersTests
{
    public static TheoryData<Vec2, Vec2, Vec2, Vec2, bool, Vec2> Cases => new()
    {
        // crossing X
        { new(0, 0), new(2, 2), new(0, 2), new(2, 0), true, new(1, 1) },
        // only a shared endpoint
        { new(0, 0), new(1, 0), new(1, 0), new(1, 1), true, new(1, 0) },
        // T-junction: an endpoint on the other segment's middle
        { new(0, 0), new(4, 0), new(2, 0), new(2, 3), true, new(2, 0) },
        // collinear overlap: the middle of the overlap
        { new(0, 0), new(4, 0), new(2, 0), new(6, 0), true, new(3, 0) },
        // collinear, one inside the other, reversed direction
        { new(0, 0), new(10, 0), new(6, 0), new(4, 0), true, new(5, 0) },
        // collinear but apart
        { new(0, 0), new(1, 0), new(2, 0), new(3, 0), false, new(0, 0) },
        // parallel, distinct
        { new(0, 0), new(4, 0), new(0, 1), new(4, 1), false, new(0, 0) },
        // lines cross but the segments stop short
        { new(0, 0), new(1, 1), new(3, 0), new(2, 1), false, new(0, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Both_forms_agree_and_the_point_form_gives_the_meeting_point(Vec2 a1, Vec2 a2, Vec2 b1, Vec2 b2, bool expected, Vec2 point)
    {
        Assert.Equal(expected, GeometryHelpers.SegmentsIntersect(a1, a2, b1, b2));
        Assert.Equal(expected, GeometryHelpers.SegmentsIntersect(a1, a2, b1, b2, out var intersection));
        Assert.Equal(point.X, intersection.X, 5);
        Assert.Equal(point.Y, intersection.Y, 5);
    }

    [Fact]
    public void The_boolean_test_is_symmetric_in_the_two_segments()
    {
        Vec2 a1 = new(0, 0), a2 = new(4, 0), b1 = new(4, 0), b2 = new(8, 3);

        Assert.True(GeometryHelpers.SegmentsIntersect(a1, a2, b1, b2));
        Assert.True(GeometryHelpers.SegmentsIntersect(b1, b2, a1, a2));
        Assert.True(GeometryHelpers.SegmentsIntersect(a2, a1, b2, b1));
    }
}
