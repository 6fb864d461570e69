using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

/// <summary>Builds small interface trees on a fresh runtime with an 800 x 600 screen.</summary>
internal static class UiTestScene
{
    public static Canvas MakeCanvas(int sortingOrder = 0, string name = "Canvas")
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Child(Transform parent, string name, Vec2 anchorMin, Vec2 anchorMax, Vec2 anchoredPosition, Vec2 sizeDelta)
    {
        var rt = RectTransformUtility.Create(name, parent);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>A centred, anchored box of the given size at a position from the parent's centre.</summary>
    public static T Box<T>(Transform parent, string name, Vec2 center, Vec2 size) where T : Graphic, new()
    {
        var rt = Child(parent, name, new Vec2(0.5f), new Vec2(0.5f), center, size);
        return rt.gameObject.AddComponent<T>();
    }

    public static Rect ScreenRect(RectTransform rt) => rt.GetScreenRect();
}
