namespace Emberwick.Engine.Drawing;

/// <summary>Which way a line's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>The ribbon turns to face the camera.</summary>
    View,
    /// <summary>The ribbon lies flat, facing along the transform's Z axis (a line on the ground faces up when the transform is turned 90 degrees about X).</summary>
    TransformZ,
}
