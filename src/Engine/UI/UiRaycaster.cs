using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>
/// Finds the user-interface graphics under a screen point, topmost first: root canvases by descending sort
/// order, and inside a canvas by reverse draw order (later siblings and children are on top). Graphics that
/// are not ray-cast targets, not active and enabled, or under a canvas group that does not block ray casts
/// are skipped.
/// </summary>
public static class UiRaycaster
{
    [ThreadStatic] private static List<Graphic>? s_scratch;

    /// <summary>All hits at <paramref name="screenPoint"/>, topmost first, appended to <paramref name="results"/>.</summary>
    /// <param name="screenPoint">The point in screen pixels, origin bottom-left.</param>
    /// <param name="results">Receives the hits; not cleared first.</param>
    public static void RaycastAll(Vec2 screenPoint, List<RaycastResult> results) =>
        Cast(UiSystem.Of(EngineRuntime.current), screenPoint, results, firstOnly: false);

    /// <summary>The topmost hit, or an invalid result when nothing is hit. Allocates nothing; walks every graphic of the canvases it looks in.</summary>
    /// <param name="screenPoint">The point in screen pixels, origin bottom-left.</param>
    public static RaycastResult RaycastTopmost(Vec2 screenPoint)
    {
        var system = UiSystem.Of(EngineRuntime.current);
        var one = system.m_singleResult;
        one.Clear();
        Cast(system, screenPoint, one, firstOnly: true);
        var hit = one.Count > 0 ? one[0] : default;
        one.Clear();
        return hit;
    }

    /// <summary>The scene object of the topmost hit, or none.</summary>
    /// <param name="screenPoint">The point in screen pixels, origin bottom-left.</param>
    public static GameObject? RaycastObject(Vec2 screenPoint) => RaycastTopmost(screenPoint).gameObject;

    private static void Cast(UiSystem system, Vec2 screenPoint, List<RaycastResult> results, bool firstOnly)
    {
        var graphics = s_scratch ??= new List<Graphic>();
        var roots = system.SortedRootCanvases();
        for (var c = roots.Count - 1; c >= 0; c--)
        {
            var canvas = roots[c];
            graphics.Clear();
            UiSystem.CollectGraphics(canvas.transform, graphics);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (!g.raycastTarget || !g.isActiveAndEnabled)
                    continue;
                if (!CanvasGroup.IsRaycastAllowed(g.transform))
                    continue;
                if (!g.Raycast(screenPoint))
                    continue;
                results.Add(new RaycastResult(g.gameObject, g, canvas, canvas.sortingOrder, i, screenPoint));
                if (firstOnly)
                {
                    graphics.Clear();
                    return;
                }
            }
        }
        graphics.Clear();
    }
}
