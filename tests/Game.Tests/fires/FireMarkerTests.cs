/*
 * Checks the markers that point to fires outside the camera's view. Two groups of tests feed plain
 * numbers to the geometry in OffScreenFireMarkers: EdgePoint finds where a direction leaves the
 * screen, and KeepClear moves a point off blocked rectangles. The others build a FireTown, light
 * its last house, step frames and read the result through shown, which holds the marked house per
 * marker, and Marker, which gives that marker's rectangle.
 */
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Platform;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Fires;

public sealed class FireMarkerTests
{
    /// <summary>
    /// The direction is scaled until its first coordinate reaches the half size. For (-8, 2) the
    /// factors are 100 / 8 = 12.5 and 50 / 2 = 25; the smaller one gives (-100, 25). A zero
    /// component sets no limit, so (0, -3) ends at (0, -50).
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 100f, 50f, 100f, 0f)]
    [InlineData(0f, -3f, 100f, 50f, 0f, -50f)]
    [InlineData(4f, 4f, 100f, 50f, 50f, 50f)]
    [InlineData(-8f, 2f, 100f, 50f, -100f, 25f)]
    public void A_marker_sits_where_the_line_to_the_fire_leaves_the_screen(float dx, float dy, float halfX, float halfY, float x, float y)
    {
        var p = OffScreenFireMarkers.EdgePoint(new Vec2(dx, dy), new Vec2(halfX, halfY));
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(-60f, true)]
    public void A_fire_off_screen_gets_a_marker_on_the_edge_toward_it_and_one_in_view_none(float cameraX, bool marked)
    {
        using var t = new FireTown(1, cameraX: cameraX);
        var house = t.houses[^1];
        t.manager.SetOnFire(house.slot!);
        t.town.Step(2);
        var markers = t.town.level.canvas.GetComponentInChildren<OffScreenFireMarkers>()!;
        Assert.Equal(marked ? house : null, markers.shown[0]);
        Assert.Null(markers.shown[1]);
        // The marker object exists even when no house is assigned to it and is then inactive,
        // which is why it can be fetched in both rows and checked again after the fire.
        var marker = markers.Marker(0)!;
        Assert.Equal(marked, marker.gameObject.activeSelf);
        if (marked)
        {
            // the canvas is 1280 x 720 on this screen: the marker's centre sits the inset inside one of its edges
            var p = marker.anchoredPosition;
            // Each term is the distance beyond the inset edge on one axis, negative when inside.
            // Their maximum is zero only if one coordinate lies on its edge and the other does not
            // pass its own.
            Assert.Equal(0f, MathF.Max(MathF.Abs(p.X) - (640f - OffScreenFireMarkers.EdgeInset), MathF.Abs(p.Y) - (360f - OffScreenFireMarkers.EdgeInset)), 1);
        }

        house.StopBurning();
        t.town.Step(2);
        Assert.False(marker.gameObject.activeSelf);
    }

    private static Rect ScreenRect(RectTransform rt) => rt.GetScreenRect();

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap, so a marker may touch
    /// a counter.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Theory]
    [InlineData(1280, 720, 0f, 0f, 0f, 0f)]
    [InlineData(1280, 720, 60f, 40f, 30f, 50f)]
    [InlineData(1280, 300, 0f, 0f, 0f, 0f)]
    [InlineData(900, 900, 20f, 20f, 0f, 80f)]
    public void Markers_stay_inside_the_safe_area_and_off_the_counters_from_every_side(int width, int height,
        float left, float right, float bottom, float top)
    {
        using var t = new FireTown(1);
        // the interface follows the safe area when the window changes size, as it does at start
        t.town.runtime.screen.SetSafeAreaInsets(left, right, bottom, top);
        // Going through a size 10 pixels larger forces a real change even in rows whose size the
        // window may already have; without it the new insets might not be applied.
        t.town.runtime.screen.SetSize(width + 10, height + 10);
        t.town.Step();
        t.town.runtime.screen.SetSize(width, height);
        var house = t.houses[^1];
        t.manager.SetOnFire(house.slot!);
        var markers = t.town.level.canvas.GetComponentInChildren<OffScreenFireMarkers>()!;
        var hud = new[] { t.town.level.ui.currencyCounter.GetComponent<RectTransform>()!, t.town.level.ui.populationCounter.GetComponent<RectTransform>()! };
        var safe = Screen.safeArea;
        var cameraMarker = t.town.level.cameraMover.cameraMarker!;
        var shown = 0;
        for (var step = 0; step < 24; step++)
        {
            var angle = step * MathF.PI * 2f / 24f;
            // Moves the camera marker around the house on a circle of radius 58 in steps of 15
            // degrees, so that the fire is off screen in a different direction each time.
            cameraMarker.position = house.transform.position + new Vec3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 58f;
            t.town.Step(2);
            if (markers.shown[0] is null)
                continue; // a wide window sees the fire from here
            Assert.Same(house, markers.shown[0]);
            shown++;
            var marker = ScreenRect(markers.Marker(0)!);
            Assert.True(marker.xMin >= safe.xMin - 0.5f && marker.xMax <= safe.xMax + 0.5f && marker.yMin >= safe.yMin - 0.5f
                && marker.yMax <= safe.yMax + 0.5f, $"marker {marker} leaves the safe area {safe} (camera at {angle:F2} rad)");
            foreach (var element in hud)
                Assert.False(Overlap(marker, ScreenRect(element)), $"marker {marker} covers {element.name} {ScreenRect(element)} (camera at {angle:F2} rad)");
        }
        // Sides where the fire is in view are skipped above, so this minimum keeps the test from
        // passing without having checked enough markers.
        Assert.True(shown >= 12, $"the fire was marked from {shown} of 24 sides");
    }

    [Fact]
    public void A_click_on_a_marker_pans_the_camera_to_its_fire_without_touching_the_town()
    {
        using var t = new FireTown(1, cameraX: -60f);
        var clicks = 0;
        // Counts the clicks that reach the town. The marker lies over the town, so its click must
        // be used up by the interface and post no OnClickEvent.
        Services.Get<IEventBus>()!.Subscribe<OnClickEvent>(_ => clicks++);
        var house = t.houses[^1];
        t.manager.SetOnFire(house.slot!);
        t.town.Step(2);
        var markers = t.town.level.canvas.GetComponentInChildren<OffScreenFireMarkers>()!;
        var marker = markers.Marker(0)!;
        Assert.True(marker.gameObject.activeSelf);
        Assert.Equal(InterfaceIcons.Fire, marker.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.sprite);

        t.town.Click(ScreenRect(marker).center);
        // Waits for the whole camera movement, with 0.2 s to spare.
        t.town.StepSeconds(t.town.level.cameraMover.cameraMovementDuration + 0.2f);

        // Viewport coordinates run from 0 to 1 across the screen, so the range asks for the fire
        // to be well inside the view, not just at its edge.
        var seen = Camera.main!.WorldToViewportPoint(house.transform.position);
        Assert.InRange(seen.X, 0.1f, 0.9f);
        Assert.InRange(seen.Y, 0.1f, 0.9f);
        Assert.False(marker.gameObject.activeSelf);
        Assert.Equal(0, clicks);
    }
}

/// <summary>
/// Tests KeepClear without a town. It takes the wanted point, the lower and upper corners of the
/// allowed box, and the blocked rectangles.
/// </summary>
public sealed class FireMarkerPlacementTests
{
    [Theory]
    [InlineData(90f, 25f, 100f, 25f)]  // nearest way out: to the right
    [InlineData(50f, 45f, 50f, 50f)]   // up
    [InlineData(50f, 5f, 50f, 0f)]     // down
    [InlineData(5f, 25f, 0f, 25f)]     // left
    [InlineData(150f, 25f, 150f, 25f)] // outside: unchanged
    public void A_marker_on_an_element_takes_the_shortest_way_off_it(float x, float y, float ex, float ey)
    {
        var blocked = new[] { Rect.MinMax(0f, 0f, 100f, 50f) };
        // The allowed box reaches far beyond the element here, so distance alone decides: from
        // (90, 25) the right edge is 10 away, top and bottom 25, and left 90.
        var p = OffScreenFireMarkers.KeepClear(new Vec2(x, y), new Vec2(-200f), new Vec2(200f), blocked);
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
    }

    [Theory]
    [InlineData(95f, 40f, 95f, 50f)]   // right would leave the allowed box (x up to 96): up instead
    [InlineData(10f, 45f, 10f, -10f)]  // left and up leave it (x from 0, y up to 46): down, though further
    public void A_way_off_that_leaves_the_allowed_box_is_not_taken(float x, float y, float ex, float ey)
    {
        var blocked = new[] { Rect.MinMax(-10f, -10f, 100f, 50f) };
        // The upper y limit depends on the row. With y 40 it is 60, so the move up to 50 is
        // allowed. With y 45 it is 46, which rules out 50; right would need x 100, beyond 96, so
        // the 55 units down to -10 are all that is left.
        var p = OffScreenFireMarkers.KeepClear(new Vec2(x, y), new Vec2(0f, -200f), new Vec2(96f, y >= 45f ? 46f : 60f), blocked);
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
    }

    [Fact]
    public void A_step_that_lands_on_a_neighbouring_element_moves_on_off_that_one_too()
    {
        // the shortest way off the first box (right, to x 100) lands inside the second, whose shortest way is up
        var blocked = new[] { Rect.MinMax(0f, 0f, 100f, 50f), Rect.MinMax(90f, 10f, 300f, 55f) };
        var p = OffScreenFireMarkers.KeepClear(new Vec2(95f, 25f), new Vec2(-500f), new Vec2(500f), blocked);
        // A point on an edge counts as clear, and the test does not fix which way the marker went.
        // Moving left off the second box would be short, but x 90 lies inside the first box again.
        foreach (var r in blocked)
            Assert.False(p.X > r.xMin && p.X < r.xMax && p.Y > r.yMin && p.Y < r.yMax, $"{p} is inside {r}");
    }
}
