/*
 * Tests the polygon graphic together with the static MeshGenerator cache it draws from. Rebuild
 * turns the polygon's settings, corners and size into a key, takes or creates the shared mesh for
 * that key and copies it, shifted by the pivot, into the polygon's own vertex buffer. The polygon
 * is registered as an owner of the mesh until its look changes or it is disabled, and the last
 * owner to leave releases the mesh. Setters only mark the polygon dirty; a Rebuild call or the
 * runtime's UI pass does the work.
 */
using BModules.ProceduralPolygons;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Modules.Tests.Polygons;

public class ProceduralPolygonTests : PolygonTestScope
{
    [Fact]
    public void NewPolygonIsAWhiteRectangleWithABlackInsideStroke()
    {
        var polygon = CreatePolygon();
        polygon.Rebuild();

        Assert.Equal(BodySettings.DefaultValues(), polygon.GetBodySettings());
        Assert.Equal(StrokeSettings.DefaultValues(), polygon.GetStrokeSettings());
        Assert.False(polygon.GetShadowSettings().hasShadow);
        Assert.Equal(VerticesSettings.Custom(10f, 32), polygon.GetVerticesSettings());
        Assert.Equal(ProceduralPolygon.DefaultCorners(), polygon.corners);

        var buffer = polygon.vertexBuffer;
        // Four rings with one vertex for each of the four corners.
        Assert.Equal(16, buffer.vertexCount);
        // The inner ring of 4 points is filled by 4 - 2 = 2 triangles. The other 24 fit three
        // strips between the four rings, with two triangles per corner in each, which makes 26.
        Assert.Equal(4 - 2 + 6 * 4, buffer.triangleCount);
        // The default rectangle is 100 by 50 around its centre, so this corner lies at (50, -25).
        // Three units inwards gives (47, -22), and half a unit outwards gives (50.5, -25.5).
        Assert.Equal(new Vec3(47f, -22f, 0f), buffer.vertices[0].position); // body ring 3 units inside
        Assert.Equal(new Vec3(50.5f, -25.5f, 0f), buffer.vertices[12].position); // soft edge half a unit outside
        Assert.Equal(Color32.white, buffer.vertices[0].color);
        Assert.Equal(new Color32(0, 0, 0, 255), buffer.vertices[8].color);
        Assert.NotNull(polygon.currentKey);
        Assert.Equal(Graphic.defaultWhiteTexture, polygon.mainTexture);
    }

    [Fact]
    public void UiRebuildPassBuildsThePolygon()
    {
        var polygon = CreatePolygon();
        // Nothing calls Rebuild here: a new polygon is already dirty, so the first frame must
        // build it.
        runtime.Step(1f / 60f);
        Assert.Equal(16, polygon.vertexBuffer.vertexCount);
        Assert.Equal(1, MeshGenerator.cacheCount);
    }

    [Fact]
    public void PivotShiftMovesTheBufferButNotTheSharedMesh()
    {
        var corner = CreatePolygon(pivot: Vec2.Zero);
        var centred = CreatePolygon();
        corner.Rebuild();
        Assert.True(MeshGenerator.TryGetCachedData(corner.currentKey!.Value, out var data));
        // ToList takes a snapshot, so a later change to the shared mesh would show up in the
        // comparison.
        var cachedBefore = data.vertexHelper.vertices.Select(v => v.position).ToList();
        centred.Rebuild();

        // The two polygons differ only in pivot and share one cache entry, so the pivot must stay
        // out of the key.
        Assert.Equal(1, MeshGenerator.cacheCount);
        Assert.Equal(cachedBefore, data.vertexHelper.vertices.Select(v => v.position));
        Assert.Equal(cachedBefore, centred.vertexBuffer.vertices.Select(v => v.position));
        // The cached mesh is centred. With the pivot at zero the shift is (0.5 - 0) * 100 = 50
        // across and (0.5 - 0) * 50 = 25 up.
        Assert.Equal(cachedBefore.Select(p => p + new Vec3(50f, 25f, 0f)), corner.vertexBuffer.vertices.Select(v => v.position));
        Assert.Equal(data.vertexHelper.indices, corner.vertexBuffer.indices);
    }

    [Fact]
    public void PivotShiftUsesBothAxes()
    {
        var polygon = CreatePolygon(pivot: new Vec2(1f, 0.25f));
        polygon.Rebuild();
        // The shift is (0.5 - 1) * 100 = -50 and (0.5 - 0.25) * 50 = 12.5, so the vertex ends at
        // (-3, -9.5).
        Assert.Equal(new Vec3(47f - 50f, -22f + 12.5f, 0f), polygon.vertexBuffer.vertices[0].position);
    }

    [Theory]
    [MemberData(nameof(ClampCases))]
    public void SettersClampNegativeWidthsAndTessellation(Action<ProceduralPolygon> set, Func<ProceduralPolygon, float> read, float expected)
    {
        var polygon = CreatePolygon();
        set(polygon);
        Assert.Equal(expected, read(polygon));
        Assert.True(polygon.isVerticesDirty);
        Assert.True(polygon.isMaterialDirty);
    }

    /// <summary>
    /// Each row holds a setter call, a getter and the value expected back. Widths and units per
    /// vertex stop at 0, but the vertex limit stops at 1. Rows that repeat a setter call read a
    /// different value from it.
    /// </summary>
    public static TheoryData<Action<ProceduralPolygon>, Func<ProceduralPolygon, float>, float> ClampCases() => new()
    {
        { p => p.SetVerticesSettings(VerticesSettings.Custom(10f, 0)), p => p.GetVerticesSettings().maxVerticesInRound, 1f },
        { p => p.SetVerticesSettings(VerticesSettings.Custom(-4f, 8)), p => p.GetVerticesSettings().unitsPerVertexInRounds, 0f },
        { p => p.SetVerticesSettings(VerticesSettings.Custom(-4f, 8)), p => p.GetVerticesSettings().maxVerticesInRound, 8f },
        { p => p.SetStrokeSettings(StrokeSettings.Colored(Color.black, -2f, OutlinePosition.Inside)), p => p.GetStrokeSettings().width, 0f },
        {
            p => p.SetStrokeSettings(StrokeSettings.Custom(LineWidth.Custom(2f, OutlinePosition.Inside), Color.black, LineWidth.Custom(-1f, OutlinePosition.Center), default)),
            p => p.GetStrokeSettings().antialiasingWidth, 0f
        },
        { p => p.SetBodySettings(BodySettings.Custom(Color.white, LineWidth.Custom(-3f, OutlinePosition.Outside))), p => p.GetBodySettings().antialiasingWidth, 0f },
        { p => p.SetShadowSettings(ShadowSettings.Custom(-5f, -2f, 45f, Color.black, LineWidth.Custom(-1f, OutlinePosition.Outside))), p => p.GetShadowSettings().width, 0f },
        { p => p.SetShadowSettings(ShadowSettings.Custom(-5f, -2f, 45f, Color.black, LineWidth.Custom(-1f, OutlinePosition.Outside))), p => p.GetShadowSettings().antialiasingWidth, 0f },
        // the shift distance may point backwards
        { p => p.SetShadowSettings(ShadowSettings.Custom(-5f, -2f, 45f, Color.black, LineWidth.Custom(-1f, OutlinePosition.Outside))), p => p.GetShadowSettings().offset, -2f },
    };

    [Fact]
    public void DisablingSharedPolygonsReleasesTheMeshWithTheLastOne()
    {
        var a = CreatePolygon();
        var b = CreatePolygon();
        a.Rebuild();
        b.Rebuild();
        var key = a.currentKey!.Value;
        Assert.Equal(1, MeshGenerator.cacheCount);

        // Disabling gives up this polygon's key and ownership at once, without a rebuild; the mesh
        // stays because b still owns it.
        a.enabled = false;
        Assert.Null(a.currentKey);
        Assert.True(MeshGenerator.TryGetCachedData(key, out var data));
        Assert.Equal([b], data.owners);

        // Deactivating the object counts like disabling the component. The mesh data leaves the
        // cache but is kept among the unused data.
        b.gameObject.SetActive(false);
        Assert.Equal(0, MeshGenerator.cacheCount);
        Assert.Equal(1, MeshGenerator.unusedDataCount);
    }

    [Fact]
    public void ChangingTheLookSwitchesToAnotherMeshAndReleasesTheOld()
    {
        var polygon = CreatePolygon();
        polygon.Rebuild();
        polygon.SetShadowSettings(ShadowSettings.Custom(3f, 4f, 270f, Color.black, LineWidth.Custom(2f, OutlinePosition.Outside)));
        polygon.Rebuild();

        // The new look has another key, so a count of 1 shows that the old mesh was released when
        // its only owner moved on.
        Assert.Equal(1, MeshGenerator.cacheCount);
        Assert.True(polygon.currentKey!.Value.shadow.hasShadow);
        Assert.Equal(24, polygon.vertexBuffer.vertexCount); // two shadow rings before the four others
    }

    [Fact]
    public void SetCornersKeepsTheCallersList()
    {
        // A square is needed for the last step, where full rounding has to give a circle. The
        // Rebuild clears the dirty flags, so those checked below come from SetCorners.
        var polygon = CreatePolygon(100f, 100f);
        polygon.Rebuild();
        var corners = CornerFactory.Rectangle();
        polygon.SetCorners(corners);
        Assert.Same(corners, polygon.corners);
        Assert.True(polygon.isVerticesDirty);
        Assert.False(polygon.isMaterialDirty); // corners change the geometry only
        polygon.Rebuild();
        var sharpCount = polygon.vertexBuffer.vertexCount;

        // The caller's list is edited in place, which the polygon cannot notice; that is why
        // SetVerticesDirty is called by hand before the rebuild.
        for (var i = 0; i < corners.Count; i++)
        {
            var c = corners[i];
            c.value = 1f;
            c.isPercentValue = true;
            corners[i] = c;
        }
        polygon.SetVerticesDirty();
        polygon.Rebuild();

        Assert.Equal(16, sharpCount);
        // Four rings of 32 points make 128 vertices, against 4 * 4 = 16 with sharp corners.
        Assert.Equal(4 * 32, polygon.vertexBuffer.vertexCount); // a circle of 32 points in every ring
    }

    [Fact]
    public void CounterClockwiseCornersAreLoggedAndShowNothing()
    {
        var polygon = CreatePolygon();
        polygon.Rebuild();
        var shownKey = polygon.currentKey;
        var reversed = ProceduralPolygon.DefaultCorners();
        // Corners have to run clockwise. Reversing the default list breaks that rule without
        // changing any corner.
        reversed.Reverse();
        polygon.SetCorners(reversed);

        using var log = Log.Capture();
        // The ordering error does not leave Rebuild; it is caught and logged, and the buffer is
        // left empty.
        polygon.Rebuild();

        Assert.Equal(0, polygon.vertexBuffer.vertexCount);
        var entry = Assert.Single(log.entries);
        Assert.Equal(LogLevel.Exception, entry.level);
        Assert.Contains("Incorrect vertices ordering in convex polygon", entry.message);
        Assert.True(MeshGenerator.Key.IsEquals(shownKey!.Value, polygon.currentKey!.Value)); // keeps its old key
        // The old mesh was released and the failed one was not stored, so a key on the polygon
        // does not prove that its mesh is cached.
        Assert.Equal(0, MeshGenerator.cacheCount);

        // the next good rebuild shows the polygon again
        reversed.Reverse();
        // The list was turned back in place, so the polygon has to be marked dirty by hand again.
        polygon.SetVerticesDirty();
        polygon.Rebuild();
        Assert.Equal(16, polygon.vertexBuffer.vertexCount);
    }

    [Fact]
    public void DisabledPolygonClearsItsBuffer()
    {
        var polygon = CreatePolygon();
        polygon.Rebuild();
        polygon.enabled = false;
        polygon.SetVerticesDirty();
        // Rebuilding while disabled must leave the buffer empty and must not take a mesh from the
        // cache again.
        polygon.Rebuild();
        Assert.Equal(0, polygon.vertexBuffer.vertexCount);
        Assert.Equal(0, MeshGenerator.cacheCount);
    }

    [Fact]
    public void PointerHitsFollowThePolygonsOwnSwitch()
    {
        runtime.screen.SetSize(800, 600);
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var rect = RectTransformUtility.Create("Polygon", canvasObject.transform);
        rect.sizeDelta = new Vec2(200f, 100f);
        var polygon = rect.gameObject.AddComponent<ProceduralPolygon>();
        // Setting the inherited property does not last: after a frame it reads false and the
        // pointer passes through. Only SetRaycastTarget turns hits on.
        polygon.raycastTarget = true;
        runtime.Step(1f / 60f);

        Assert.False(polygon.raycastTarget);
        // (400, 300) is the middle of the 800 by 600 screen, a point the polygon covers, as the
        // hit further down shows.
        Assert.Null(UiRaycaster.RaycastObject(new Vec2(400f, 300f)));

        polygon.SetRaycastTarget(true);
        Assert.Same(polygon.gameObject, UiRaycaster.RaycastObject(new Vec2(400f, 300f)));
    }

    [Fact]
    public void SourceImageIsTheTexture()
    {
        var polygon = CreatePolygon();
        // Building first clears the dirty flags, so the ones asserted below were set by
        // SetSourceImage.
        polygon.Rebuild();
        polygon.SetSourceImage("Icons/Coin");
        Assert.Equal("Icons/Coin", polygon.mainTexture);
        Assert.Equal("Icons/Coin", polygon.GetSourceImage());
        Assert.True(polygon.isMaterialDirty);
        Assert.True(polygon.isVerticesDirty);
    }
}
