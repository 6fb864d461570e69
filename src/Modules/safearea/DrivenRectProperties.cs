namespace BModules.SafeArea;

/// <summary>Rectangle properties a safe-area component controls, so editors and layout tools leave them alone.</summary>
[Flags]
public enum DrivenRectProperties
{
    None = 0,
    SizeDelta = 1 << 0,
    AnchorMin = 1 << 1,
    AnchorMax = 1 << 2,
    Rotation = 1 << 3,
    AnchoredPosition = 1 << 4,
    Pivot = 1 << 5,
}
