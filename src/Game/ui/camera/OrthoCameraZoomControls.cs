using Emberwick.Engine;

namespace Game;

/// <summary>A desktop aid: the mouse wheel zooms between two limits along a curve; Z returns to zoom level 1.</summary>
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
        m_currentScrollProgress = Math.Clamp(m_currentScrollProgress + Input.mouseScrollDelta * m_scrollSpeed, 0f, 1f);
        if (Input.GetKeyDown(Key.Z))
            ResetZoom();
        if (m_cameraSize is not null)
            m_cameraSize.zoomLevel = ZoomAt(m_currentScrollProgress);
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
