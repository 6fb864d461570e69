using BModules.ProceduralPolygons;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Builds the interface's chunky buttons: a coloured face standing on a darker base; while held, the face
/// sinks onto the base (the press offset). Labels go into <see cref="Parts.content"/>.
/// </summary>
public static class UiButtons
{
    /// <summary>Depth of the base under the face, as a part of the button's height.</summary>
    public const float DepthPart = 0.1f;

    public readonly record struct Parts(RectTransform root, ButtonExposed button, SimpleButtonEffects effects, RectTransform content,
        ProceduralPolygon face);

    /// <summary>
    /// A button of <paramref name="size"/> at <paramref name="position"/> from <paramref name="anchor"/>.
    /// Call <see cref="Finish"/> once its labels are in.
    /// </summary>
    public static Parts Create(Transform parent, string name, Vec2 anchor, Vec2 position, Vec2 size, string rounding = UiStyles.ButtonRounding)
    {
        var root = UiNodes.Node(name, parent, anchor, position, size);
        var hit = root.gameObject.AddComponent<TouchArea>();
        var depth = MathF.Round(size.Y * DepthPart);

        var idle = UiNodes.Fill("Idle", root.transform);
        var idleBase = UiNodes.Node("Base", idle.transform, new Vec2(0.5f, 0f), Vec2.Zero, new Vec2(size.X, size.Y - depth), new Vec2(0.5f, 0f));
        UiStyles.AddPolygon(idleBase, UiStyles.ButtonBase, rounding);

        var pressed = UiNodes.Fill("Pressed", root.transform);
        var pressedBase = UiNodes.Node("Base", pressed.transform, new Vec2(0.5f, 0f), Vec2.Zero, new Vec2(size.X, size.Y - depth), new Vec2(0.5f, 0f));
        UiStyles.AddPolygon(pressedBase, UiStyles.ButtonBase, rounding);
        pressed.gameObject.SetActive(false);

        var content = UiNodes.Node("Content", root.transform, new Vec2(0.5f, 1f), Vec2.Zero, new Vec2(size.X, size.Y - depth), new Vec2(0.5f, 1f));
        var face = UiStyles.AddPolygon(content, UiStyles.ButtonFace, rounding);

        var button = root.gameObject.AddComponent<ButtonExposed>();
        button.targetGraphic = hit;
        var effects = root.gameObject.AddComponent<SimpleButtonEffects>();
        return new Parts(root, button, effects, content, face);
    }

    /// <summary>Wires the look: the face and bases take the state colour, <paramref name="texts"/> the text colour.</summary>
    public static void Finish(Parts parts, params Text[] texts)
    {
        var root = parts.root;
        var idle = root.transform.Find("Idle")!.gameObject;
        var pressed = root.transform.Find("Pressed")!.gameObject;
        var images = new Graphic[]
        {
            parts.face,
            idle.transform.Find("Base")!.gameObject.GetComponent<ProceduralPolygon>()!,
            pressed.transform.Find("Base")!.gameObject.GetComponent<ProceduralPolygon>()!,
        };
        var height = root.sizeDelta.Y;
        var depth = MathF.Round(height * DepthPart);
        // a negative part: the content sinks by the base's depth while held
        parts.effects.Configure(parts.button, root, parts.content, idle, pressed, images, texts, -depth / height);
    }
}
