/*
 * Drives a running town with fed pointer, wheel and key input, and checks what reaches the ground
 * and how the camera answers. Every test gets its own town, and m_clicks gathers the ground points
 * posted on the event bus, so an empty list means that the input was not taken as a tap. Camera
 * tests read the position of the camera marker, or project a ground point to the screen before and
 * after the input. Two theories call the lens and zoom arithmetic directly, without any input.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Town;

public sealed class InputAndCameraTests : IDisposable
{
    private readonly TownFixture m_town = new(TestLevels.Row);
    private readonly List<Vec3> m_clicks = new();

    /// <summary>
    /// Field initialisers run before this body, so the town and its event bus already exist when
    /// the handler is subscribed.
    /// </summary>
    public InputAndCameraTests() => Services.Get<IEventBus>()!.Subscribe<OnClickEvent>(e => m_clicks.Add(e.position));

    public void Dispose() => m_town.Dispose();

    /// <summary>
    /// The ground position that the camera follows; panning, centring and zooming at the cursor are
    /// measured by it.
    /// </summary>
    private Vec3 Marker => m_town.level.cameraMover.cameraMarker!.position;

    [Fact]
    public void A_click_on_the_ground_posts_the_ground_point_once_and_activates_the_slot_under_it()
    {
        var pressed = 0;
        m_town.Slot("a").input!.onClickEvent.AddListener(() => pressed++);

        // The point is off the whole units on both axes and has a different sign on each, so
        // swapped or rounded coordinates would show up below.
        m_town.Click(m_town.ScreenOf(new Vec3(0.5f, 0f, -0.5f)));

        Assert.Equal(1, pressed);
        var hit = Assert.Single(m_clicks);
        Assert.Equal(0.5f, hit.X, 0.05f);
        Assert.Equal(0f, hit.Y, 0.001f);
        Assert.Equal(-0.5f, hit.Z, 0.05f);
    }

    [Theory]
    [InlineData(8f, true)]    // within the tap distance (12 interface units): a tap
    [InlineData(16f, false)]  // further: a drag, never a tap
    public void A_press_that_moves_is_a_tap_only_within_the_tap_distance(float pixels, bool isTap)
    {
        var start = m_town.ScreenOf(new Vec3(6f, 0f, 9f));
        m_town.Drag(start, start + new Vec2(pixels, 0f), steps: 2);

        Assert.Equal(isTap ? 1 : 0, m_clicks.Count);
    }

    [Fact]
    public void A_drag_that_returns_to_its_start_is_still_a_drag()
    {
        var start = m_town.ScreenOf(new Vec3(6f, 0f, 9f));
        m_town.runtime.input.FeedPointer(0, start, true);
        m_town.Step();
        // 40 pixels is well past the tap distance, so the press is a drag from here on. At release
        // the pointer is back at its start, and comparing only the two end points would wrongly
        // give a tap.
        m_town.runtime.input.FeedPointer(0, start + new Vec2(40f, 0f), true);
        m_town.Step();
        m_town.runtime.input.FeedPointer(0, start, true);
        m_town.Step();
        m_town.runtime.input.FeedPointer(0, start, false);
        m_town.Step();

        Assert.Empty(m_clicks);
    }

    [Fact]
    public void Dragging_keeps_the_ground_under_the_mouse()
    {
        var ground = new Vec3(3f, 0f, 2f);
        var from = m_town.ScreenOf(ground);
        var to = from + new Vec2(-150f, 90f);

        m_town.Drag(from, to);

        var now = m_town.ScreenOf(ground);
        // The grabbed ground point must end where the mouse ended, to within 3 pixels.
        Assert.InRange(Vec2.Distance(now, to), 0f, 3f);
        Assert.Empty(m_clicks);
    }

    [Fact]
    public void Panning_stops_at_the_level_bounds()
    {
        // Each drag covers 1100 pixels across and 550 up, and eight of them would carry the marker
        // far beyond the bounds if nothing stopped it.
        for (var i = 0; i < 8; i++)
            m_town.Drag(new Vec2(1200f, 100f), new Vec2(100f, 650f));

        Assert.InRange(Marker.X, -30.001f, 30.001f);
        Assert.InRange(Marker.Z, -30.001f, 30.001f);
        // At least one axis must have come to its edge; without this, a camera that never moved
        // would pass the two range checks.
        Assert.True(MathF.Abs(Marker.X) > 29.9f || MathF.Abs(Marker.Z) > 29.9f, $"marker at {Marker}");
    }

    [Fact]
    public void Two_taps_closer_than_half_a_second_perform_once()
    {
        var at = m_town.ScreenOf(new Vec3(6f, 0f, 9f));
        m_town.Click(at);
        m_town.Step(10);
        m_town.Click(at);

        Assert.Single(m_clicks);

        // The wait starts after the ignored tap, so the third tap is far enough from both earlier
        // ones, whichever of them the half second is counted from.
        m_town.StepSeconds(0.5f);
        m_town.Click(at);
        Assert.Equal(2, m_clicks.Count);
    }

    [Fact]
    public void Of_two_overlapping_targets_only_the_first_registered_is_activated()
    {
        var first = 0;
        var second = 0;
        m_town.Slot("a").input!.onClickEvent.AddListener(() => first++);
        // Added after the town's own targets, so slot "a" is the one registered first. The wide
        // radius makes both cover the clicked point.
        var extra = new GameObject("Extra target").AddComponent<InputButtonMarker>();
        extra.clickRadius = 10f;
        extra.onClickEvent.AddListener(() => second++);
        m_town.Step();

        m_town.Click(m_town.Slot("a"));

        Assert.Equal((1, 0), (first, second));
        Assert.Single(m_clicks);
    }

    [Fact]
    public void A_press_that_begins_on_the_interface_never_reaches_the_town()
    {
        var button = RectTransformUtility.Create("Button", m_town.level.canvas.transform);
        button.anchorMin = button.anchorMax = new Vec2(0.5f, 0.5f);
        button.sizeDelta = new Vec2(300f, 300f);
        // The image gives the rectangle something for the pointer to hit; it sits at the middle of
        // the window, where both presses below begin.
        button.gameObject.AddComponent<Image>();
        m_town.Step();

        m_town.Click(new Vec2(640f, 360f));
        var before = Marker;
        // This drag starts on the button and moves far away from it. Where the press began
        // decides, so the camera must stay still all the way.
        m_town.Drag(new Vec2(640f, 360f), new Vec2(900f, 500f));

        Assert.Empty(m_clicks);
        Assert.Equal(before, Marker);
    }

    [Fact]
    public void Centring_moves_towards_the_point_only_until_it_is_inside_the_region()
    {
        var mover = m_town.level.cameraMover;
        var start = Marker;

        // A point this close already lies inside the region, so the marker's own position comes
        // back unchanged.
        Assert.Equal(start, mover.FinalCenter(start + new Vec3(1f, 0f, 1f), start));

        var far = new Vec3(25f, 0f, 25f);
        var target = mover.FinalCenter(far, start);
        Assert.NotEqual(start, target);
        Assert.True(Vec3.Distance(target, far) < Vec3.Distance(start, far));
        // the target lies on the line from the point to the marker
        var along = Vec3.Normalize(start - far);
        // Both vectors have length one, so a dot product of 1 means that they point the same way.
        Assert.Equal(1f, Vec3.Dot(Vec3.Normalize(target - far), along), 0.001f);

        mover.CenterOnPointAnimated(far);
        // Long enough for the animation to end, after which the marker must rest on the target
        // computed above.
        m_town.StepSeconds(0.6f);
        Assert.InRange(Vec3.Distance(Marker, target), 0f, 0.01f);
    }

    /// <summary>
    /// The expected half height is the larger of height / 2 and width / (2 * aspect), divided by
    /// the zoom. For 40 x 24 at zoom 2 and 16:9 that is max(12, 11.25) / 2 = 6. At aspect 0.25 the
    /// width decides: 10 / 0.5 = 20. The smallest result is 0.5, half of one world unit.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 1f, 0.5f, 10f)]
    [InlineData(10f, 20f, 1f, 2f, 10f)]
    [InlineData(10f, 20f, 1f, 0.25f, 20f)]
    [InlineData(10f, 20f, 0f, 1f, 1000f)]   // zoom 0 is taken as 0.01
    [InlineData(0.1f, 0.1f, 1f, 1f, 0.5f)]  // never below one world unit
    [InlineData(40f, 24f, 2f, 16f / 9f, 6f)]
    public void The_lens_keeps_the_whole_authored_area_in_view(float width, float height, float zoom, float aspect, float expected)
    {
        Assert.Equal(expected, OrthoCameraSize.OrthographicSizeFor(new Vec2(width, height), zoom, aspect), 0.001f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 1000)]
    public void Every_window_shape_shows_the_authored_area(int width, int height)
    {
        m_town.runtime.screen.SetSize(width, height);
        m_town.Step();

        // the corners of the 40 x 24 view area around the marker, seen along the screen's axes, stay on screen
        var camera = Camera.main!;
        var centre = Marker;
        // The camera looks down at a slant, so its right and forward axes are flattened onto the
        // ground and normalised again to measure in world units.
        var right = Vec3.Normalize(new Vec3(camera.transform.right.X, 0f, camera.transform.right.Z));
        var up = Vec3.Normalize(new Vec3(camera.transform.forward.X, 0f, camera.transform.forward.Z));
        // Each pair moves along one axis only: 20 units to either side of the marker, and 12 *
        // 0.76 = 9.12 units up or down the screen.
        foreach (var (sx, sy) in new[] { (-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f) })
        {
            var p = m_town.ScreenOf(centre + right * (sx * 20f) + up * (sy * 12f * 0.76f));
            Assert.InRange(p.X, -1f, width + 1f);
            Assert.InRange(p.Y, -1f, height + 1f);
        }
    }

    [Fact]
    public void The_wheel_zooms_and_Z_returns_to_zoom_one()
    {
        var size = m_town.level.root.GetComponentInChildren<OrthoCameraSize>()!;
        Assert.Equal(1f, size.zoomLevel, 0.001f);

        m_town.runtime.input.FeedWheel(3f);
        m_town.Step(2);
        Assert.True(size.zoomLevel > 1.2f, $"zoom {size.zoomLevel}");
        var zoomedIn = Camera.main!.orthographicSize;

        // Orthographic size runs opposite to zoom: going back to zoom 1 makes it larger, because
        // more of the town is in view.
        m_town.Press(Key.Z);
        Assert.Equal(1f, size.zoomLevel, 0.001f);
        Assert.True(Camera.main!.orthographicSize > zoomedIn);
    }

    [Theory]
    [InlineData(900f, 500f, 3f)]    // in, up and right of the centre
    [InlineData(200f, 150f, 2f)]    // in, toward the bottom-left
    [InlineData(1100f, 120f, -3f)]  // out, toward the bottom-right
    [InlineData(640f, 360f, 4f)]    // at the centre
    public void The_wheel_zooms_toward_the_cursor_keeping_the_ground_under_it(float x, float y, float wheel)
    {
        var mouse = new Vec2(x, y);
        // Only hovers, with no button down. The pointer has to be in place before the wheel turns,
        // as the zoom is held at its position.
        m_town.runtime.input.FeedPointer(0, mouse, false);
        m_town.Step(2);
        Assert.True(GroundPicking.TryGetGroundPoint(mouse, out var ground));
        var before = Camera.main!.orthographicSize;

        m_town.runtime.input.FeedWheel(wheel);
        m_town.Step(2);

        // Confirms that the zoom really changed; otherwise the ground would stay under the cursor
        // without any correction.
        Assert.NotEqual(before, Camera.main!.orthographicSize, 3);
        Assert.InRange(Vec2.Distance(m_town.ScreenOf(ground), mouse), 0f, 1f);
        Assert.Empty(m_clicks);
    }

    /// <summary>
    /// The result is point + (marker - point) * ratio. In the first case 10 + (0 - 10) * 0.5 = 5,
    /// and in the second 4 * 2 = 8 and -2 * 2 = -4. In the third the marker is on the held point
    /// already, so no ratio can move it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0.5f, 5f, 0f)]
    [InlineData(4f, -2f, 0f, 0f, 2f, 8f, -4f)]
    [InlineData(3f, 7f, 3f, 7f, 0.3f, 3f, 7f)]
    public void Zooming_scales_the_markers_distance_from_the_held_point(float mx, float mz, float px, float pz, float ratio, float ex, float ez)
    {
        var m = OrthoCameraZoomControls.MarkerKeepingPoint(new Vec3(mx, 0f, mz), new Vec3(px, 0f, pz), ratio);
        Assert.Equal(ex, m.X, 4);
        Assert.Equal(0f, m.Y, 4);
        Assert.Equal(ez, m.Z, 4);
    }
}
