/*
 * Checks when two mesh keys count as equal and who owns the corner array inside them. Make builds
 * a key from defaults plus the inputs a test overrides, so a comparison isolates that change.
 * Equal keys must also agree in hash code, since the mesh cache finds shared meshes by key. The
 * constructor copies the corners, whereas CreateReusing works in a caller's buffer until
 * WithOwnCorners detaches the key.
 */
using BModules.ProceduralPolygons;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Modules.Tests.Polygons;

public class MeshKeyTests
{
    /// <summary>
    /// Two calls with the same arguments give separate corner arrays, so equality between them
    /// rests on contents, not references.
    /// </summary>
    private static MeshGenerator.Key Make(BodySettings? body = null, StrokeSettings? stroke = null, ShadowSettings? shadow = null,
        VerticesSettings? vertices = null, List<Corner>? corners = null, Vec2? size = null) =>
        new(body ?? BodySettings.DefaultValues(), stroke ?? StrokeSettings.DefaultValues(), shadow ?? ShadowSettings.DefaultValues(),
            vertices ?? VerticesSettings.DefaultValues(), corners ?? CornerFactory.Rectangle(), size ?? new Vec2(100f, 50f));

    /// <summary>
    /// Checks the direct comparison, the stored hash and the comparer together; equal keys with
    /// different hashes would miss each other in a hash lookup.
    /// </summary>
    private static void AssertSameKey(MeshGenerator.Key a, MeshGenerator.Key b)
    {
        Assert.True(MeshGenerator.Key.IsEquals(a, b));
        Assert.Equal(a.m_hashCode, b.m_hashCode);
        Assert.True(MeshGenerator.Key.EqualityComparer.instance.Equals(a, b));
    }

    [Fact]
    public void DisabledPartsNeverMakeKeysDiffer()
    {
        var darkShadow = ShadowSettings.WithoutShadow();
        // The settings are value types, so this copy can change without touching darkShadow. It
        // stays disabled while its colour and width differ.
        var redShadow = darkShadow;
        redShadow.color = Color.red;
        redShadow.width = 12f;
        AssertSameKey(Make(shadow: darkShadow), Make(shadow: redShadow));

        var thinStroke = StrokeSettings.WithoutStroke();
        var thickStroke = StrokeSettings.Colored(Color.blue, 9f, OutlinePosition.Outside);
        thickStroke.hasStroke = false;
        AssertSameKey(Make(stroke: thinStroke), Make(stroke: thickStroke));

        AssertSameKey(Make(body: BodySettings.WithoutBody()), Make(body: new BodySettings { color = Color.green }));
        // The key stores a disabled shadow as the default value, which removes leftover settings
        // from both the comparison and the hash.
        Assert.Equal(default, Make(shadow: redShadow).shadow);
    }

    [Theory]
    [MemberData(nameof(Differences))]
    public void KeysDifferWhenAnEnabledInputDiffers(string change, MeshGenerator.Key changed)
    {
        // Hash codes are not compared here, because unequal keys may still collide.
        Assert.False(MeshGenerator.Key.IsEquals(Make(), changed), change);
    }

    public static TheoryData<string, MeshGenerator.Key> Differences()
    {
        var redShadow = ShadowSettings.Custom(5f, 5f, 0f, Color.red, LineWidth.Custom(1f, OutlinePosition.Outside));
        var rounded = CornerFactory.Rectangle(4f);
        var moved = CornerFactory.Rectangle();
        var corner = moved[2];
        // A shift of 0.01 is small but far above the tolerance of corner equality, which lies
        // between 0.000005 and 0.00002.
        corner.offset = new Vec2(0.01f, 0f);
        moved[2] = corner;
        return new()
        {
            { "enabled shadow", Make(shadow: redShadow) },
            { "body colour", Make(body: BodySettings.Colored(Color.red)) },
            { "stroke width", Make(stroke: StrokeSettings.Colored(Color.black, 4f, OutlinePosition.Inside)) },
            { "size", Make(size: new Vec2(100f, 51f)) },
            { "units per vertex", Make(vertices: VerticesSettings.Custom(5f, 32)) },
            { "max vertices", Make(vertices: VerticesSettings.Custom(10f, 16)) },
            { "rounding", Make(corners: rounded) },
            { "corner offset", Make(corners: moved) },
            { "corner count", Make(corners: CornerFactory.Rectangle().Take(3).ToList()) },
        };
    }

    [Fact]
    public void KeyKeepsItsOwnCopyOfTheCorners()
    {
        var corners = CornerFactory.Rectangle();
        var key = Make(corners: corners);
        var corner = corners[0];
        corner.value = 20f;
        corners[0] = corner;

        // The list now holds 20 while the key still holds 0, so editing a list after making a key
        // cannot alter that key.
        Assert.Equal(0f, key.corners[0].value);
        Assert.False(MeshGenerator.Key.IsEquals(key, Make(corners: corners)));
        AssertSameKey(key, Make());
    }

    [Fact]
    public void ReusedBufferKeyEqualsAFreshKeyAndDetachesOnRequest()
    {
        Corner[]? buffer = null;
        var corners = CornerFactory.Rectangle(3f);
        var reused = MeshGenerator.Key.CreateReusing(BodySettings.DefaultValues(), StrokeSettings.DefaultValues(), ShadowSettings.DefaultValues(),
            VerticesSettings.DefaultValues(), corners, new Vec2(100f, 50f), ref buffer);
        AssertSameKey(Make(corners: corners), reused);
        // The buffer was null, so the call allocated it; the key refers to that same array and
        // changes whenever the buffer does.
        Assert.Same(buffer, reused.corners);

        var owned = reused.WithOwnCorners();
        Assert.NotSame(buffer, owned.corners);
        // Overwriting the buffer leaves the detached key at its rounding of 3.
        buffer![0].value = 99f;
        AssertSameKey(Make(corners: corners), owned);
        Assert.True(owned.ownsCorners);
    }

    /// <summary>
    /// The flag needs both parts, so switching off either one clears it.
    /// </summary>
    [Fact]
    public void StrokeIsConnectedToTheBodyOnlyWhenBothAreEnabled()
    {
        Assert.True(Make().strokeConnectedToBody);
        Assert.False(Make(body: BodySettings.WithoutBody()).strokeConnectedToBody);
        Assert.False(Make(stroke: StrokeSettings.WithoutStroke()).strokeConnectedToBody);
    }
}
