namespace Emberwick.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks the canvas scale factor.</summary>
public enum ScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize,
    /// <summary>Scales against a reference resolution, matching width, height or a blend of both.</summary>
    ScaleWithScreenSize,
}
