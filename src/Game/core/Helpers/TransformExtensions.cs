using Emberwick.Engine.Core;

namespace Game;

/// <summary>Seeds, child handling, sibling reordering, layers and lookups on the scene hierarchy.</summary>
public static partial class TransformExtensions
{
    /// <summary>
    /// round((x + y + z) × 1000) of the world position in single precision, halves to the even neighbour:
    /// the same position always gives the same seed.
    /// </summary>
    public static int GetRandomSeedFromPosition(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var p = transform.position;
        float sum = (p.X + p.Y) + p.Z;
        float scaled = sum * 1000f;
        return (int)MathF.Round(scaled, MidpointRounding.ToEven);
    }

    /// <summary>Destroys every child's scene object at the end of the frame.</summary>
    public static void DestroyChildren(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var i = 0; i < transform.childCount; i++)
            EngineObject.Destroy(transform.GetChild(i).gameObject);
    }

    /// <summary>Destroys every child's scene object now, from the last child to the first.</summary>
    public static void DestroyChildrenImmediate(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var i = transform.childCount - 1; i >= 0; i--)
            EngineObject.DestroyImmediate(transform.GetChild(i).gameObject);
    }

    /// <summary>
    /// Sorts the <typeparamref name="T"/> components of the object and its descendants (inactive ones too) and gives
    /// each the sibling index of its place in that order.
    /// </summary>
    public static void ReorderChildren<T>(this GameObject gameObject, IComparer<T> comparer) where T : class
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        ArgumentNullException.ThrowIfNull(comparer);
        var items = new List<T>();
        gameObject.GetComponentsInChildren(true, items);
        items.Sort(comparer);
        for (var i = 0; i < items.Count; i++)
            if (items[i] is Component component)
                component.transform.SetSiblingIndex(i);
    }

    public static void ReorderChildren<T>(this Transform transform, IComparer<T> comparer) where T : class
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.gameObject.ReorderChildren(comparer);
    }

    /// <summary>Sets the layer of the object and all its descendants (inactive ones too); nothing for null.</summary>
    public static void SetLayerRecursively(this GameObject? gameObject, int layer)
    {
        if (gameObject is null)
            return;
        gameObject.layer = layer;
        var t = gameObject.transform;
        for (var i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.SetLayerRecursively(layer);
    }

    /// <summary>The first <typeparamref name="T"/> on the active object or its active descendants.</summary>
    public static bool TryGetComponentInChildren<T>(this GameObject gameObject, out T? component) where T : class
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        component = gameObject.GetComponentInChildren<T>();
        return component is not null;
    }
}
