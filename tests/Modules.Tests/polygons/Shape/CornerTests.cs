/*
 * Checks the corner value type: where it lies in a rectangle, when two corners are equal, how it
 * is stored as JSON and how it blends. A position is found from an anchor, given as a fraction of
 * the rectangle, plus an offset in units. A flag records whether stored data held a colour, so
 * corners saved without one load as white.
 */
using System.Text.Json;
using BModules.ProceduralPolygons;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Modules.Tests.Polygons;

public class CornerTests
{
    /// <summary>
    /// The rectangle is centred on the origin, so the position is (anchor - 0.5) * size + offset.
    /// In the last row, (50, -25) + (-10, 5) gives (40, -20).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -50f, -25f)]
    [InlineData(1f, 1f, 0f, 0f, 50f, 25f)]
    [InlineData(0.5f, 0.5f, 3f, -4f, 3f, -4f)]
    [InlineData(1f, 0f, -10f, 5f, 40f, -20f)]
    public void PositionIsAnchoredPointPlusOffset(float ax, float ay, float ox, float oy, float px, float py)
    {
        var corner = Corner.Create(new Vec2(ox, oy), new Vec2(ax, ay), 0f, false, Color.white);
        Assert.Equal(new Vec2(px, py), corner.GetPosition(new Vec2(100f, 50f)));
    }

    [Fact]
    public void SetPositionKeepsAnchorAndRoundTrips()
    {
        var corner = Corner.Create(Vec2.Zero, new Vec2(1f, 0f), 0f, false, Color.white);
        var size = new Vec2(100f, 50f);
        corner.SetPosition(size, new Vec2(30f, -10f));
        Assert.Equal(new Vec2(1f, 0f), corner.anchor);
        // The anchor point is (50, -25), so reaching (30, -10) takes an offset of (-20, 15).
        Assert.Equal(new Vec2(-20f, 15f), corner.offset);
        Assert.Equal(new Vec2(30f, -10f), corner.GetPosition(size));
    }

    [Fact]
    public void EqualityToleratesTinyOffsetAndColourDifferencesButNotValue()
    {
        var a = Corner.Create(new Vec2(1f, 2f), new Vec2(0f, 1f), 4f, false, new Color(0.5f, 0.5f, 0.5f));
        var nearby = a;
        // A difference of 0.000005 is within the tolerance, while 0.00002 below is not. The
        // rounding value gets no such allowance: 4 and 4.0001 differ.
        nearby.offset += new Vec2(5e-6f, 0f);
        nearby.color = new Color(0.500005f, 0.5f, 0.5f);
        Assert.Equal(a, nearby);

        var farther = a;
        farther.offset += new Vec2(2e-5f, 0f);
        Assert.NotEqual(a, farther);

        var otherValue = a;
        otherValue.value = 4.0001f;
        Assert.NotEqual(a, otherValue);

        var otherKind = a;
        otherKind.isPercentValue = true;
        Assert.NotEqual(a, otherKind);

        var oldData = a;
        // The flag concerns storage, so it must affect neither equality nor the hash; otherwise
        // identical corners would give different mesh keys.
        oldData.m_hasColorSerializedData = false;
        Assert.Equal(a, oldData);
        Assert.Equal(a.GetHashCode(), oldData.GetHashCode());
    }

    [Fact]
    public void StoredCornerWithoutColourDataBecomesWhite()
    {
        const string json = """
            { "offset": { "X": 1, "Y": 2 }, "anchor": { "X": 0, "Y": 1 }, "value": 3, "isPercentValue": false,
              "color": { "r": 0, "g": 0, "b": 0, "a": 0 } }
            """;
        // The JSON has no colour flag, so its transparent black is replaced by white. The flag is
        // set on loading, and the other fields keep their stored values.
        var corner = JsonSerializer.Deserialize<Corner>(json, ResourceStore.jsonOptions);
        Assert.True(corner.hasColorSerializedData);
        Assert.Equal(Color.white, corner.color);
        Assert.Equal(new Vec2(1f, 2f), corner.offset);
        Assert.Equal(3f, corner.value);
    }

    [Fact]
    public void StoredCornerWithColourDataKeepsItsColourThroughARoundTrip()
    {
        // Red is used because a lost flag would turn the colour white and show up in the
        // comparison.
        var red = Corner.Create(new Vec2(1f, 2f), new Vec2(0f, 1f), 3f, true, Color.red);
        var json = JsonSerializer.Serialize(red, ResourceStore.jsonOptions);
        var back = JsonSerializer.Deserialize<Corner>(json, ResourceStore.jsonOptions);
        Assert.Equal(Color.red, back.color);
        Assert.True(back.hasColorSerializedData);
        Assert.Equal(red, back);
    }

    [Fact]
    public void LerpBlendsValueOnlyBetweenCornersOfTheSameKind()
    {
        var a = Corner.Create(Vec2.Zero, Vec2.Zero, 2f, false, Color.black);
        var b = Corner.Create(new Vec2(10f, 0f), Vec2.One, 6f, false, Color.white);
        var mid = Corner.Lerp(a, b, 0.5f);
        Assert.Equal(new Vec2(5f, 0f), mid.offset);
        Assert.Equal(new Vec2(0.5f, 0.5f), mid.anchor);
        Assert.Equal(4f, mid.value);
        Assert.Equal(0.5f, mid.color.r);

        b.isPercentValue = true;
        // A length and a percentage have no common scale, so the blended value is 0 rather than 4.
        Assert.Equal(0f, Corner.Lerp(a, b, 0.5f).value);
        // The blend factor is limited to 1, so 7 gives b's offset (10, 0) and not (70, 0).
        Assert.Equal(b.offset, Corner.Lerp(a, b, 7f).offset);
    }
}
