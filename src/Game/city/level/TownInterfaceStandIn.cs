/*
 * Creates a canvas scaled from a 1280 by 720 reference, with one child area stretched over it, and
 * returns the parts for the caller to wire.
 */
using Emberwick.Engine;

namespace Game;

// TEMPORARY: the canvas and full-screen input area until the town's interface lands from its branch.
internal static class TownInterfaceStandIn
{
    public static (Canvas canvas, CanvasScaler scaler, RectTransform inputArea) Create()
    {
        var canvasGo = new GameObject("Town Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(1280f, 720f);
        scaler.matchWidthOrHeight = 0.5f;
        var area = RectTransformUtility.Create("Input Area", canvasGo.transform);
        // Anchors at opposite corners with zero extra size make the area match its parent at any
        // resolution.
        area.anchorMin = Vec2.Zero;
        area.anchorMax = Vec2.One;
        area.sizeDelta = Vec2.Zero;
        area.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        return (canvas, scaler, area);
    }
}
