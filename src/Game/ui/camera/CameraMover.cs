using Emberwick.Engine.Core;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Tweening;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Pans the camera's marker on the ground by dragged distances and centres it, animated, on tapped points.
/// </summary>
public sealed class CameraMover : Behaviour
{
    private const float K = 0.70710677f;

    private Transform? m_cameraMarker;
    private VirtualCamera? m_virtualCamera;
    private CanvasScaler? m_canvasScaler;
    private float m_centerOffsetTop = 4f;
    private float m_centerOffsetBottom = 4f;
    private float m_centerOffsetHorizontal = 6f;
    private float m_cameraMovementDuration = 0.5f;
    private Ease m_cameraMovementEasing = Ease.InOutQuad;

    public Transform? cameraMarker { get => m_cameraMarker; set => m_cameraMarker = value; }
    public VirtualCamera? virtualCamera { get => m_virtualCamera; set => m_virtualCamera = value; }
    public CanvasScaler? canvasScaler { get => m_canvasScaler; set => m_canvasScaler = value; }
    public float centerOffsetTop { get => m_centerOffsetTop; set => m_centerOffsetTop = value; }
    public float centerOffsetBottom { get => m_centerOffsetBottom; set => m_centerOffsetBottom = value; }
    public float centerOffsetHorizontal { get => m_centerOffsetHorizontal; set => m_centerOffsetHorizontal = value; }
    public float cameraMovementDuration { get => m_cameraMovementDuration; set => m_cameraMovementDuration = value; }
    public Ease cameraMovementEasing { get => m_cameraMovementEasing; set => m_cameraMovementEasing = value; }

    protected override void Awake() => this.Track();

    /// <summary>
    /// Pans by a distance in the input area's units along a unit direction. The ground under the pointer follows
    /// it: one unit of the interface is 2 × lens size / interface height in world units on the screen, and a move
    /// along the camera's forward axis is stretched by the camera's pitch so the ground keeps pace with the mouse.
    /// </summary>
    public void MoveCameraByPixels(float pixelDistance, Vec2 movementDirection)
    {
        if (m_cameraMarker is null || m_virtualCamera is null)
            return;
        Tweens.Kill(m_cameraMarker);
        var forward = m_virtualCamera.forward;
        var f = new Vec3(forward.X, 0f, forward.Z);
        var right = m_virtualCamera.right;
        var r = new Vec3(right.X, 0f, right.Z);
        if (f.LengthSquared() < 1e-8f || r.LengthSquared() < 1e-8f)
            return;
        var pitchSine = MathF.Max(MathF.Abs(forward.Y), 0.1f);
        var worldPerUnit = 2f * m_virtualCamera.orthographicSize / InterfaceHeight();
        var a = movementDirection.Y * worldPerUnit * pixelDistance / pitchSine;
        var b = movementDirection.X * worldPerUnit * pixelDistance;
        m_cameraMarker.localPosition -= Vec3.Normalize(f) * a + Vec3.Normalize(r) * b;
    }

    /// <summary>Moves the view, animated, until <paramref name="center"/> lies within the centring region.</summary>
    public void CenterOnPointAnimated(Vec3 center)
    {
        if (m_cameraMarker is null)
            return;
        Tweens.Kill(m_cameraMarker);
        var target = FinalCenter(center, m_cameraMarker.position);
        Tweens.Move(m_cameraMarker, target, m_cameraMovementDuration).SetEase(m_cameraMovementEasing);
    }

    /// <summary>
    /// Where the marker at <paramref name="current"/> must go so that <paramref name="point"/> falls into the
    /// centring region: along the line towards the point until it enters the region turned 45° about the
    /// vertical; unchanged when it is already inside.
    /// </summary>
    public Vec3 FinalCenter(Vec3 point, Vec3 current)
    {
        var t = m_centerOffsetTop * K;
        var bottom = m_centerOffsetBottom * K;
        var s = m_centerOffsetHorizontal * K;
        var o = new Vec2(point.X, point.Z);
        var c = new Vec2(current.X, current.Z);
        Span<Vec2> corners = stackalloc Vec2[]
        {
            new(o.X + t - s, o.Y - t - s),
            new(o.X + t + s, o.Y - t + s),
            new(o.X - bottom + s, o.Y + bottom + s),
            new(o.X - bottom - s, o.Y + bottom - s),
        };
        for (var i = 0; i < 4; i++)
        {
            if (GeometryHelpers.SegmentsIntersect(o, c, corners[i], corners[(i + 1) % 4], out var crossing))
                return new Vec3(crossing.X, 0f, crossing.Y);
        }
        return current;
    }

    private float InterfaceHeight()
    {
        var scale = m_canvasScaler is { } scaler ? scaler.scaleFactor : 1f;
        if (scale <= 0f)
            scale = 1f;
        return MathF.Max(Screen.height / scale, 1f);
    }
}
