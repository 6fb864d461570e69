namespace Emberwick.Engine;

/// <summary>Built-in properties a clip can animate on an object of the tree.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>Local rotation as Euler angles in degrees.</summary>
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    /// <summary>Active state of the scene object: on above 0.5.</summary>
    Active,
    /// <summary>Alpha of the object's <see cref="CanvasGroup"/>.</summary>
    CanvasGroupAlpha,
    /// <summary>Colour channels of the object's <see cref="Graphic"/>.</summary>
    GraphicColorR,
    GraphicColorG,
    GraphicColorB,
    GraphicColorA,
    /// <summary>The object's <see cref="RectTransform"/> anchored position and size.</summary>
    AnchoredPositionX,
    AnchoredPositionY,
    SizeDeltaX,
    SizeDeltaY,
}
