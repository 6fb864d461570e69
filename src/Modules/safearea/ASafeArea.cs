using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace BModules.SafeArea;

/// <summary>
/// A user-interface rectangle kept clear of the screen's unsafe margins. Each chosen side is inset by the
/// margin on that side, in the rectangle's own units, but never by less than the side's minimum, plus an extra
/// margin; sides not chosen get nothing. The layout is recalculated on the first frame, whenever the root
/// canvas's <see cref="CanvasChangeDetector"/> reports a change, and after <see cref="SetDirty"/>.
/// </summary>
public abstract class ASafeArea : Behaviour
{
    private bool m_hasLeftSafeArea;
    private float m_minLeftMargin;
    private float m_addLeftMargin;
    private bool m_hasRightSafeArea;
    private float m_minRightMargin;
    private float m_addRightMargin;
    private bool m_hasBottomSafeArea;
    private float m_minBottomMargin;
    private float m_addBottomMargin;
    private bool m_hasTopSafeArea;
    private float m_minTopMargin;
    private float m_addTopMargin;

    private RectTransform? m_rect;
    private Canvas? m_rootCanvas;
    private SafeAreaOffsets m_offset;
    private DrivenRectProperties m_tracker;
    private bool m_isDirty;
    private bool m_subscribed;

    /// <summary>The detector of the root canvas, once one is known.</summary>
    public CanvasChangeDetector? changeDetector { get; private set; }

    /// <summary>The insets of the last valid calculation, in the rectangle's own units.</summary>
    public SafeAreaOffsets offset => m_offset;

    /// <summary>The rectangle properties this component controls now.</summary>
    public DrivenRectProperties drivenProperties => m_tracker;

    /// <summary>The panel's own rectangle, added to the scene object when it has none.</summary>
    protected RectTransform rect => m_rect ??= RectTransformUtility.GetOrAdd(gameObject);

    /// <summary>
    /// Chooses the sides that follow the safe area and schedules a recalculation; each side keeps the margins set with
    /// <see cref="SetMargins"/>. A side not chosen gets no inset, whatever its margins.
    /// </summary>
    public void SetSides(bool left, bool right, bool bottom, bool top)
    {
        m_hasLeftSafeArea = left;
        m_hasRightSafeArea = right;
        m_hasBottomSafeArea = bottom;
        m_hasTopSafeArea = top;
        SetDirty();
    }

    /// <summary>
    /// Sets the minimum and extra margins of one side, in the panel's own units (negative values count as 0), and
    /// schedules a recalculation. A chosen side is inset by <paramref name="extra"/> plus the larger of its unsafe
    /// margin and <paramref name="minimum"/>.
    /// </summary>
    /// <param name="side">The side to set.</param>
    /// <param name="minimum">The least inset the side gets, even where the screen has no unsafe margin.</param>
    /// <param name="extra">Added on top of the inset.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="side"/> is not one of the four sides.</exception>
    public void SetMargins(RectEdge side, float minimum, float extra)
    {
        minimum = MathF.Max(0f, minimum);
        extra = MathF.Max(0f, extra);
        switch (side)
        {
            case RectEdge.Left: (m_minLeftMargin, m_addLeftMargin) = (minimum, extra); break;
            case RectEdge.Right: (m_minRightMargin, m_addRightMargin) = (minimum, extra); break;
            case RectEdge.Bottom: (m_minBottomMargin, m_addBottomMargin) = (minimum, extra); break;
            case RectEdge.Top: (m_minTopMargin, m_addTopMargin) = (minimum, extra); break;
            default: throw new ArgumentOutOfRangeException(nameof(side));
        }
        SetDirty();
    }

    /// <summary>Requests a recalculation on the next frame.</summary>
    public void SetDirty() => m_isDirty = true;

    /// <summary>The name a panel with these sides is given in the editor's hierarchy.</summary>
    public string GeneratedName(string prefix) =>
        Utils.GenerateName(prefix, m_hasLeftSafeArea, m_hasRightSafeArea, m_hasBottomSafeArea, m_hasTopSafeArea);

    /// <summary>Takes the panel's rectangle and looks for the root canvas above it; finding one schedules the first layout.</summary>
    protected override void Awake()
    {
        m_rect = RectTransformUtility.GetOrAdd(gameObject);
        FindRootCanvas();
    }

    /// <summary>
    /// Once a root canvas is known: listens to its <see cref="CanvasChangeDetector"/>, prepares the rectangle, marks the
    /// properties it controls and lays the panel out at once.
    /// </summary>
    protected override void OnEnable()
    {
        if (m_rootCanvas is null)
            return;
        Subscribe();
        Prepare();
        UpdateLayoutTracker();
        UpdateLayout();
    }

    /// <summary>Stops listening to the canvas's detector and gives the controlled rectangle properties back; the insets stay as they are.</summary>
    protected override void OnDisable()
    {
        if (m_rootCanvas is null)
            return;
        if (changeDetector is not null && m_subscribed)
            changeDetector.OnChanged -= SetDirty;
        m_subscribed = false;
        ReleaseTracker();
    }

    // after the canvas detector's update, so a change it reports is laid out within the same frame
    /// <summary>
    /// Lays the panel out when a recalculation is pending. A panel with no canvas above it yet looks for one every frame
    /// and starts as if just enabled once it finds one.
    /// </summary>
    protected override void LateUpdate()
    {
        if (m_rootCanvas is null || !IsAlive(m_rootCanvas))
        {
            m_rootCanvas = null;
            if (!FindRootCanvas())
                return;
            OnEnable();
        }
        if (!m_isDirty)
            return;
        UpdateLayout();
        m_isDirty = false;
    }

    /// <summary>Sets the rectangle up for this kind of panel (anchors, pivot) before its first layout.</summary>
    protected abstract void Prepare();

    /// <summary>Releases, then marks as controlled, the rectangle properties this kind of panel sets.</summary>
    protected abstract void UpdateLayoutTracker();

    /// <summary>Applies <see cref="offset"/> to the rectangle.</summary>
    protected abstract void UpdateAnchors();

    /// <summary>Marks rectangle properties as controlled by this component.</summary>
    protected void Drive(DrivenRectProperties properties) => m_tracker |= properties;

    /// <summary>Gives every controlled rectangle property back.</summary>
    protected void ReleaseTracker() => m_tracker = DrivenRectProperties.None;

    /// <summary>
    /// The insets for the current screen: per chosen side, the extra margin plus the larger of the scaled unsafe
    /// margin and the side's minimum. A result with a NaN or an infinite side (a scale of 0) keeps the previous one.
    /// </summary>
    protected void CalculateOffsets()
    {
        if (m_rootCanvas is null)
            return;
        var scaled = Utils.GetScaledSafeAreaOffsets(m_rootCanvas, transform);
        var result = new SafeAreaOffsets(
            Side(m_hasLeftSafeArea, scaled.left, m_minLeftMargin, m_addLeftMargin),
            Side(m_hasRightSafeArea, scaled.right, m_minRightMargin, m_addRightMargin),
            Side(m_hasBottomSafeArea, scaled.bottom, m_minBottomMargin, m_addBottomMargin),
            Side(m_hasTopSafeArea, scaled.top, m_minTopMargin, m_addTopMargin));
        if (result.IsValid())
            m_offset = result;
    }

    private static float Side(bool chosen, float scaled, float minimum, float extra) =>
        chosen ? extra + MathF.Max(scaled, minimum) : 0f;

    private void UpdateLayout()
    {
        if (!isActiveAndEnabled)
            return;
        CalculateOffsets();
        UpdateAnchors();
    }

    private bool FindRootCanvas()
    {
        var canvas = Canvas.Find(gameObject);
        if (canvas is null)
            return false;
        m_rootCanvas = canvas.rootCanvas;
        changeDetector = CanvasChangeDetector.GetDetector(m_rootCanvas);
        m_isDirty = true;
        return true;
    }

    private void Subscribe()
    {
        if (changeDetector is null || m_subscribed)
            return;
        changeDetector.OnChanged += SetDirty;
        m_subscribed = true;
    }
}
