namespace Emberwick.Engine;

/// <summary>Small helpers around rect transforms.</summary>
public static class RectTransformUtility
{
    /// <summary>The object's rect transform, added when it has none.</summary>
    public static RectTransform GetOrAdd(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Creates a user-interface object with a rect transform under a parent.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Whether a screen point falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vec2 screenPoint) => rect.ContainsScreenPoint(screenPoint);

    /// <summary>A screen point in the rectangle's local space.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vec2 screenPoint, out Vec2 localPoint) =>
        rect.ScreenPointToLocalPoint(screenPoint, out localPoint);
}
