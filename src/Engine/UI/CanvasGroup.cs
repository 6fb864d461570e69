namespace Emberwick.Engine;

/// <summary>
/// Settings for a whole branch of the interface: an alpha that multiplies the branch's drawing, whether its
/// controls react, and whether its graphics take pointer hits. Nested groups multiply (alpha) and combine
/// (interactable, blocks ray casts) up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float m_alpha = 1f;

    public float alpha
    {
        get => m_alpha;
        set => m_alpha = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one have no effect on its branch.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>The product of the alphas of every live group on the object and its ancestors.</summary>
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

    /// <summary>False when a live group on the object or its ancestors does not block ray casts.</summary>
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

    /// <summary>False when a live group on the object or its ancestors is not interactable.</summary>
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
