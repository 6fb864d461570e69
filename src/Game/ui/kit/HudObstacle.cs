using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Marks an interface element that things placed freely over the screen (the off-screen fire markers, the
/// popups) keep clear of while it is shown: the counters, the milestone line, the notices, the debug button.
/// </summary>
public sealed class HudObstacle : Behaviour
{
    private RectTransform? m_rect;

    protected override void Awake()
    {
        m_rect = GetComponent<RectTransform>();
        this.Track();
    }

    protected override void OnDestroy() => this.Untrack();

    /// <summary>Whether the element is shown now.</summary>
    public bool isShown => gameObject.activeInHierarchy;

    /// <summary>The element's rectangle in screen pixels (origin bottom-left).</summary>
    public Rect screenRect => m_rect is { } rt ? rt.GetScreenRect() : default;
}
