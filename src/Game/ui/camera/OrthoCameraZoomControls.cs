using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Tweening;

namespace Game;

/// <summary>
/// A desktop aid: the mouse wheel zooms between two limits along a curve, toward the point under the cursor (the
/// ground there stays under the mouse, as in desktop map views); Z returns to zoom level 1 about the view's centre.
/// </summary>
public sealed class OrthoCameraZoomControls : Behaviour
{
    private const int ResetSteps = 20;

    private Vec2 m_zoomLimits = new(0.6f, 2f);
    private AnimationCurve m_zoomCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private OrthoCameraSize? m_cameraSize;
    private float m_scrollSpeed = 0.1f;
    private float m_currentScrollProgress = 0.5f;

    /// <summary>Zoom levels at curve value 0 and 1.</summary>
    public Vec2 zoomLimits { get => m_zoomLimits; set => m_zoomLimits = value; }
    public AnimationCurve zoomCurve { get => m_zoomCurve; set => m_zoomCurve = value ?? throw new ArgumentNullException(nameof(value)); }
    public OrthoCameraSize? cameraSize { get => m_cameraSize; set => m_cameraSize = value; }
    public float scrollSpeed { get => m_scrollSpeed; set => m_scrollSpeed = value; }
    public float currentScrollProgress => m_currentScrollProgress;

    protected override void Awake() => ResetZoom();

    protected override void Update()
    {
        var wheel = Input.mouseScrollDelta;
        m_currentScrollProgress = Math.Clamp(m_currentScrollProgress + wheel * m_scrollSpeed, 0f, 1f);
        if (Input.GetKeyDown(Key.Z))
            ResetZoom();
        if (m_cameraSize is null)
            return;
        var zoom = ZoomAt(m_currentScrollProgress);
        if (zoom == m_cameraSize.zoomLevel)
            return;
        var lens = m_cameraSize.virtualCamera;
        var before = lens?.orthographicSize ?? 0f;
        var ground = Vec3.Zero;
        var anchored = wheel != 0f && !Input.GetKeyDown(Key.Z) && CursorGround(out ground);
        m_cameraSize.zoomLevel = zoom;
        m_cameraSize.Apply();
        if (anchored && lens?.follow is { } marker && before > 0f)
            KeepUnderCursor(marker, ground, lens.orthographicSize / before);
    }

    /// <summary>The ground point under the mouse, when the mouse is over the window.</summary>
    private static bool CursorGround(out Vec3 ground)
    {
        ground = default;
        var mouse = Input.mousePosition;
        if (mouse.X < 0f || mouse.Y < 0f || mouse.X > Screen.width || mouse.Y > Screen.height)
            return false;
        return GroundPicking.TryGetGroundPoint(mouse, out ground);
    }

    /// <summary>
    /// In an orthographic view every ground point sits at the camera's marker plus the lens size times a fixed
    /// offset for its pixel, so scaling the marker's distance from the point by the change of lens size keeps the
    /// point at its pixel.
    /// </summary>
    public static Vec3 MarkerKeepingPoint(Vec3 marker, Vec3 point, float sizeRatio) =>
        new(point.X + (marker.X - point.X) * sizeRatio, marker.Y, point.Z + (marker.Z - point.Z) * sizeRatio);

    private static void KeepUnderCursor(Transform marker, Vec3 ground, float sizeRatio)
    {
        Tweens.Kill(marker);
        marker.position = MarkerKeepingPoint(marker.position, ground, sizeRatio);
    }

    /// <summary>Finds by bisection the scroll progress at which the zoom level crosses 1.</summary>
    public void ResetZoom()
    {
        float low = 0f, high = 1f, t = 0.5f;
        for (var i = 0; i < ResetSteps; i++)
        {
            if (ZoomAt(t) > 1f)
                high = t;
            else
                low = t;
            t = (low + high) * 0.5f;
        }
        m_currentScrollProgress = t;
    }

    private float ZoomAt(float progress) => m_zoomLimits.X + (m_zoomLimits.Y - m_zoomLimits.X) * m_zoomCurve.Evaluate(progress);
}
