using Emberwick.Engine.Core;
using Emberwick.Engine.Platform;

namespace Game;

/// <summary>
/// Keeps a chosen area of the town in view whatever the window's shape: both the width and the height of
/// <see cref="size"/> divided by the zoom level stay visible, whichever limits.
/// </summary>
public sealed class OrthoCameraSize : Behaviour
{
    private VirtualCamera? m_camera;
    private Vec2 m_size = new(40f, 24f);
    private Vec2 m_previousSize;
    private float m_previousAspectRatio;

    public VirtualCamera? virtualCamera { get => m_camera; set { m_camera = value; m_previousAspectRatio = 0f; } }

    /// <summary>Width and height in world units visible at zoom level 1.</summary>
    public Vec2 size { get => m_size; set => m_size = value; }

    /// <summary>Larger values zoom in.</summary>
    public float zoomLevel { get; set; } = 1f;

    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    /// <summary>Half the visible height for a size, zoom and aspect ratio.</summary>
    public static float OrthographicSizeFor(Vec2 size, float zoomLevel, float aspect)
    {
        var z = MathF.Max(zoomLevel, 0.01f);
        var w = MathF.Max(size.X / z, 1f);
        var h = MathF.Max(size.Y / z, 1f);
        return MathF.Max(h * 0.5f, MathF.Max(w / aspect, 1f) * 0.5f);
    }

    /// <summary>Sets the lens for the current zoom and window shape now (it also follows them every frame).</summary>
    public void Apply()
    {
        if (m_camera is null)
            return;
        var z = MathF.Max(zoomLevel, 0.01f);
        var w = MathF.Max(m_size.X / z, 1f);
        var h = MathF.Max(m_size.Y / z, 1f);
        var aspect = (float)Math.Max(Screen.width, 1) / Math.Max(Screen.height, 1);
        if (Same(w, m_previousSize.X) && Same(h, m_previousSize.Y) && Same(aspect, m_previousAspectRatio))
            return;
        m_camera.orthographicSize = OrthographicSizeFor(m_size, zoomLevel, aspect);
        m_previousSize = new Vec2(w, h);
        m_previousAspectRatio = aspect;
    }

    private static bool Same(float a, float b) => MathF.Abs(a - b) <= 0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
