/*
 * Checks how the camera converts between world, viewport and screen, and which camera counts as
 * the main one. Each test opens a runtime first; the conversions depend on the screen size set on
 * it. The ground tests turn a pixel into a ray, let HitGround find where that ray meets the plane
 * y = 0, and compare the point with AssertNear. Screen pixels count from the bottom left, with y
 * going up.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Drawing;

public sealed class CameraTests
{
    private static Camera MakeCamera(Vec3 position, Vec3 euler, float size = 5f, bool orthographic = true)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.rotation = Rotation.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        cam.orthographic = orthographic;
        return cam;
    }

    private static Vec3 HitGround(Ray ray)
    {
        Assert.True(Plane.FromNormalAndPoint(Vec3.UnitY, Vec3.Zero).Raycast(ray, out var enter), "the ray misses the ground");
        return ray.GetPoint(enter);
    }

    /// <summary>
    /// Size 10 is half the height of the view, so the top edge lands at z = 4 + 10 = 14 and the
    /// bottom at 4 - 10 = -6. Half the width is 10 × 1280 / 720, about 17.8. Pitched 90 degrees
    /// down, the camera has world +Z as its screen up.
    /// </summary>
    [Fact]
    public void LookingStraightDown_ScreenEdgesMeetTheGroundAtTheViewSize()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(1280, 720);
        var cam = MakeCamera(new Vec3(3f, 20f, 4f), new Vec3(90f, 0f, 0f), size: 10f);

        var centre = HitGround(cam.ScreenPointToRay(new Vec2(640f, 360f)));
        var right = HitGround(cam.ScreenPointToRay(new Vec2(1280f, 360f)));
        var top = HitGround(cam.ScreenPointToRay(new Vec2(640f, 720f)));
        var bottomLeft = HitGround(cam.ScreenPointToRay(new Vec2(0f, 0f)));

        AssertNear(new Vec3(3f, 0f, 4f), centre);
        AssertNear(new Vec3(3f + 10f * 1280f / 720f, 0f, 4f), right);
        AssertNear(new Vec3(3f, 0f, 14f), top);
        AssertNear(new Vec3(3f - 10f * 1280f / 720f, 0f, -6f), bottomLeft);
    }

    [Fact]
    public void TiltedCamera_CentreRayHitsThePointItLooksAt_AndPixelsRightMoveAlongX()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        // Standing 10 up and 10 back with a 45 degree pitch, the camera has a forward line that
        // meets the ground at the origin.
        var cam = MakeCamera(new Vec3(0f, 10f, -10f), new Vec3(45f, 0f, 0f), size: 6f);

        AssertNear(Vec3.Zero, HitGround(cam.ScreenPointToRay(new Vec2(400f, 300f))));
        // 100 pixels of 600 at half-height 6 is 2 world units, straight along the camera's right (+X)
        AssertNear(new Vec3(2f, 0f, 0f), HitGround(cam.ScreenPointToRay(new Vec2(500f, 300f))));
        // 100 pixels up moves 2 units along the tilted up axis, which lands 2 / sin(45) further along +Z
        AssertNear(new Vec3(0f, 0f, 2f * MathF.Sqrt(2f)), HitGround(cam.ScreenPointToRay(new Vec2(400f, 400f))));
    }

    [Theory]
    [InlineData(90f, 0f, true)]
    [InlineData(45f, 30f, true)]
    [InlineData(60f, -135f, true)]
    [InlineData(35f, 210f, false)]
    public void ScreenRayThroughAProjectedGroundPoint_LandsOnThatPoint(float pitch, float yaw, bool orthographic)
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(1280, 720);
        var cam = MakeCamera(new Vec3(2f, 15f, -3f), new Vec3(pitch, yaw, 0f), 8f, orthographic);
        var look = HitGround(cam.ScreenPointToRay(new Vec2(640f, 360f)));
        foreach (var offset in new[] { new Vec3(1.5f, 0f, -2f), new Vec3(-3f, 0f, 0.5f), Vec3.Zero })
        {
            var p = look + offset;
            var screen = cam.WorldToScreenPoint(p);
            // A point behind a perspective camera can still project to a pixel, but the ray from
            // that pixel runs forwards and would miss it, so the depth is checked first.
            Assert.True(screen.Z > 0f, "the point is behind the camera");
            AssertNear(p, HitGround(cam.ScreenPointToRay(new Vec2(screen.X, screen.Y))), 1e-3f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WorldToViewport_RoundTripsThroughViewportToWorld(bool orthographic)
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(1024, 768);
        var cam = MakeCamera(new Vec3(1f, 8f, -6f), new Vec3(40f, 25f, 10f), 4f, orthographic);
        foreach (var p in new[] { new Vec3(0f, 0f, 0f), new Vec3(3f, 1f, 2f), new Vec3(-2f, 4f, 5f) })
        {
            // The viewport point carries its depth in Z, which lets it go back to a single world
            // point without a plane to hit.
            var v = cam.WorldToViewportPoint(p);
            AssertNear(p, cam.ViewportToWorldPoint(v), 1e-3f);
        }
        // the point the camera looks at sits in the middle of the viewport
        var ahead = cam.transform.position + cam.transform.forward * 7f;
        var mid = cam.WorldToViewportPoint(ahead);
        Assert.Equal(0.5f, mid.X, 3);
        Assert.Equal(0.5f, mid.Y, 3);
        Assert.Equal(7f, mid.Z, 3);
    }

    [Fact]
    public void Main_PrefersTheTaggedEnabledCamera_ElseTheFirst()
    {
        using var rt = new EngineRuntime();
        Assert.Null(Camera.main);
        var first = MakeCamera(Vec3.Zero, Vec3.Zero);
        var tagged = MakeCamera(Vec3.Zero, Vec3.Zero);
        Assert.Same(first, Camera.main);

        tagged.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        // The camera component itself is still enabled; its inactive object alone rules it out,
        // and the tagged camera is already disabled, so none is left.
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each axis, and a distance equal to it
    /// passes. A NaN in either vector fails, because NaN compares false.
    /// </summary>
    internal static void AssertNear(Vec3 expected, Vec3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
