using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>
/// Settings for a whole branch of the interface: an alpha that multiplies the branch's drawing, whether its
/// controls react, and whether its graphics take pointer hits. Nested groups multiply (alpha) and combine
/// (interactable, blocks ray casts) up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float m_alpha = 1f;

    /// <summary>Opacity multiplied into every graphic of the branch, 0 (invisible) to 1; values outside are clamped.</summary>
    public float alpha
    {
        get => m_alpha;
        set => m_alpha = Mathf.Clamp01(value);
    }

    /// <summary>Whether the branch's controls react to the pointer; false greys them out as disabled.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Whether the branch's graphics take pointer hits; false lets the pointer through to what lies below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one have no effect on its branch.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>
    /// The product of the alphas of every live group on the object and its ancestors, up to one that ignores its parents;
    /// 1 with none. Walks the ancestors on each call.
    /// </summary>
    /// <param name="transform">The object to start from.</param>
    public static float GetInheritedAlpha(Transform transform)
    {
        var a = 1f;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled)
                continue;
            a *= g.m_alpha;
            if (g.ignoreParentGroups)
                break;
        }
        return a;
    }

    /// <summary>False when a live group on the object or its ancestors (up to one that ignores its parents) does not block ray casts.</summary>
    /// <param name="transform">The object to start from.</param>
    public static bool IsRaycastAllowed(Transform transform)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled)
                continue;
            if (!g.blocksRaycasts)
                return false;
            if (g.ignoreParentGroups)
                break;
        }
        return true;
    }

    /// <summary>False when a live group on the object or its ancestors (up to one that ignores its parents) is not interactable.</summary>
    /// <param name="transform">The object to start from.</param>
    public static bool IsInteractableInHierarchy(Transform transform)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled)
                continue;
            if (!g.interactable)
                return false;
            if (g.ignoreParentGroups)
                break;
        }
        return true;
    }
}
