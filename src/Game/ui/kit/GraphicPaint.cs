using BModules.ProceduralPolygons;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Gives a graphic a colour the way that suits its kind.</summary>
public static class GraphicPaint
{
    /// <summary>
    /// Images and texts take the colour itself. A procedural polygon keeps its styled colours and is tinted,
    /// so a white styled body shows the colour and its grey stroke a darker shade of it (no mesh rebuild).
    /// </summary>
    public static void Paint(Graphic? graphic, Color color)
    {
        if (graphic is null)
            return;
        if (graphic is ProceduralPolygon)
            graphic.tint = color;
        else
            graphic.color = color;
    }
}
