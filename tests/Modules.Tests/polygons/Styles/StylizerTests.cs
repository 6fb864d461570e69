/*
 * Checks that polygon styles reach a polygon in two ways: by calling a style's ApplyTo directly,
 * or by giving the style to a stylizer component. A stylizer needs both a target polygon and a
 * style before the polygon changes, and the two may be set in either order. The direct way throws
 * on an incomplete style, while the stylizer way logs a warning and leaves the polygon alone.
 * Other tests load the shipped style resources and read a style from JSON. CreatePolygon, from the
 * base class, supplies the polygon, and Rebuild must run before the vertex buffer shows a change.
 */
using BModules.ProceduralPolygons;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Modules.Tests.Polygons;

namespace Emberwick.Modules.Tests.Stylizer;

public class StylizerTests : PolygonTestScope
{
    /// <summary>
    /// Adds the stylizer to the polygon's own object but leaves its proceduralPolygon unset.
    /// Sharing an object does not make the polygon the target, and the tests that set the target
    /// late depend on that gap.
    /// </summary>
    private static (ProceduralPolygon polygon, T stylizer) Styled<T>() where T : Behaviour, new()
    {
        var polygon = CreatePolygon();
        var stylizer = polygon.gameObject.AddComponent<T>();
        return (polygon, stylizer);
    }

    [Fact]
    public void AssigningAStyleAppliesItThenNotifies()
    {
        var (polygon, stylizer) = Styled<BodyStylizer>();
        stylizer.proceduralPolygon = polygon;
        // Reading the colour inside the callback tests order as well as count: a notification
        // raised before the style was applied would record the earlier colour instead of red.
        var calls = new List<Color>();
        stylizer.OnStyleChanged += () => calls.Add(polygon.GetBodySettings().color);

        stylizer.style = new BodyStyle { body = BodySettings.Colored(Color.red) };

        Assert.Equal([Color.red], calls); // the callback already saw the applied style
        Assert.Equal(BodySettings.Colored(Color.red), polygon.GetBodySettings());
    }

    [Fact]
    public void AssigningNoStyleNeitherAppliesNorNotifies()
    {
        var (polygon, stylizer) = Styled<StrokeStylizer>();
        // With the target in place, the null style is the only reason left for nothing to happen.
        stylizer.proceduralPolygon = polygon;
        var calls = 0;
        stylizer.OnStyleChanged += () => calls++;

        stylizer.style = null;

        Assert.Equal(0, calls);
        Assert.Equal(StrokeSettings.DefaultValues(), polygon.GetStrokeSettings());
    }

    [Fact]
    public void UnsubscribedCallbackIsNotCalled()
    {
        var (polygon, stylizer) = Styled<ShadowStylizer>();
        stylizer.proceduralPolygon = polygon;
        var calls = 0;
        // A named local function gives equal delegates for += and -=. A second lambda with the
        // same body would not match the first, and the removal would do nothing.
        void Count() => calls++;
        stylizer.OnStyleChanged += Count;
        stylizer.style = new ShadowStyle();
        stylizer.OnStyleChanged -= Count;
        // This is a different instance from the one above, so it counts as a new style and would
        // raise the count to 2 if the callback were still attached.
        stylizer.style = new ShadowStyle();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void SettingsStylesStoreValidatedCopies()
    {
        var polygon = CreatePolygon();
        // Applied without a stylizer. The width of -4 has to arrive as 0 while the colour passes
        // through unchanged, so validation corrects one value and does not reject the whole
        // stroke.
        new StrokeStyle { stroke = StrokeSettings.Colored(Color.blue, -4f, OutlinePosition.Center) }.ApplyTo(polygon);
        var shadow = ShadowSettings.Custom(6f, 3f, 270f, Color.black, LineWidth.Custom(2f, OutlinePosition.Outside));
        new ShadowStyle { shadow = shadow }.ApplyTo(polygon);

        Assert.Equal(0f, polygon.GetStrokeSettings().width);
        Assert.Equal(Color.blue, polygon.GetStrokeSettings().color);
        Assert.Equal(shadow, polygon.GetShadowSettings());
    }

    [Fact]
    public void CornersStyleTintsTheBodyAtEachCornerButNotTheStroke()
    {
        var polygon = CreatePolygon();
        // Rebuilding first settles the new polygon, so the dirty flags read after ApplyTo tell
        // what the style itself caused.
        polygon.Rebuild();
        var original = polygon.corners;
        // Five colours for four corners: the surplus black entry must be ignored. The
        // half-transparent fourth entry shows that alpha is carried along with the colour.
        var style = new CornersStyle { cornersColors = [Color.red, Color.green, Color.blue, new Color(1f, 1f, 1f, 0.5f), Color.black] };

        style.ApplyTo(polygon);

        // ApplyTo puts a new array in place instead of writing into the old one, so a reference to
        // corners taken earlier no longer shows the polygon's current state.
        Assert.NotSame(original, polygon.corners);
        Assert.Equal([Color.red, Color.green, Color.blue, new Color(1f, 1f, 1f, 0.5f)], polygon.corners.Select(c => c.color));
        // Corner colours end up in the vertices, so the mesh has to be rebuilt but the material
        // does not.
        Assert.True(polygon.isVerticesDirty);
        Assert.False(polygon.isMaterialDirty);
        polygon.Rebuild();
        // Because of the outline's order, the expected colours are the style's entries 3, 0, 1, 2.
        // The alpha of 0.5 becomes 0.5 × 255 = 127.5, stored as 128.
        var vertices = polygon.vertexBuffer.vertices;
        // the outline starts at the last corner (bottom-right), then bottom-left, top-left, top-right
        Assert.Equal([new Color32(255, 255, 255, 128), new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 255)],
            vertices.Take(4).Select(v => v.color));
        // The tint must stop at the body's four vertices; up to eight that follow are checked to
        // be opaque black.
        Assert.All(vertices.Skip(4).Take(8), v => Assert.Equal(new Color32(0, 0, 0, 255), v.color));
    }

    [Fact]
    public void RoundingStyleSetsEachCornersRounding()
    {
        var polygon = CreatePolygon(100f, 100f);
        // The flag makes the value a share instead of a length, so 1 means fully rounded whatever
        // the polygon's size.
        var full = new RoundingStyle.CornerRounding(true, 1f);
        new RoundingStyle { cornersRoundings = [full, full, full, full] }.ApplyTo(polygon);

        Assert.All(polygon.corners, c => Assert.True(c.isPercentValue && c.value == 1f));
        polygon.Rebuild();
        // The comparison is exact, 4 × 32 = 128 vertices, so changing how finely a full corner is
        // divided changes this number too.
        Assert.Equal(4 * 32, polygon.vertexBuffer.vertexCount); // full arcs: a circle
    }

    /// <summary>
    /// Three entries are one short of the four corners, and zero is what an empty array gives. Both
    /// throw here because ApplyTo is called directly, with no stylizer in between to turn the
    /// problem into a warning.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void TooFewEntriesFailBeforeAnythingChanges(int entries)
    {
        var polygon = CreatePolygon();
        var before = polygon.corners;
        var colours = new CornersStyle { cornersColors = Enumerable.Repeat(Color.red, entries).ToArray() };
        var roundings = new RoundingStyle { cornersRoundings = Enumerable.Repeat(new RoundingStyle.CornerRounding(false, 4f), entries).ToArray() };

        Assert.Throws<IndexOutOfRangeException>(() => colours.ApplyTo(polygon));
        Assert.Throws<IndexOutOfRangeException>(() => roundings.ApplyTo(polygon));
        // The same array with white corners shows that the failure comes before any write. Had
        // colours been written one by one, the case with three entries would have left three red
        // corners.
        Assert.Same(before, polygon.corners);
        Assert.All(polygon.corners, c => Assert.Equal(Color.white, c.color));
    }

    [Fact]
    public void WholePolygonStyleAppliesItsPartsInOrderAndStopsAtAMissingOne()
    {
        var polygon = CreatePolygon();
        // The gap is placed third on purpose: two parts before it and one after it show how far
        // the application gets.
        var style = new ProceduralPolygonStyle
        {
            bodyStyle = new BodyStyle { body = BodySettings.Colored(Color.green) },
            strokeStyle = new StrokeStyle { stroke = StrokeSettings.Colored(Color.red, 2f, OutlinePosition.Outside) },
            shadowStyle = null,
            cornersStyle = new CornersStyle { cornersColors = [Color.blue, Color.blue, Color.blue, Color.blue] },
        };

        // The parts go on in the order body, stroke, shadow, corners. When the shadow is found
        // missing, body and stroke are already on the polygon and are not rolled back, while the
        // corners are still white.
        var error = Assert.Throws<InvalidOperationException>(() => style.ApplyTo(polygon));
        Assert.Contains("shadowStyle", error.Message);
        Assert.Equal(Color.green, polygon.GetBodySettings().color);
        Assert.Equal(Color.red, polygon.GetStrokeSettings().color);
        Assert.All(polygon.corners, c => Assert.Equal(Color.white, c.color));

        // The same style object can be completed and applied again after a failure. A shadow
        // without an edge line still counts as a shadow.
        style.shadowStyle = new ShadowStyle { shadow = ShadowSettings.Custom(1f, 2f, 3f, Color.black, LineWidth.WithoutLine()) };
        style.ApplyTo(polygon);
        Assert.True(polygon.GetShadowSettings().hasShadow);
        Assert.All(polygon.corners, c => Assert.Equal(Color.blue, c.color));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // applied again by hand while there is still no target
    public void StylizerWithoutATargetHoldsItsStyleUntilTheTargetIsSet(bool applyByHand)
    {
        var (polygon, stylizer) = Styled<BodyStylizer>();
        var notified = 0;
        stylizer.OnStyleChanged += () => notified++;

        // The style is accepted and the event raised although there is no polygon to change yet.
        stylizer.style = new BodyStyle { body = BodySettings.Colored(Color.red) };
        if (applyByHand)
            stylizer.ApplyStyle();

        // The count is 1 in both cases: ApplyStyle without a target does not throw, and it does
        // not notify again.
        Assert.Equal(1, notified);
        Assert.Equal(BodySettings.DefaultValues(), polygon.GetBodySettings());

        // Setting the target is enough to apply the held style; no further call to ApplyStyle is
        // needed.
        stylizer.proceduralPolygon = polygon;

        Assert.Equal(BodySettings.Colored(Color.red), polygon.GetBodySettings());
        Assert.Equal(1, notified); // a new target is not a new style
    }

    [Fact]
    public void AnotherTargetGetsTheHeldStyleAndTheFormerKeepsWhatItHad()
    {
        var (first, stylizer) = Styled<StrokeStylizer>();
        var second = CreatePolygon();
        stylizer.proceduralPolygon = first;
        var blue = StrokeSettings.Colored(Color.blue, 3f, OutlinePosition.Outside);
        stylizer.style = new StrokeStyle { stroke = blue };
        // Takes the blue stroke off the first polygon by hand. If changing targets applied the
        // style to the former target again, blue would come back and the last check on it would
        // fail.
        first.SetStrokeSettings(StrokeSettings.DefaultValues());

        stylizer.proceduralPolygon = second;
        // Clearing the target does not undo anything: the second polygon keeps its blue stroke.
        stylizer.proceduralPolygon = null;

        Assert.Equal(blue, second.GetStrokeSettings());
        Assert.Equal(StrokeSettings.DefaultValues(), first.GetStrokeSettings());
        Assert.Null(stylizer.proceduralPolygon);
    }

    [Fact]
    public void ShippedCardStyleLoadsByNameWithReferencedStyles()
    {
        var card = Resources.Load<ProceduralPolygonStyle>("Styles/Card");
        // Being the same instance, not just equal, means the reference inside the card resolves to
        // the object that loading by name returns. A change to one is therefore seen through the
        // other.
        Assert.Same(Resources.Load<BodyStyle>("Styles/CardBody"), card.bodyStyle);
        Assert.True(card.strokeStyle!.stroke.hasStroke);
        Assert.Equal(OutlinePosition.Inside, card.strokeStyle.stroke.position);
        Assert.Equal(3f, card.strokeStyle.stroke.width);
        Assert.True(card.shadowStyle!.shadow.hasShadow);
        Assert.Equal(270f, card.shadowStyle.shadow.angle);
        // Corners need one colour each, so a shipped file with fewer than four could not be
        // applied.
        Assert.Equal(4, card.cornersStyle!.cornersColors.Length);

        // Goes on from loading to use: the whole style is applied through its stylizer, and body
        // and corners are compared with what the file held.
        var (polygon, stylizer) = Styled<ProceduralPolygonStylizer>();
        stylizer.proceduralPolygon = polygon;
        stylizer.style = card;
        Assert.Equal(card.bodyStyle!.body, polygon.GetBodySettings());
        Assert.Equal(card.cornersStyle.cornersColors, polygon.corners.Select(c => c.color));
    }

    /// <summary>
    /// One resource holds shares and the other plain lengths, so the percentage flag has to be read
    /// correctly in both states.
    /// </summary>
    [Theory]
    [InlineData("Styles/PillRounding", true, 1f)]
    [InlineData("Styles/CardRounding", false, 14f)]
    public void ShippedRoundingStylesLoad(string name, bool percent, float value)
    {
        var style = Resources.Load<RoundingStyle>(name);
        Assert.Equal(4, style.cornersRoundings.Length);
        Assert.All(style.cornersRoundings, r => Assert.True(r.isPercentage == percent && r.value == value));
    }

    [Fact]
    public void InlineStyleReferenceIsRead()
    {
        // The body style is written in place as an object instead of being referenced by name. The
        // keys are the m_ field names, and the position is given as the name of its enum value.
        const string json = """
            { "bodyStyle": { "body": { "m_hasBody": true, "m_color": { "r": 0, "g": 0, "b": 1, "a": 1 },
                                       "m_antialiasing": { "m_width": 2, "m_position": "Center" } } },
              "strokeStyle": null }
            """;
        // Uses the resource store's own options, so the text is read by the same rules as the
        // store's files.
        var style = System.Text.Json.JsonSerializer.Deserialize<ProceduralPolygonStyle>(json, ResourceStore.jsonOptions)!;
        Assert.Equal(BodySettings.Custom(Color.blue, LineWidth.Custom(2f, OutlinePosition.Center)), style.bodyStyle!.body);
        Assert.Null(style.strokeStyle);
    }

    /// <summary>
    /// Each row holds a label, a factory and a piece of the expected warning. The factory makes a
    /// new style inside the test, so rows share no instance. The message leads to the exact value,
    /// as in cornersColors[2].r, and a problem inside a whole style is prefixed with the part's
    /// name, as in "shadowStyle: shadow.width is NaN".
    /// </summary>
    public static TheoryData<string, Func<AProceduralPolygonStyle>, string> UnusableStyles => new()
    {
        { "corners {}", () => new CornersStyle(), "cornersColors has 0 entries for 4 corners" },
        { "three colours", () => new CornersStyle { cornersColors = [Color.red, Color.red, Color.red] }, "has 3 entries for 4 corners" },
        { "NaN colour", () => new CornersStyle { cornersColors = [Color.red, Color.red, new Color(float.NaN, 0f, 0f), Color.red] }, "cornersColors[2].r is NaN" },
        { "rounding {}", () => new RoundingStyle(), "cornersRoundings has 0 entries for 4 corners" },
        { "infinite rounding", () => new RoundingStyle { cornersRoundings = Enumerable.Repeat(new RoundingStyle.CornerRounding(false, float.PositiveInfinity), 4).ToArray() }, "cornersRoundings[0].value is" },
        { "body NaN edge", () => new BodyStyle { body = BodySettings.Custom(Color.red, LineWidth.Custom(float.NaN, OutlinePosition.Outside)) }, "body.antialiasingWidth is NaN" },
        { "stroke 1e39", () => new StrokeStyle { stroke = StrokeSettings.Colored(Color.red, float.PositiveInfinity, OutlinePosition.Inside) }, "stroke.width is" },
        { "shadow offset", () => new ShadowStyle { shadow = ShadowSettings.Custom(1f, float.NegativeInfinity, 0f, Color.black, LineWidth.SoftEdge()) }, "shadow.offset is" },
        { "whole {}", () => new ProceduralPolygonStyle(), "no bodyStyle" },
        { "no shadow", () => WholeStyle(shadow: null), "no shadowStyle" },
        { "bad part", () => WholeStyle(new ShadowStyle { shadow = ShadowSettings.Custom(float.NaN, 1f, 0f, Color.black, LineWidth.SoftEdge()) }), "shadowStyle: shadow.width is NaN" },
        { "whole with {} corners", () => WholeStyle(new ShadowStyle(), new CornersStyle()), "cornersStyle: cornersColors has 0 entries" },
    };

    /// <summary>
    /// Body and stroke are valid here, so a row fails only through what it passes in. A null shadow
    /// stays null and counts as missing, but null corners are replaced by four blue ones, so this
    /// helper cannot build a style without corners.
    /// </summary>
    private static ProceduralPolygonStyle WholeStyle(ShadowStyle? shadow, CornersStyle? corners = null) => new()
    {
        bodyStyle = new BodyStyle { body = BodySettings.Colored(Color.green) },
        strokeStyle = new StrokeStyle { stroke = StrokeSettings.Colored(Color.red, 2f, OutlinePosition.Outside) },
        shadowStyle = shadow,
        cornersStyle = corners ?? new CornersStyle { cornersColors = [Color.blue, Color.blue, Color.blue, Color.blue] },
    };

    [Theory]
    [MemberData(nameof(UnusableStyles))]
    public void AStyleThatCannotBeUsedIsLoggedOnceAndThePolygonKeepsItsOwnSettings(string label, Func<AProceduralPolygonStyle> make, string problem)
    {
        var style = make();
        var polygon = CreatePolygon();
        // Taken before any style is assigned. The three settings are compared by value later, but
        // the corners by reference, so even a new array with equal contents would fail.
        var (body, stroke, shadow, corners) = (polygon.GetBodySettings(), polygon.GetStrokeSettings(), polygon.GetShadowSettings(), polygon.corners);
        using var log = Log.Capture();

        // two stylizers share the style: the problem is still logged once
        AssignThroughItsStylizer(polygon, style);
        AssignThroughItsStylizer(polygon, style);
        // Builds the mesh while the log is still being captured, so a second warning raised during
        // the rebuild would also break the single-warning check.
        polygon.Rebuild();

        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains(problem, warning.message);
        Assert.Contains("keeps its own settings", warning.message);
        // The problem must be reported as a warning alone, not also as an exception that was
        // caught and logged.
        Assert.Empty(log.At(LogLevel.Exception));
        // For whole styles this is stricter than calling ApplyTo directly: the valid green body
        // and red stroke must not be applied either when a later part is unusable.
        Assert.Equal((body, stroke, shadow), (polygon.GetBodySettings(), polygon.GetStrokeSettings(), polygon.GetShadowSettings()));
        Assert.Same(corners, polygon.corners);
        Assert.True(polygon.vertexBuffer.triangleCount > 0, label);
        // A NaN or infinity that got past the check would show up here as a broken vertex
        // position.
        Assert.All(polygon.vertexBuffer.vertices, v => Assert.True(float.IsFinite(v.position.X) && float.IsFinite(v.position.Y), label));
    }

    /// <summary>Adds the stylizer of the style's own type to the polygon's object and assigns the style.</summary>
    private static void AssignThroughItsStylizer(ProceduralPolygon polygon, AProceduralPolygonStyle style)
    {
        // Each stylizer accepts one style type, so the choice is made at run time from the style
        // itself. A new kind of style needs its own case here, otherwise its rows end in the
        // ArgumentException.
        switch (style)
        {
            case BodyStyle body: Add<BodyStylizer, BodyStyle>(polygon).style = body; break;
            case StrokeStyle stroke: Add<StrokeStylizer, StrokeStyle>(polygon).style = stroke; break;
            case ShadowStyle shadow: Add<ShadowStylizer, ShadowStyle>(polygon).style = shadow; break;
            case CornersStyle corners: Add<CornersStylizer, CornersStyle>(polygon).style = corners; break;
            case RoundingStyle rounding: Add<RoundingStylizer, RoundingStyle>(polygon).style = rounding; break;
            case ProceduralPolygonStyle whole: Add<ProceduralPolygonStylizer, ProceduralPolygonStyle>(polygon).style = whole; break;
            default: throw new ArgumentException("unknown style", nameof(style));
        }
    }

    /// <summary>
    /// Sets the target before returning, so the caller's assignment of the style is the step that
    /// tries to apply it. Each call adds a further component, which is how two stylizers come to
    /// share one polygon.
    /// </summary>
    private static TStylizer Add<TStylizer, TStyle>(ProceduralPolygon polygon)
        where TStylizer : AProceduralPolygonStylizer<TStyle>, new() where TStyle : AProceduralPolygonStyle
    {
        var stylizer = polygon.gameObject.AddComponent<TStylizer>();
        stylizer.proceduralPolygon = polygon;
        return stylizer;
    }
}
