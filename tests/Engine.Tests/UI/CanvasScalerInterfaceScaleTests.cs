/*
 * Checks that a canvas scaler multiplies the factor it derives from the screen by the user's
 * interface scale, and that it refuses unusable scales. A step is needed after the scale is set,
 * since the canvas factor and the rectangles are read from the laid-out result.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public sealed class CanvasScalerInterfaceScaleTests
{
    [Theory]
    // screen, interface scale -> scale factor (reference 800 x 600, following the width)
    [InlineData(800, 1f, 1f)]
    [InlineData(800, 1.5f, 1.5f)]
    [InlineData(1600, 0.75f, 1.5f)]
    [InlineData(400, 1.3f, 0.65f)]
    public void The_interface_scale_multiplies_the_factor_the_screen_gives_and_relays_the_canvas(int width, float scale, float factor)
    {
        using var rt = new EngineRuntime();
        // The height keeps the reference's 4:3 shape, so the factor is width / 800 * scale: 1600 /
        // 800 * 0.75 = 1.5.
        rt.screen.SetSize(width, width * 3 / 4);
        var canvas = UiTestScene.MakeCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(800f, 600f);
        var corner = UiTestScene.Child(canvas.transform, "corner", Vec2.One, Vec2.One, new Vec2(-50f, -50f), new Vec2(100f, 100f));
        rt.Step(1f / 60f);
        var versionBefore = scaler.version;

        scaler.interfaceScale = scale;
        rt.Step(1f / 60f);

        Assert.Equal(factor, canvas.scaleFactor, 4);
        Assert.Equal(100f * factor, corner.GetScreenRect().width, 3);
        // Writing the value already held, 1, must not raise the version.
        Assert.Equal(scale != 1f, scaler.version > versionBefore);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_interface_scale_that_is_not_a_positive_number_is_refused(float scale)
    {
        using var rt = new EngineRuntime();
        var scaler = UiTestScene.MakeCanvas().gameObject.AddComponent<CanvasScaler>();
        Assert.Throws<ArgumentOutOfRangeException>(() => scaler.interfaceScale = scale);
        // The setter has to throw before it stores anything, so the earlier scale survives.
        Assert.Equal(1f, scaler.interfaceScale);
    }
}
