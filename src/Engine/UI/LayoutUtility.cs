using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>
/// Reads the layout sizes of a rectangle from its live <see cref="ILayoutElement"/> components: per size, the
/// highest priority that has an opinion wins (a layout element beats the rest), the largest value among equals.
/// </summary>
public static class LayoutUtility
{
    /// <summary>The minimum size of a rectangle along an axis in canvas units; 0 when no component has an opinion.</summary>
    /// <param name="rect">The rectangle whose components are asked.</param>
    /// <param name="axis">0 for the width, 1 for the height.</param>
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? Get(rect, static e => e.minWidth, 0f) : Get(rect, static e => e.minHeight, 0f);

    /// <summary>The preferred size of a rectangle along an axis in canvas units, never below the minimum; 0 when no component has an opinion.</summary>
    /// <param name="rect">The rectangle whose components are asked.</param>
    /// <param name="axis">0 for the width, 1 for the height.</param>
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var preferred = axis == 0 ? Get(rect, static e => e.preferredWidth, 0f) : Get(rect, static e => e.preferredHeight, 0f);
        return MathF.Max(GetMinSize(rect, axis), preferred);
    }

    /// <summary>The flexible size of a rectangle along an axis: its share of spare room; 0 when no component has an opinion.</summary>
    /// <param name="rect">The rectangle whose components are asked.</param>
    /// <param name="axis">0 for the width, 1 for the height.</param>
    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? Get(rect, static e => e.flexibleWidth, 0f) : Get(rect, static e => e.flexibleHeight, 0f);

    /// <summary>Whether a live layout element asks the group to leave this rectangle alone.</summary>
    /// <param name="rect">The rectangle to ask about.</param>
    public static bool IsIgnored(RectTransform rect)
    {
        var element = rect.gameObject.GetComponent<LayoutElement>();
        return element is not null && element.isActiveAndEnabled && element.ignoreLayout;
    }

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var result = fallback;
        var bestPriority = int.MinValue;
        var components = rect.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e)
                continue;
            if (components[i] is Behaviour b && !b.isActiveAndEnabled)
                continue;
            var v = read(e);
            if (v < 0f)
                continue;
            if (e.layoutPriority > bestPriority)
            {
                bestPriority = e.layoutPriority;
                result = v;
            }
            else if (e.layoutPriority == bestPriority && v > result)
            {
                result = v;
            }
        }
        return result;
    }
}
