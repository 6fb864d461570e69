using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// A camera looking along its transform's forward axis. Orthographic by default: <see cref="orthographicSize"/> is
/// half the height of the view in world units. Screen points are pixels with the origin at the bottom-left;
/// viewport points run from (0, 0) bottom-left to (1, 1) top-right, with z the distance along the view direction.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The game-object tag that makes a camera <see cref="main"/> ahead of untagged ones.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>
    /// True (the default) for a parallel projection sized by <see cref="orthographicSize"/>; false for a perspective one
    /// whose view widens with distance by <see cref="fieldOfView"/>.
    /// </summary>
    public bool orthographic { get; set; } = true;

    /// <summary>Half the height of the orthographic view in world units (5 by default); the width follows from <see cref="aspect"/>.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, used when the camera is not orthographic.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>
    /// Distance in world units along the view direction of the near plane; rays from <see cref="ScreenPointToRay(Vec3)"/>
    /// start on it.
    /// </summary>
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance in world units along the view direction beyond which nothing is drawn.</summary>
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>The colour the window clears the view to before drawing the world, a light sky blue by default.</summary>
    public Color backgroundColor { get; set; } = new(0.53f, 0.72f, 0.86f);

    /// <summary>Width of the view in pixels: the current runtime's screen width (every camera fills the screen).</summary>
    public int pixelWidth => EngineRuntime.current.screen.width;

    /// <summary>Height of the view in pixels: the current runtime's screen height.</summary>
    public int pixelHeight => EngineRuntime.current.screen.height;

    /// <summary>Width over height of the view; 1 while the screen has no height.</summary>
    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    /// <summary>
    /// The first enabled camera tagged "MainCamera", else the first enabled camera, else null (also when no runtime
    /// exists). Walks the enabled cameras on each call.
    /// </summary>
    public static Camera? main
    {
        get
        {
            if (!EngineRuntime.exists)
                return null;
            var cameras = DrawingWorld.current.m_cameras;
            foreach (var c in cameras)
                if (c.gameObject.tag == MainCameraTag)
                    return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Lists the camera among the drawing world's cameras, where <see cref="main"/> and the window find it.</summary>
    protected override void OnEnable() => DrawingWorld.Add(DrawingWorld.current.m_cameras, this);

    /// <summary>Takes the camera out of the drawing world's cameras.</summary>
    protected override void OnDisable() => DrawingWorld.current.m_cameras.Remove(this);

    /// <summary>Half the view size in world units at a distance along the view direction.</summary>
    private Vec2 HalfExtentsAt(float distance)
    {
        var halfHeight = orthographic ? orthographicSize : MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * distance;
        return new Vec2(halfHeight * aspect, halfHeight);
    }

    /// <summary>
    /// Where a world point appears in the view: x and y from 0 to 1 across the view (outside that range when off
    /// screen), z its distance in world units along the view direction (negative behind the camera). A point in the
    /// camera's own plane of a perspective camera gives the view's centre.
    /// </summary>
    /// <param name="worldPoint">The point in world space.</param>
    public Vec3 WorldToViewportPoint(Vec3 worldPoint)
    {
        var t = transform;
        var local = Vec3.Transform(worldPoint - t.position, Quat.Inverse(t.rotation));
        var half = HalfExtentsAt(local.Z);
        if (half.X == 0f || half.Y == 0f)
            return new Vec3(0.5f, 0.5f, local.Z);
        return new Vec3(local.X / half.X * 0.5f + 0.5f, local.Y / half.Y * 0.5f + 0.5f, local.Z);
    }

    /// <summary>
    /// The world point seen at a viewport point: x and y from 0 to 1 across the view, z the distance in world units along
    /// the view direction. The inverse of <see cref="WorldToViewportPoint"/>.
    /// </summary>
    /// <param name="viewportPoint">The viewport point, z its distance from the camera.</param>
    public Vec3 ViewportToWorldPoint(Vec3 viewportPoint)
    {
        var t = transform;
        var half = HalfExtentsAt(viewportPoint.Z);
        var local = new Vec3((viewportPoint.X - 0.5f) * 2f * half.X, (viewportPoint.Y - 0.5f) * 2f * half.Y, viewportPoint.Z);
        return t.position + Vec3.Transform(local, t.rotation);
    }

    /// <summary>
    /// Where a world point appears on the screen, in pixels from the bottom-left corner, z its distance in world units
    /// along the view direction.
    /// </summary>
    /// <param name="worldPoint">The point in world space.</param>
    public Vec3 WorldToScreenPoint(Vec3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return new Vec3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>
    /// The ray from the near plane through a screen pixel (origin bottom-left), for picking what lies under the pointer;
    /// the point's z is not used.
    /// </summary>
    /// <param name="screenPoint">The point in pixels from the bottom-left corner.</param>
    public Ray ScreenPointToRay(Vec3 screenPoint) => ViewportPointToRay(ScreenToViewport(screenPoint));

    /// <summary>The ray from the near plane through a screen pixel (origin bottom-left); see <see cref="ScreenPointToRay(Vec3)"/>.</summary>
    /// <param name="screenPoint">The point in pixels from the bottom-left corner.</param>
    public Ray ScreenPointToRay(Vec2 screenPoint) => ScreenPointToRay(new Vec3(screenPoint, 0f));

    /// <summary>
    /// The ray from the near plane through a viewport point (0 to 1 across the view; its z is not used). An orthographic
    /// camera's rays all run along its forward axis; a perspective camera's spread out from its position. The direction
    /// is a unit vector.
    /// </summary>
    /// <param name="viewportPoint">The viewport point; only x and y count.</param>
    public Ray ViewportPointToRay(Vec3 viewportPoint)
    {
        var origin = ViewportToWorldPoint(new Vec3(viewportPoint.X, viewportPoint.Y, nearClipPlane));
        if (orthographic)
            return new Ray(origin, transform.forward);
        var dir = origin - transform.position;
        return new Ray(origin, dir.LengthSquared() > 0f ? Vec3.Normalize(dir) : transform.forward);
    }

    private Vec3 ScreenToViewport(Vec3 screenPoint)
    {
        var w = Math.Max(pixelWidth, 1);
        var h = Math.Max(pixelHeight, 1);
        return new Vec3(screenPoint.X / w, screenPoint.Y / h, screenPoint.Z);
    }
}
