using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// The space a camera sees, as six planes facing inwards (engine world space), for skipping what cannot reach the
/// screen. Boxes are tested whole: one that merely might touch the view counts as visible, so nothing on screen is
/// ever skipped; the view is widened by a small margin against rounding at its edges.
/// </summary>
internal struct ViewFrustum
{
    private const float Margin = 1.02f;
    private Plane6 m_planes;

    /// <summary>Whether <see cref="Set"/> was called: an unset frustum lets everything through.</summary>
    public bool isSet { get; private set; }

    /// <summary>The view of <paramref name="camera"/> on a screen of the given shape (width / height).</summary>
    public void Set(Camera camera, float aspect)
    {
        var t = camera.transform;
        var p = t.position;
        var forward = t.forward;
        var right = t.right;
        var up = t.up;
        if (aspect <= 0f || !float.IsFinite(aspect))
            aspect = 1f;
        var near = camera.nearClipPlane;
        var far = camera.farClipPlane;
        // the near and far planes leave room too: the depth range is clipped by the GPU anyway
        m_planes[4] = Plane(forward, p + forward * (near - 0.01f * (far - near)));
        m_planes[5] = Plane(-forward, p + forward * (far + 0.01f * (far - near)));
        if (camera.orthographic)
        {
            var halfH = camera.orthographicSize * Margin;
            var halfW = halfH * aspect;
            m_planes[0] = Plane(right, p - right * halfW);
            m_planes[1] = Plane(-right, p + right * halfW);
            m_planes[2] = Plane(up, p - up * halfH);
            m_planes[3] = Plane(-up, p + up * halfH);
        }
        else
        {
            // a point at (x, y, z) in the camera's axes is inside while |x| <= z tan(half width angle), same for y
            var tanH = MathF.Tan(Math.Clamp(camera.fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad) * Margin;
            var tanW = tanH * aspect;
            m_planes[0] = Plane(forward * tanW + right, p);
            m_planes[1] = Plane(forward * tanW - right, p);
            m_planes[2] = Plane(forward * tanH + up, p);
            m_planes[3] = Plane(forward * tanH - up, p);
        }
        isSet = true;
    }

    /// <summary>Lets everything through until the next <see cref="Set"/>.</summary>
    public void Clear() => isSet = false;

    /// <summary>Whether a box (centre and half-size in world space) may be seen.</summary>
    public readonly bool Intersects(Vec3 center, Vec3 extents)
    {
        if (!isSet)
            return true;
        for (var i = 0; i < 6; i++)
        {
            var plane = m_planes[i];
            var n = plane.normal;
            var reach = MathF.Abs(n.X) * extents.X + MathF.Abs(n.Y) * extents.Y + MathF.Abs(n.Z) * extents.Z;
            if (Vec3.Dot(n, center) + plane.d < -reach)
                return false;
        }
        return true;
    }

    public readonly bool Intersects(Bounds worldBounds) => Intersects(worldBounds.center, worldBounds.extents);

    /// <summary>Whether a box in a renderer's own space, placed by its world matrix, may be seen.</summary>
    public readonly bool Intersects(Bounds localBounds, in Matrix4x4 world)
    {
        if (!isSet)
            return true;
        var c = Vec3.Transform(localBounds.center, world);
        var e = localBounds.extents;
        // the box around the placed box: the absolute matrix applied to the half-size
        var ex = MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z;
        var ey = MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z;
        var ez = MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z;
        return Intersects(c, new Vec3(ex, ey, ez));
    }

    /// <summary>The plane through <paramref name="point"/> whose inside is where <paramref name="normal"/> points.</summary>
    private static FrustumPlane Plane(Vec3 normal, Vec3 point) => new(normal, -Vec3.Dot(normal, point));

    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Plane6
    {
        private FrustumPlane m_first;
    }
}
