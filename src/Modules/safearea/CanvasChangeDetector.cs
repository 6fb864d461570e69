using Emberwick.Engine.Core;
using Emberwick.Engine.Platform;
using Emberwick.Engine.UI;

namespace BModules.SafeArea;

/// <summary>
/// Sits on a root canvas and tells its safe-area panels when the canvas changes size, scale or position by at
/// least one unit, or the screen turns. The first frame always counts as a change.
/// </summary>
public sealed class CanvasChangeDetector : Behaviour
{
    private const float Threshold = 1f;

    private RectTransform? m_rect;
    private Vec2 m_previousCanvasSize;
    private Vec3 m_previousCanvasScale;
    private Vec3 m_previousCanvasPosition;
    private ScreenOrientation? m_previousScreenOrientation;

    /// <summary>Called on every change; safe-area panels add their <c>SetDirty</c> here.</summary>
    public event Action? OnChanged;

    /// <summary>The detector on the canvas's scene object, added there when missing.</summary>
    public static CanvasChangeDetector GetDetector(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return canvas.GetComponent<CanvasChangeDetector>() ?? canvas.gameObject.AddComponent<CanvasChangeDetector>();
    }

    /// <summary>Takes the canvas's rectangle.</summary>
    protected override void Awake() => m_rect = GetComponent<RectTransform>();

    /// <summary>Checks the canvas once a frame (<see cref="Check"/>).</summary>
    protected override void Update() => Check();

    /// <summary>Compares the canvas with the last notification and notifies on a change (each frame does this).</summary>
    public void Check()
    {
        m_rect ??= GetComponent<RectTransform>();
        if (m_rect is null)
            return;
        var size = m_rect.rect.size;
        var scale = transform.localScale;
        var position = transform.localPosition;
        var orientation = Screen.orientation;
        if (!HasChanged(size, scale, position, orientation))
            return;
        OnChanged?.Invoke();
        m_previousCanvasSize = size;
        m_previousCanvasScale = scale;
        m_previousCanvasPosition = position;
        m_previousScreenOrientation = orientation;
    }

    private bool HasChanged(Vec2 size, Vec3 scale, Vec3 position, ScreenOrientation orientation) =>
        m_previousScreenOrientation != orientation
        || Differs(size.X, m_previousCanvasSize.X) || Differs(size.Y, m_previousCanvasSize.Y)
        || Differs(scale.X, m_previousCanvasScale.X) || Differs(scale.Y, m_previousCanvasScale.Y) || Differs(scale.Z, m_previousCanvasScale.Z)
        || Differs(position.X, m_previousCanvasPosition.X) || Differs(position.Y, m_previousCanvasPosition.Y) || Differs(position.Z, m_previousCanvasPosition.Z);

    private static bool Differs(float a, float b) => MathF.Abs(a - b) >= Threshold;
}
