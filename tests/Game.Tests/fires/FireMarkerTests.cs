using Game;

namespace Emberwick.Game.Tests.Fires;

public sealed class FireMarkerTests
{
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
        var marker = markers.Marker(0)!;
        Assert.Equal(marked, marker.gameObject.activeSelf);
        if (marked)
        {
            // the canvas is 1280 x 720 on this screen: the marker's centre sits the inset inside one of its edges
            var p = marker.anchoredPosition;
            Assert.Equal(0f, MathF.Max(MathF.Abs(p.X) - (640f - OffScreenFireMarkers.EdgeInset), MathF.Abs(p.Y) - (360f - OffScreenFireMarkers.EdgeInset)), 1);
        }

        house.StopBurning();
        t.town.Step(2);
        Assert.False(marker.gameObject.activeSelf);
    }
}
