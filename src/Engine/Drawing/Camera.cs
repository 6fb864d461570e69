namespace Emberwick.Engine;

/// <summary>
/// A camera looking along its transform's forward axis. Orthographic by default: <see cref="orthographicSize"/> is
/// half the height of the view in world units. Screen points are pixels with the origin at the bottom-left;
/// viewport points run from (0, 0) bottom-left to (1, 1) top-right, with z the distance along the view direction.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic { get; set; } = true;

    public float orthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, used when the camera is not orthographic.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public Color backgroundColor { get; set; } = new(0.53f, 0.72f, 0.86f);

    public int pixelWidth => EngineRuntime.current.screen.width;

    public int pixelHeight => EngineRuntime.current.screen.height;

    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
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

    protected override void OnEnable() => DrawingWorld.Add(DrawingWorld.current.m_cameras, this);

    protected override void OnDisable() => DrawingWorld.current.m_cameras.Remove(this);

    /// <summary>Half the view size in world units at a distance along the view direction.</summary>
    private Vec2 HalfExtentsAt(float distance)
    {
        var halfHeight = orthographic ? orthographicSize : MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad) * distance;
        return new Vec2(halfHeight * aspect, halfHeight);
    }

    public Vec3 WorldToViewportPoint(Vec3 worldPoint)
    {
        var t = transform;
        var local = Vec3.Transform(worldPoint - t.position, Quat.Inverse(t.rotation));
        var half = HalfExtentsAt(local.Z);
        if (half.X == 0f || half.Y == 0f)
            return new Vec3(0.5f, 0.5f, local.Z);
        return new Vec3(local.X / half.X * 0.5f + 0.5f, local.Y / half.Y * 0.5f + 0.5f, local.Z);
    }

    public Vec3 ViewportToWorldPoint(Vec3 viewportPoint)
    {
        var t = transform;
        var half = HalfExtentsAt(viewportPoint.Z);
        var local = new Vec3((viewportPoint.X - 0.5f) * 2f * half.X, (viewportPoint.Y - 0.5f) * 2f * half.Y, viewportPoint.Z);
        return t.position + Vec3.Transform(local, t.rotation);
    }

    public Vec3 WorldToScreenPoint(Vec3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return new Vec3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vec3 screenPoint) => ViewportPointToRay(ScreenToViewport(screenPoint));

    public Ray ScreenPointToRay(Vec2 screenPoint) => ScreenPointToRay(new Vec3(screenPoint, 0f));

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
