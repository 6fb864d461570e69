using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>
/// Layout rebuild requests and the layout pass. A request for a rectangle climbs to the outermost layout
/// group that controls it, so the whole group is laid out once; the pass (after late updates) walks each
/// requested branch from the top, letting every live <see cref="ILayoutController"/> place its children,
/// widths first, then heights.
/// </summary>
public sealed class LayoutRebuilder
{
    private readonly List<RectTransform> m_queue = new();
    private readonly List<ILayoutController> m_controllers = new();

    /// <summary>
    /// Requests a layout of the rectangle (and of the layout groups that hold it) in this frame's layout pass, after late
    /// updates; a request made during the pass runs in the same pass. A destroyed rectangle is ignored; asking twice
    /// lays out once.
    /// </summary>
    /// <param name="rect">The rectangle whose layout changed.</param>
    /// <exception cref="ArgumentNullException"><paramref name="rect"/> is null.</exception>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!EngineObject.IsAlive(rect))
            return;
        var root = rect;
        for (var p = rect.parentRect; p is not null; p = p.parentRect)
        {
            if (!HasLiveController(p.gameObject))
                break;
            root = p;
        }
        UiSystem.Of(EngineRuntime.current).layout.Queue(root);
    }

    /// <summary>Number of branches waiting for the next pass.</summary>
    public int pendingCount => m_queue.Count;

    internal void Queue(RectTransform rect)
    {
        if (rect.m_layoutQueued)
            return;
        rect.m_layoutQueued = true;
        m_queue.Add(rect);
    }

    internal void Process()
    {
        // requests made during the pass join the end of the queue and run in the same pass
        for (var i = 0; i < m_queue.Count; i++)
        {
            var rect = m_queue[i];
            rect.m_layoutQueued = false;
            if (EngineObject.IsAlive(rect) && rect.gameObject.activeInHierarchy)
                Rebuild(rect);
        }
        m_queue.Clear();
    }

    /// <summary>
    /// Counts the walks along one axis. While a walk runs, the sizes that layout elements report along its axis
    /// stay put (a walk sets sizes, it never changes what the content asks for), so groups may keep the totals
    /// they computed within the same walk instead of asking their whole branch again at every level.
    /// </summary>
    internal int walkStamp { get; private set; }

    /// <summary>Whether a walk is running (groups answer size queries from within it only).</summary>
    internal bool isWalking { get; private set; }

    internal void Rebuild(RectTransform root)
    {
        WalkAxis(root.transform, horizontal: true);
        WalkAxis(root.transform, horizontal: false);
    }

    private void WalkAxis(Transform root, bool horizontal)
    {
        var outer = isWalking;
        walkStamp++;
        isWalking = true;
        try
        {
            Walk(root, horizontal);
        }
        finally
        {
            isWalking = outer;
            walkStamp++;
        }
    }

    private void Walk(Transform t, bool horizontal)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        var components = go.components;
        var start = m_controllers.Count;
        // self controllers size the object before its groups place the children
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is ILayoutController c && (c is ILayoutSelfController) == (pass == 0)
                    && (components[i] is not Behaviour b || b.isActiveAndEnabled))
                    m_controllers.Add(c);
        for (var i = start; i < m_controllers.Count; i++)
        {
            if (horizontal) m_controllers[i].SetLayoutHorizontal();
            else m_controllers[i].SetLayoutVertical();
        }
        m_controllers.RemoveRange(start, m_controllers.Count - start);
        for (var i = 0; i < t.childCount; i++)
            Walk(t.GetChild(i), horizontal);
    }

    private static bool HasLiveController(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController && (components[i] is not Behaviour b || b.isActiveAndEnabled))
                return true;
        return false;
    }
}
