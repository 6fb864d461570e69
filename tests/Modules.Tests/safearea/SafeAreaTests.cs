/*
 * Checks how SafeAreaContainer turns the screen's safe-area insets, given in pixels, into offsets
 * in canvas units. A test sets insets on the runtime's screen, builds a canvas with a panel, and
 * runs Step, since the offsets are worked out during a frame. A panel already laid out
 * recalculates after SetDirty or when its canvas's change detector reports a change; new insets
 * alone do not move it. The static Screen and Utils calls work on the same screen as m_runtime.
 * The remaining tests cover the offset arithmetic, validity and naming helpers.
 */
using BModules.SafeArea;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Platform;
using Emberwick.Engine.UI;

namespace Emberwick.Modules.Tests.SafeArea;

/// <summary>Safe-area panels on a root canvas over a screen whose safe area is narrowed by insets.</summary>
public sealed class SafeAreaTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit creates the test class anew for each test, so each one starts with its own runtime and
    /// screen, and Dispose ends it before the next.
    /// </summary>
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests());

    /// <summary>
    /// The scale factor is the number of pixels per canvas unit: the 1280-pixel screen is 640 units
    /// wide at factor 2 and 2560 at 0.5.
    /// </summary>
    private Canvas MakeCanvas(float scaleFactor)
    {
        var go = new GameObject("Canvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.scaleFactor = scaleFactor;
        return canvas;
    }

    /// <summary>
    /// The panel is stretched over its parent first, so that whatever it loses in size comes from
    /// the safe-area offsets.
    /// </summary>
    private static SafeAreaContainer MakePanel(Canvas canvas, bool left = true, bool right = true, bool bottom = true, bool top = true)
    {
        var rect = RectTransformUtility.Create("Panel", canvas.transform);
        rect.Stretch();
        var panel = rect.gameObject.AddComponent<SafeAreaContainer>();
        panel.SetSides(left, right, bottom, top);
        return panel;
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            m_runtime.Step(Frame);
    }

    public static TheoryData<float, float, float, float, float, float, float, float, float> Insets => new()
    {
        // notch (l, r, b, t), scale factor, top minimum, top extra -> expected top, and the left inset
        { 0, 0, 0, 100, 2f, 0f, 0f, 50f, 0f },       // 100 px at scale 2: 50 panel units
        { 0, 0, 0, 100, 2f, 70f, 0f, 70f, 0f },      // the minimum is larger
        { 0, 0, 0, 100, 2f, 20f, 8f, 58f, 0f },      // the extra margin adds on top of the scaled notch
        { 40, 0, 0, 0, 1f, 12f, 5f, 17f, 40f },      // no notch on top: the minimum plus the extra still apply
        { 30, 10, 20, 60, 0.5f, 0f, 0f, 120f, 60f }, // a small scale factor makes the insets larger in panel units
    };

    /// <summary>
    /// The rule for a chosen side is max(inset / scale, minimum) + extra. With 100 pixels on top,
    /// scale 2, minimum 20 and extra 8, that is max(50, 20) + 8 = 58. Minimum and extra are already
    /// in panel units and are not divided by the scale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Insets))]
    public void Each_chosen_side_takes_the_scaled_margin_or_its_minimum_plus_the_extra(float l, float r, float b, float t, float scale,
        float minTop, float addTop, float expectedTop, float expectedLeft)
    {
        m_runtime.screen.SetSafeAreaInsets(l, r, b, t);
        var canvas = MakeCanvas(scale);
        var panel = MakePanel(canvas);
        panel.SetMargins(RectEdge.Top, minTop, addTop);
        Step();

        Assert.Equal(expectedTop, panel.offset.top, 3);
        Assert.Equal(expectedLeft, panel.offset.left, 3);
        Assert.Equal(r / scale, panel.offset.right, 3);
        Assert.Equal(b / scale, panel.offset.bottom, 3);
        // the panel's rectangle is its parent's, inset by the offsets
        var rect = panel.GetComponent<RectTransform>()!;
        // In the row with scale 0.5 the width is 2560 - 60 - 20 = 2480 and the height 1440 - 120 -
        // 40 = 1280.
        Assert.Equal(1280f / scale - expectedLeft - r / scale, rect.rect.width, 2);
        Assert.Equal(720f / scale - expectedTop - b / scale, rect.rect.height, 2);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f, 44f)]
    [InlineData(true, 0f, 0f, 0f, 44f)]
    [InlineData(false, 30f, 10f, 20f, 0f)]
    [InlineData(true, 30f, 10f, 20f, 0f)]
    public void A_panel_follows_insets_set_through_the_screen_facade(bool asProperty, float l, float r, float b, float t)
    {
        // The property and the method must lead to the same result, so each set of insets runs
        // through both.
        if (asProperty)
            Screen.safeAreaInsets = new SafeAreaInsets(l, r, b, t);
        else
            Screen.SetSafeAreaInsets(l, r, b, t);
        var panel = MakePanel(MakeCanvas(1f));
        Step();

        Assert.Equal(new SafeAreaOffsets(l, r, b, t), panel.offset);
        Assert.Equal(new SafeAreaInsets(l, r, b, t), m_runtime.screen.safeAreaInsets);

        // a change through the facade reaches a panel that is already laid out
        Screen.SetSafeAreaInsets(t, b, r, l);
        // The insets were just set in reverse order, so (30, 10, 20, 0) becomes (0, 20, 10, 30).
        // Without this call the panel would keep its old offsets, because the detector does not
        // watch insets.
        panel.SetDirty();
        Step();
        Assert.Equal(new SafeAreaOffsets(t, b, r, l), panel.offset);
    }

    [Fact]
    public void A_side_that_is_not_chosen_gets_nothing_even_with_a_minimum()
    {
        m_runtime.screen.SetSafeAreaInsets(50, 50, 50, 50);
        var panel = MakePanel(MakeCanvas(1f), left: true, right: false, bottom: true, top: false);
        // Were the right side chosen, it would get max(50, 30) + 10 = 60. Switched off, it has to
        // stay at 0 despite the inset, the minimum and the extra.
        panel.SetMargins(RectEdge.Right, 30f, 10f);
        panel.SetMargins(RectEdge.Top, 30f, 10f);
        Step();

        Assert.Equal(new SafeAreaOffsets(50, 0, 50, 0), panel.offset);
        // While enabled, the panel claims these properties of its rectangle as its own to set.
        Assert.Equal(DrivenRectProperties.SizeDelta | DrivenRectProperties.AnchorMin | DrivenRectProperties.AnchorMax
            | DrivenRectProperties.Rotation | DrivenRectProperties.AnchoredPosition | DrivenRectProperties.Pivot, panel.drivenProperties);
        // Disabling gives the claim up at once; no frame has to pass before the check.
        panel.enabled = false;
        Assert.Equal(DrivenRectProperties.None, panel.drivenProperties);
    }

    [Fact]
    public void A_new_safe_area_reaches_the_panel_through_the_canvas_detector_when_the_screen_turns()
    {
        var canvas = MakeCanvas(1f);
        var panel = MakePanel(canvas);
        Step();
        Assert.Equal(new SafeAreaOffsets(0, 0, 0, 0), panel.offset);
        Assert.Same(canvas.GetComponent<CanvasChangeDetector>(), panel.changeDetector);

        // the insets alone change nothing the detector watches
        m_runtime.screen.SetSafeAreaInsets(0, 0, 0, 44);
        // Three frames go by to show that the panel is not merely late: without a canvas change
        // the new inset stays unread.
        Step(3);
        Assert.Equal(0f, panel.offset.top);

        // Swapping width and height changes the canvas size, which the detector does watch. The
        // panel then recalculates and picks up the inset of 44 that was waiting.
        m_runtime.screen.SetSize(720, 1280); // turned to portrait
        Step();
        Assert.Equal(44f, panel.offset.top, 3);
    }

    [Fact]
    public void The_detector_counts_the_first_frame_and_changes_of_one_unit_or_more_only()
    {
        var canvas = MakeCanvas(2f);
        var detector = CanvasChangeDetector.GetDetector(canvas);
        // A second request returns the existing detector, so users of one canvas share it instead
        // of adding more.
        Assert.Same(detector, CanvasChangeDetector.GetDetector(canvas));
        var changes = 0;
        detector.OnChanged += () => changes++;

        Step();
        Assert.Equal(1, changes);
        Step(2); // the canvas takes its scale factor in the first frame's interface pass: one more change
        // Later checks count from here, so they do not depend on how many changes it took for the
        // canvas to settle.
        var settled = changes;
        Step(2);
        Assert.Equal(settled, changes);

        // One pixel more is 1 / 2 = 0.5 units, below the threshold of one unit, so no change may
        // be reported.
        m_runtime.screen.SetSize(1281, 720); // half a canvas unit at scale 2
        Step(2);
        Assert.Equal(settled, changes);

        // the size is seen at once, the canvas's new position a frame later, after the interface pass placed it
        m_runtime.screen.SetSize(1290, 720);
        Step(2);
        // Size and position may be reported as one change or as two, so either count is accepted.
        Assert.InRange(changes, settled + 1, settled + 2);
    }

    [Fact]
    public void Set_dirty_recalculates_on_the_next_frame()
    {
        var panel = MakePanel(MakeCanvas(1f));
        Step();
        // Set after the first layout, so the offset of 12 can only come from a recalculation.
        m_runtime.screen.SetSafeAreaInsets(12, 0, 0, 0);
        panel.SetDirty();
        Step();
        Assert.Equal(12f, panel.offset.left, 3);
    }

    [Fact]
    public void A_panel_made_before_its_canvas_finds_it_later()
    {
        m_runtime.screen.SetSafeAreaInsets(0, 0, 30, 0);
        var holder = new GameObject("Holder");
        var rect = RectTransformUtility.Create("Panel", holder.transform);
        var panel = rect.gameObject.AddComponent<SafeAreaContainer>();
        panel.SetSides(false, false, true, false);
        // With no canvas above it, the panel gets through the frame without a detector and has to
        // look again later.
        Step();
        Assert.Null(panel.changeDetector);

        // The canvas arrives on the parent after the panel has already run. The next frame finds
        // it and applies the bottom inset without a call to SetDirty.
        holder.AddComponent<Canvas>();
        Step();
        Assert.NotNull(panel.changeDetector);
        Assert.Equal(30f, panel.offset.bottom, 3);
    }

    /// <summary>
    /// Negative margins are valid as long as they are finite. One NaN or infinite side is enough to
    /// reject the whole set, and each side is infinite in one of the rows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)]
    [InlineData(-10f, 0f, 3.5f, 60f, true)]
    [InlineData(float.NaN, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, float.NaN, false)]
    [InlineData(float.PositiveInfinity, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, float.NegativeInfinity, 0f, false)]
    [InlineData(0f, float.PositiveInfinity, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, float.PositiveInfinity, false)]
    public void Only_finite_offsets_are_valid(float left, float right, float bottom, float top, bool valid) =>
        Assert.Equal(valid, new SafeAreaOffsets(left, right, bottom, top).IsValid());

    /// <summary>
    /// Each action spoils a canvas on which the panel already has good offsets. float.Epsilon is
    /// about 1.4e-45, so even the inset of 10 gives about 7e45, far above the float maximum of
    /// about 3.4e38.
    /// </summary>
    public static TheoryData<string, Action<Canvas>> DegenerateScales => new()
    {
        // the smallest positive factors divide the margins past the float range: infinite insets
        { "smallest scale factor", c => c.scaleFactor = float.Epsilon },
        { "scaler at the smallest interface scale", c => c.gameObject.AddComponent<CanvasScaler>().interfaceScale = float.Epsilon },
        // a world scale of 0 divides 0 by 0
        { "canvas scaled to 0 on X", c => c.transform.localScale = new Vec3(0f, 1f, 1f) },
        { "canvas scaled to 0 on Y", c => c.transform.localScale = new Vec3(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(DegenerateScales))]
    public void A_scale_that_leaves_no_finite_margin_keeps_the_last_offsets(string scale, Action<Canvas> degenerate)
    {
        // Four different insets, none of them zero, so offsets that were reset or swapped cannot
        // pass for the old ones.
        m_runtime.screen.SetSafeAreaInsets(20, 10, 30, 40);
        var canvas = MakeCanvas(1f);
        var panel = MakePanel(canvas);
        Step();
        var before = panel.offset;
        Assert.Equal(new SafeAreaOffsets(20, 10, 30, 40), before);

        degenerate(canvas);
        // Forces a recalculation with the spoiled scale; otherwise the offsets might stay the same
        // only because nothing was computed.
        panel.SetDirty();
        Step();

        Assert.True(before == panel.offset, scale + " gave " + panel.offset);
    }

    /// <summary>
    /// With no side chosen the name stands alone, without empty brackets.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, "Safe Area")]
    [InlineData(true, false, false, false, "Safe Area (left)")]
    [InlineData(true, true, true, true, "Safe Area (left, right, bottom, top)")]
    [InlineData(false, true, false, true, "Safe Area (right, top)")]
    public void Names_list_the_chosen_sides_in_order(bool left, bool right, bool bottom, bool top, string expected) =>
        Assert.Equal(expected, Utils.GenerateName("Safe Area", left, right, bottom, top));

    [Fact]
    public void Offsets_scale_per_axis_add_side_by_side_and_compare_approximately()
    {
        var o = new SafeAreaOffsets(2, 4, 6, 8);
        // X applies to left and right, Y to bottom and top: 2 × 2 and 4 × 2, then 6 × 3 and 8 × 3.
        Assert.Equal(new SafeAreaOffsets(4, 8, 18, 24), o * new Vec2(2, 3));
        Assert.Equal(new SafeAreaOffsets(1, 2, 2, 8f / 3f), o / new Vec2(2, 3));
        Assert.Equal(new SafeAreaOffsets(4, 8, 12, 16), o + o);
        Assert.Equal(new SafeAreaOffsets(0, 0, 0, 0), o - o);
        Assert.True(SafeAreaOffsets.Equals(o, new SafeAreaOffsets(2.0000001f, 4, 6, 8)));
        Assert.False(SafeAreaOffsets.Equals(o, new SafeAreaOffsets(2.1f, 4, 6, 8)));
        Assert.Equal("(left: 2 right: 4 bottom: 6 top: 8", o.ToString());
    }

    [Fact]
    public void Screen_offsets_clamp_only_the_right_and_top_and_insets_follow_the_screen_size()
    {
        m_runtime.screen.SetSafeAreaInsets(80, 80, 40, 60);
        Assert.Equal(new SafeAreaOffsets(80, 80, 40, 60), Utils.GetSafeAreaOffsets());
        m_runtime.screen.SetSize(1000, 500);
        // The insets are kept and the rectangle is derived again from the new size: 1000 - 80 - 80
        // = 840 wide and 500 - 40 - 60 = 400 high, starting at (80, 40).
        Assert.Equal(new Rect(80, 40, 840, 400), Screen.safeArea);

        // a safe rectangle reaching past the screen gives no negative right or top margin
        m_runtime.screen.safeArea = new Rect(-10, -5, 1100, 600);
        // On the right, 1000 - (-10 + 1100) = -90 becomes 0, and on top, 500 - (-5 + 600) = -95
        // becomes 0. Left and bottom are the rectangle's own origin and stay negative.
        Assert.Equal(new SafeAreaOffsets(-10, 0, -5, 0), Utils.GetSafeAreaOffsets());
        // Negative insets are refused when set directly, although a rectangle starting off screen
        // may lead to negative left and bottom offsets.
        Assert.Throws<ArgumentOutOfRangeException>(() => m_runtime.screen.SetSafeAreaInsets(-1, 0, 0, 0));
    }

    public void Dispose() => m_runtime.Dispose();
}
