using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>
/// The engine's user-interface pass, one per runtime, registered the first time a canvas, graphic or event
/// system is used. After updates it routes pointer input to the interface; after late updates it places
/// root canvases over the screen (noticing screen and scaler changes), runs the layout rebuilds that were
/// requested, brings rect transforms in line, and rebuilds the geometry of dirty graphics.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> m_canvases = new();
    private readonly List<Canvas> m_sortedRoots = new();
    private readonly SwapBackList<Graphic> m_graphics = new();
    internal readonly List<RaycastResult> m_singleResult = new(1);
    internal readonly LayoutRebuilder layout = new();

    private UiSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        eventSystem = new EventSystem();
    }

    /// <summary>The runtime this interface pass belongs to.</summary>
    public EngineRuntime runtime { get; }

    /// <summary>Pointer routing for this runtime's interface.</summary>
    public EventSystem eventSystem { get; }

    /// <summary>The interface pass of a runtime, created and registered on first use.</summary>
    /// <param name="runtime">The runtime whose interface pass is wanted.</param>
    public static UiSystem Of(EngineRuntime runtime)
    {
        var existing = runtime.GetSystem<UiSystem>();
        if (existing is not null)
            return existing;
        var system = new UiSystem(runtime);
        runtime.AddSystem(system);
        return system;
    }

    /// <summary>The interface pass of the current runtime (see <see cref="EngineRuntime.current"/>), created on first use.</summary>
    public static UiSystem current => Of(EngineRuntime.current);

    /// <summary>Live graphics (active and enabled), in no particular order.</summary>
    public IReadOnlyList<Graphic> graphics => m_graphics.items;

    /// <summary>Live canvases, root and nested.</summary>
    public IReadOnlyList<Canvas> canvases => m_canvases;

    /// <summary>Where the interface pass stands among the runtime's frame systems (<see cref="FrameSystemOrder.Interface"/>).</summary>
    public int order => FrameSystemOrder.Interface;

    /// <summary>
    /// After updates, routes the pointer through <see cref="eventSystem"/>; after late updates, runs
    /// <see cref="RunLayoutAndRebuild"/>.
    /// </summary>
    /// <param name="phase">The frame phase the runtime is in.</param>
    public void OnFrame(FramePhase phase)
    {
        if (phase == FramePhase.AfterUpdate)
        {
            eventSystem.Process();
            return;
        }
        RunLayoutAndRebuild();
    }

    /// <summary>
    /// Places canvases, lays out, syncs rect transforms and rebuilds dirty graphics now, for a caller that needs the
    /// interface up to date before the frame's own pass (a test, a screenshot). Walks every canvas tree.
    /// </summary>
    public void RunLayoutAndRebuild()
    {
        var roots = SortedRootCanvases();
        for (var i = 0; i < roots.Count; i++)
            roots[i].CheckForChanges(layout);
        layout.Process();
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i].transform;
            var parent = root.parent;
            var parentRect = parent?.gameObject.GetComponent<RectTransform>();
            SyncTree(root, parentRect, parentRect?.ComputeSize() ?? Vec2.Zero);
        }
        for (var i = 0; i < m_graphics.count; i++)
            m_graphics[i].Rebuild();
    }

    /// <summary>
    /// The live graphics in draw order (first drawn first): root canvases by ascending sort order (ties in
    /// the order they were enabled), then depth first through each canvas's tree, parents before children.
    /// </summary>
    /// <param name="results">Receives the graphics, added after what it holds (not cleared).</param>
    public void GetDrawOrder(List<Graphic> results)
    {
        var roots = SortedRootCanvases();
        for (var i = 0; i < roots.Count; i++)
            CollectGraphics(roots[i].transform, results);
    }

    internal List<Canvas> SortedRootCanvases()
    {
        m_sortedRoots.Clear();
        for (var i = 0; i < m_canvases.Count; i++)
        {
            var c = m_canvases[i];
            if (!c.isRootCanvas)
                continue;
            // insertion keeps the enable order among equal sort orders
            var at = m_sortedRoots.Count;
            while (at > 0 && m_sortedRoots[at - 1].sortingOrder > c.sortingOrder)
                at--;
            m_sortedRoots.Insert(at, c);
        }
        return m_sortedRoots;
    }

    internal static void CollectGraphics(Transform t, List<Graphic> results)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.isActiveAndEnabled)
                results.Add(g);
        for (var i = 0; i < t.childCount; i++)
            CollectGraphics(t.GetChild(i), results);
    }

    // Top-down: each rectangle's size is worked out once and handed to its children, instead of every child
    // computing its parents' sizes up to the root again. Hidden branches (most of the interface: closed popups and
    // panels) are left out; a rectangle brings itself in line when it is shown again.
    private static void SyncTree(Transform t, RectTransform? parent, Vec2 parentSize)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
            return;
        var rt = go.GetComponent<RectTransform>();
        var size = Vec2.Zero;
        if (rt is not null)
            size = rt.SyncTransformBelow(parent, parentSize);
        for (var i = 0; i < t.childCount; i++)
            SyncTree(t.GetChild(i), rt, size);
    }

    internal void Register(Canvas canvas)
    {
        if (!m_canvases.Contains(canvas))
            m_canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => m_canvases.Remove(canvas);

    internal void Register(Graphic graphic) => m_graphics.Add(graphic);

    internal void Unregister(Graphic graphic) => m_graphics.Remove(graphic);
}
