using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Animations;

/// <summary>Built-in properties a clip can animate on an object of the tree.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position X (relative to the parent), in world units.</summary>
    LocalPositionX,
    /// <summary>Local position Y (up), in world units.</summary>
    LocalPositionY,
    /// <summary>Local position Z (forward), in world units.</summary>
    LocalPositionZ,
    /// <summary>Local scale on X (1 is unscaled).</summary>
    LocalScaleX,
    /// <summary>Local scale on Y (1 is unscaled).</summary>
    LocalScaleY,
    /// <summary>Local scale on Z (1 is unscaled).</summary>
    LocalScaleZ,
    /// <summary>Local rotation as Euler angles in degrees: this one about X (pitch); see <see cref="Rotation.Euler(float, float, float)"/>.</summary>
    LocalEulerX,
    /// <summary>Local rotation about Y (yaw), in degrees.</summary>
    LocalEulerY,
    /// <summary>Local rotation about Z (roll), in degrees.</summary>
    LocalEulerZ,
    /// <summary>Active state of the scene object: on above 0.5.</summary>
    Active,
    /// <summary>Alpha of the object's <see cref="CanvasGroup"/>.</summary>
    CanvasGroupAlpha,
    /// <summary>Colour channels of the object's <see cref="Graphic"/>, 0 to 1: this one red.</summary>
    GraphicColorR,
    /// <summary>Green channel of the object's <see cref="Graphic"/> colour, 0 to 1.</summary>
    GraphicColorG,
    /// <summary>Blue channel of the object's <see cref="Graphic"/> colour, 0 to 1.</summary>
    GraphicColorB,
    /// <summary>Alpha of the object's <see cref="Graphic"/> colour, 0 transparent to 1 opaque.</summary>
    GraphicColorA,
    /// <summary>The object's <see cref="RectTransform"/> anchored position and size, in canvas units: this one the anchored X.</summary>
    AnchoredPositionX,
    /// <summary>Y of the object's <see cref="RectTransform"/> anchored position, in canvas units.</summary>
    AnchoredPositionY,
    /// <summary>Width part of the object's <see cref="RectTransform"/> size delta, in canvas units.</summary>
    SizeDeltaX,
    /// <summary>Height part of the object's <see cref="RectTransform"/> size delta, in canvas units.</summary>
    SizeDeltaY,
}
