namespace BModules.SafeArea;

/// <summary>Rectangle properties a safe-area component controls, so editors and layout tools leave them alone.</summary>
[Flags]
public enum DrivenRectProperties
{
    /// <summary>Nothing is controlled.</summary>
    None = 0,
    /// <summary>The size relative to the anchors.</summary>
    SizeDelta = 1 << 0,
    /// <summary>The minimum (bottom-left) anchor.</summary>
    AnchorMin = 1 << 1,
    /// <summary>The maximum (top-right) anchor.</summary>
    AnchorMax = 1 << 2,
    /// <summary>The rotation.</summary>
    Rotation = 1 << 3,
    /// <summary>The position relative to the anchors.</summary>
    AnchoredPosition = 1 << 4,
    /// <summary>The pivot.</summary>
    Pivot = 1 << 5,
}
