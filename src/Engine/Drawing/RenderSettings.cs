using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>Scene-wide lighting settings of the current runtime.</summary>
public static class RenderSettings
{
    /// <summary>
    /// The current runtime's ambient colour: the light that reaches every lit face whatever its direction (see
    /// <see cref="DrawingWorld.ambientColor"/>).
    /// </summary>
    public static Color ambientColor
    {
        get => DrawingWorld.current.ambientColor;
        set => DrawingWorld.current.ambientColor = value;
    }
}
