using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>
/// The root of a user-interface tree, drawn over the scene in screen pixels. A root canvas covers the
/// screen: its rectangle is the screen size divided by the scale factor, and its transform is scaled by the
/// scale factor, so world positions under it are screen pixels with the origin at the bottom-left. Root
/// canvases draw and take pointer hits in ascending <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int m_sortingOrder;
    private float m_scaleFactor = 1f;
    private RectTransform? m_rect;
    private int m_lastWidth = -1;
    private int m_lastHeight = -1;
    private float m_lastScale = -1f;

    /// <summary>How the canvas is placed; overlay, drawn over the scene in screen pixels, is the only mode.</summary>
    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Draw order among root canvases: higher is on top.</summary>
    public int sortingOrder
    {
        get => m_sortingOrder;
        set => m_sortingOrder = value;
    }

    /// <summary>
    /// Screen pixels per canvas unit. Reads the enabled <see cref="CanvasScaler"/> on the same object when there is one
    /// (<see cref="CanvasScaler.ComputeScaleFactor"/>), else the value set here (1 by default); setting it has no effect
    /// while such a scaler is on.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is 0 or less.</exception>
    public float scaleFactor
    {
        get
        {
            var scaler = gameObject.GetComponent<CanvasScaler>();
            return scaler is not null && scaler.enabled ? scaler.ComputeScaleFactor() : m_scaleFactor;
        }
        set => m_scaleFactor = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Scale factor must be positive.");
    }

    /// <summary>The canvas's rectangle, added to the object on first use when it has none; a root canvas sets it from the screen.</summary>
    public RectTransform rectTransform => m_rect ??= RectTransformUtility.GetOrAdd(gameObject);

    /// <summary>Whether no enabled canvas above this one exists (then this one covers the screen). Walks the ancestors on each read.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The topmost enabled canvas among this one's ancestors, else this one.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled)
                    root = c;
            }
            return root;
        }
    }

    /// <summary>Size of a root canvas's rectangle in canvas units: the screen divided by the scale factor.</summary>
    public Vec2 canvasSize
    {
        get
        {
            var screen = EngineRuntime.current.screen;
            var s = scaleFactor;
            return new Vec2(screen.width / s, screen.height / s);
        }
    }

    /// <summary>Bumped whenever a root canvas's size or scale factor changes (screen resize, scaler change).</summary>
    public int version { get; private set; }

    /// <summary>
    /// The nearest enabled canvas on the object or its ancestors; null when there is none. A disabled canvas is passed
    /// over, as the drawing and the pointer pass over it (its content belongs to the enabled canvas above).
    /// </summary>
    /// <param name="gameObject">The object to start from.</param>
    public static Canvas? Find(GameObject gameObject)
    {
        for (var t = gameObject.transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled)
                return c;
        }
        return null;
    }

    /// <summary>Takes charge of the object's rectangle and, as a root canvas, places itself over the screen at once.</summary>
    protected override void Awake()
    {
        rectTransform.m_drivingCanvas = this;
        PlaceRoot();
    }

    /// <summary>Joins the runtime's interface pass, which places, lays out and draws the canvas from now on.</summary>
    protected override void OnEnable()
    {
        rectTransform.m_drivingCanvas = this;
        UiSystem.Of(EngineRuntime.current).Register(this);
    }

    /// <summary>Leaves the interface pass: the canvas is neither drawn nor hit by the pointer until enabled again.</summary>
    protected override void OnDisable() => UiSystem.Of(EngineRuntime.current).Unregister(this);

    /// <summary>On a screen or scale change: re-place the canvas and lay out its whole tree again.</summary>
    internal void CheckForChanges(LayoutRebuilder layout)
    {
        var screen = EngineRuntime.current.screen;
        var s = scaleFactor;
        if (screen.width == m_lastWidth && screen.height == m_lastHeight && s == m_lastScale)
            return;
        m_lastWidth = screen.width;
        m_lastHeight = screen.height;
        m_lastScale = s;
        version++;
        PlaceRoot();
        layout.Queue(rectTransform);
    }

    /// <summary>Places a root canvas over the screen: centred, scaled by the scale factor.</summary>
    internal void PlaceRoot()
    {
        if (!isRootCanvas)
            return;
        var rt = rectTransform;
        var t = transform;
        var screen = EngineRuntime.current.screen;
        var s = scaleFactor;
        var pos = new Vec3(screen.width * rt.pivot.X, screen.height * rt.pivot.Y, 0f);
        if (t.parent is null)
        {
            if (t.localPosition != pos) t.localPosition = pos;
        }
        else if (t.position != pos)
        {
            t.position = pos;
        }
        var scale = new Vec3(s, s, s);
        if (t.localScale != scale)
            t.localScale = scale;
        if (t.localRotation != Quat.Identity)
            t.localRotation = Quat.Identity;
    }
}
