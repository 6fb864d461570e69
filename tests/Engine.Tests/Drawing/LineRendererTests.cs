/*
 * Checks the line renderer's point list, its world-space bounds and its change event, and also
 * what the drawing world keeps per runtime: the lists of enabled renderers and the ambient colour.
 * Each test opens its own runtime before making objects, and reaches that runtime's lists through
 * DrawingWorld.Of. The event tests set up their points before subscribing, so that only the change
 * under test is heard.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Drawing;

public sealed class LineRendererTests
{
    [Fact]
    public void PositionCount_GrowsWithZeros_KeepsEarlierPoints_AndGuardsIndices()
    {
        using var rt = new EngineRuntime();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, new Vec3(1f, 2f, 3f));
        line.positionCount = 5;
        Assert.Equal(new Vec3(1f, 2f, 3f), line.GetPosition(0));
        Assert.Equal(Vec3.Zero, line.GetPosition(4));
        // Shrinking makes index 1 invalid again, although it held a point a moment ago.
        line.positionCount = 1;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(-1, Vec3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.positionCount = -1);
    }

    [Fact]
    public void LocalSpaceLine_ReportsWorldPointsAndBoundsPaddedByWidth()
    {
        using var rt = new EngineRuntime();
        var go = new GameObject("Circle");
        go.transform.position = new Vec3(5f, 0f, 5f);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.startWidth = 0.2f;
        line.endWidth = 0.4f;
        // Setting the points also sets the count. Moved by the object's (5, 0, 5), they become (4,
        // 0, 5) and (6, 0, 7). The bounds then grow on each axis by half the larger width, 0.4 / 2
        // = 0.2, which gives 3.8 to 6.2 in x and -0.2 to 0.2 in y.
        line.SetPositions(new[] { new Vec3(-1f, 0f, 0f), new Vec3(1f, 0f, 2f) });

        Assert.Equal(2, line.positionCount);
        Assert.Equal(new Vec3(6f, 0f, 7f), line.GetWorldPosition(1));
        var b = line.bounds;
        CameraTests.AssertNear(new Vec3(3.8f, -0.2f, 4.8f), b.min);
        CameraTests.AssertNear(new Vec3(6.2f, 0.2f, 7.2f), b.max);
        Assert.Equal(0.3f, line.WidthAt(0.5f), 5);
    }

    [Fact]
    public void EnabledRenderers_AreListedInTheDrawingWorld_UntilDisabled()
    {
        using var rt = new EngineRuntime();
        var go = new GameObject("Things");
        var line = go.AddComponent<LineRenderer>();
        var mesh = go.AddComponent<MeshRenderer>();
        var world = DrawingWorld.Of(rt);
        Assert.Contains(line, world.lineRenderers);
        Assert.Contains(mesh, world.meshRenderers);
        // The two renderers leave in different ways: the line by its own switch, the mesh only
        // through its object. Reactivating the object therefore brings back the mesh but not the
        // line.
        line.enabled = false;
        go.SetActive(false);
        Assert.DoesNotContain(line, world.lineRenderers);
        Assert.DoesNotContain(mesh, world.meshRenderers);
        go.SetActive(true);
        Assert.DoesNotContain(line, world.lineRenderers);
        Assert.Contains(mesh, world.meshRenderers);
    }

    [Fact]
    public void AmbientColour_BelongsToTheRuntime()
    {
        var colour = new Color(0.1f, 0.2f, 0.3f);
        // The block ends the first runtime before the next one opens, so the static RenderSettings
        // must then read the new runtime's colour and not a value left over.
        using (var rt = new EngineRuntime())
        {
            RenderSettings.ambientColor = colour;
            Assert.Equal(colour, DrawingWorld.Of(rt).ambientColor);
        }
        using var fresh = new EngineRuntime();
        Assert.NotEqual(colour, RenderSettings.ambientColor);
    }

    /// <summary>A change to a two-point line from (0,0,0) - (0,0,1), and whether listeners hear of it.</summary>
    public static TheoryData<string, Action<LineRenderer>, bool> PointChanges => new()
    {
        { "first point, same", l => l.SetPosition(0, Vec3.Zero), false },
        { "first point, other", l => l.SetPosition(0, new Vec3(1f, 0f, 0f)), true },
        { "last point, same", l => l.SetPosition(1, Vec3.UnitZ), false },
        { "last point, other", l => l.SetPosition(1, new Vec3(0f, 0f, -0.5f)), true },
        { "same count", l => l.positionCount = 2, false },
        { "more points", l => l.positionCount = 3, true },
        { "all points", l => l.SetPositions(new[] { Vec3.Zero, Vec3.UnitX }), true },
    };

    [Theory]
    [MemberData(nameof(PointChanges))]
    public void A_line_tells_its_listeners_only_when_its_points_change(string what, Action<LineRenderer> change, bool told)
    {
        using var rt = new EngineRuntime();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // Both indices are valid without setting a count, since a new line already has two points;
        // the "same count" case relies on this too.
        line.SetPosition(0, Vec3.Zero);
        line.SetPosition(1, Vec3.UnitZ);
        var heard = new List<LineRenderer>();
        line.pointsChanged += heard.Add;

        change(line);

        Assert.True(told == (heard.Count == 1), $"{what}: heard {heard.Count} times");
        Assert.All(heard, l => Assert.Same(line, l));
    }

    [Theory]
    // points before, points set
    [InlineData(2, 2)]
    [InlineData(2, 5)]
    [InlineData(5, 2)]
    [InlineData(0, 3)]
    [InlineData(3, 1)]
    public void Setting_all_points_tells_listeners_once_with_the_new_points_in_place(int before, int after)
    {
        using var rt = new EngineRuntime();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = before;
        for (var i = 0; i < before; i++)
            line.SetPosition(i, new Vec3(-1f, -1f, i));
        // The old points have x = -1 and the new ones x = 1 or more, so a point left over from
        // before cannot pass for a new one.
        var points = Enumerable.Range(0, after).Select(i => new Vec3(i + 1f, 2f, 3f)).ToArray();
        var heard = new List<Vec3[]>();
        // The points are copied inside the handler, because reading them after the call would not
        // show whether the count and points were already in place when the event was raised.
        line.pointsChanged += l => heard.Add(Enumerable.Range(0, l.positionCount).Select(l.GetPosition).ToArray());

        line.SetPositions(points);

        Assert.Equal(points, Assert.Single(heard));
        Assert.Equal(after, line.positionCount);
    }
}
