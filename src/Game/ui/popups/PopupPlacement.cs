using Emberwick.Engine.Core;
using Emberwick.Engine.Platform;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Keeps a popup inside the screen's safe area and below the counters at every window shape: the popup's visuals
/// fill the safe area and shrink about its bottom centre when the panel, its ribbon and its bottom margin would
/// otherwise reach an element marked <see cref="HudObstacle"/> in the upper half of the screen, or would be wider
/// than the safe area.
/// </summary>
public sealed class PopupPlacement : Behaviour
{
    /// <summary>Space in canvas units kept between the popup and a counter above it, and the safe area's sides.</summary>
    public const float Gap = 10f;

    /// <summary>The smallest scale the popup shrinks to, however little room the window leaves.</summary>
    public const float MinScale = 0.05f;

    private RectTransform? m_root;
    private RectTransform? m_visuals;
    private Vec2 m_panelSize;
    private float m_bottomMargin;
    private Vec2 m_overhang;

    /// <summary>The scale the visuals have now (1 when the popup fits as built).</summary>
    public float scale { get; private set; } = 1f;

    /// <summary>
    /// Places <paramref name="visuals"/> under <paramref name="root"/>: a panel of <paramref name="panelSize"/>
    /// standing <paramref name="bottomMargin"/> over the bottom, with parts (the close button, the ribbon) standing
    /// <paramref name="overhang"/> out past each of its sides and over its top.
    /// </summary>
    public void Configure(RectTransform root, RectTransform visuals, Vec2 panelSize, float bottomMargin, Vec2 overhang)
    {
        m_root = root;
        m_visuals = visuals;
        m_panelSize = panelSize;
        m_bottomMargin = bottomMargin;
        m_overhang = overhang;
        visuals.pivot = new Vec2(0.5f, 0f);
    }

    protected override void LateUpdate()
    {
        if (m_root is null || m_visuals is null || !m_visuals.gameObject.activeSelf)
            return;
        Place();
    }

    /// <summary>Fits the visuals to the safe area and the room under the counters now.</summary>
    public void Place()
    {
        if (m_root is null || m_visuals is null)
            return;
        var safeScreen = Screen.safeArea;
        if (!m_root.ScreenPointToLocalPoint(safeScreen.min, out var safeMin) || !m_root.ScreenPointToLocalPoint(safeScreen.max, out var safeMax))
            return;
        var rootRect = m_root.rect;
        safeMin = Vec2.Max(safeMin, rootRect.min);
        safeMax = Vec2.Min(safeMax, rootRect.max);
        var offsetMin = safeMin - rootRect.min;
        var offsetMax = safeMax - rootRect.max;
        if (m_visuals.offsetMin != offsetMin)
            m_visuals.offsetMin = offsetMin;
        if (m_visuals.offsetMax != offsetMax)
            m_visuals.offsetMax = offsetMax;

        var centreX = (safeMin.X + safeMax.X) * 0.5f;
        var halfWidth = m_panelSize.X * 0.5f + m_overhang.X;
        var ceiling = safeMax.Y;
        var middle = (rootRect.yMin + rootRect.yMax) * 0.5f;
        foreach (var obstacle in ObjectTracker.Get<HudObstacle>())
        {
            if (!obstacle.isShown)
                continue;
            var screen = obstacle.screenRect;
            if (screen.width <= 0f || screen.height <= 0f
                || !m_root.ScreenPointToLocalPoint(screen.min, out var min) || !m_root.ScreenPointToLocalPoint(screen.max, out var max))
                continue;
            var bottom = MathF.Min(min.Y, max.Y);
            var top = MathF.Max(min.Y, max.Y);
            var overlapsColumn = MathF.Max(min.X, max.X) > centreX - halfWidth && MathF.Min(min.X, max.X) < centreX + halfWidth;
            if (overlapsColumn && (bottom + top) * 0.5f > middle)
                ceiling = MathF.Min(ceiling, bottom - Gap);
        }

        var tall = m_bottomMargin + m_panelSize.Y + m_overhang.Y;
        var fitHeight = (ceiling - safeMin.Y) / tall;
        var fitWidth = (safeMax.X - safeMin.X - 2f * Gap) / (2f * halfWidth);
        var s = Math.Clamp(MathF.Min(1f, MathF.Min(fitHeight, fitWidth)), MinScale, 1f);
        scale = s;
        var wanted = new Vec3(s, s, 1f);
        if (m_visuals.transform.localScale != wanted)
            m_visuals.transform.localScale = wanted;
    }
}
