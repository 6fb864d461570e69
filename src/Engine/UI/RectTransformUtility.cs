using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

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
}
