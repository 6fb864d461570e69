namespace Emberwick.Engine.UI;

/// <summary>How a canvas is placed. Only overlay canvases exist: drawn over the scene in screen pixels.</summary>
public enum RenderMode
{
    /// <summary>Drawn over the 3D scene, in screen pixels, covering the screen.</summary>
    ScreenSpaceOverlay,
}
