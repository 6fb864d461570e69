namespace BModules.SafeArea;

/// <summary>
/// A panel stretched over its parent and inset on its chosen sides by the safe area (editor menu
/// "UI/Brack/SafeArea Container").
/// </summary>
public sealed class SafeAreaContainer : ASafeArea
{
    /// <summary>Where the editor's component menu offers the container.</summary>
    public const string MenuPath = "UI/Brack/SafeArea Container";

    /// <summary>Anchors the panel to its parent's corners, (0, 0) to (1, 1), so it stretches over the parent.</summary>
    protected override void Prepare()
    {
        rect.anchorMin = Vec2.Zero;
        rect.anchorMax = Vec2.One;
    }

    /// <summary>Marks size, both anchors, rotation, anchored position and pivot as controlled by the container.</summary>
    protected override void UpdateLayoutTracker()
    {
        ReleaseTracker();
        Drive(DrivenRectProperties.SizeDelta | DrivenRectProperties.AnchorMin | DrivenRectProperties.AnchorMax
            | DrivenRectProperties.Rotation | DrivenRectProperties.AnchoredPosition | DrivenRectProperties.Pivot);
    }

    /// <summary>Insets the stretched panel by <see cref="ASafeArea.offset"/> on each side and asks for a layout rebuild.</summary>
    protected override void UpdateAnchors()
    {
        rect.offsetMin = new Vec2(offset.left, offset.bottom);
        rect.offsetMax = new Vec2(-offset.right, -offset.top);
        rect.SetLayoutDirty();
    }
}
