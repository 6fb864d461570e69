namespace Emberwick.Engine;

/// <summary>Scene-wide lighting settings of the current runtime.</summary>
public static class RenderSettings
{
    public static Color ambientColor
    {
        get => DrawingWorld.current.ambientColor;
        set => DrawingWorld.current.ambientColor = value;
    }
}
