/*
 * Checks that the static scale calculation returns exactly 1 when either side of the screen is
 * zero or negative, whatever the match value, so that no zero, infinite or NaN factor reaches the
 * layout.
 */
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    [Theory]
    // screen (a minimised window reports a side of 0), match
    [InlineData(0, 0, 0f)]
    [InlineData(0, 0, 0.5f)]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 600, 0f)]
    [InlineData(0, 600, 0.5f)]
    [InlineData(0, 600, 1f)]
    [InlineData(800, 0, 0f)]
    [InlineData(800, 0, 0.5f)]
    [InlineData(800, 0, 1f)]
    [InlineData(-5, 600, 0.5f)]
    public void A_screen_without_area_gives_a_factor_of_one(int width, int height, float match)
    {
        Assert.Equal(1f, CanvasScaler.ScaleFor(width, height, new Vec2(800f, 600f), match));
    }
}
