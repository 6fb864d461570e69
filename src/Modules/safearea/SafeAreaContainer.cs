namespace BModules.SafeArea;

/// <summary>
/// A panel stretched over its parent and inset on its chosen sides by the safe area (editor menu
/// "UI/Brack/SafeArea Container").
/// </summary>
public sealed class SafeAreaContainer : ASafeArea
{
    public const string MenuPath = "UI/Brack/SafeArea Container";

    protected override void Prepare()
    {
        rect.anchorMin = Vec2.Zero;
        rect.anchorMax = Vec2.One;
    }

    protected override void UpdateLayoutTracker()
    {
        ReleaseTracker();
        Drive(DrivenRectProperties.SizeDelta | DrivenRectProperties.AnchorMin | DrivenRectProperties.AnchorMax
            | DrivenRectProperties.Rotation | DrivenRectProperties.AnchoredPosition | DrivenRectProperties.Pivot);
    }

    protected override void UpdateAnchors()
    {
        rect.offsetMin = new Vec2(offset.left, offset.bottom);
        rect.offsetMax = new Vec2(-offset.right, -offset.top);
        rect.SetLayoutDirty();
    }
}
