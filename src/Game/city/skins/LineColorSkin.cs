using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>Sets the start and end colour of a line renderer.</summary>
public sealed class LineColorSkin : SkinApplier<Color>
{
    public LineRenderer? line { get; set; }

    protected override void ApplySkin(Color skin)
    {
        if (line is null)
            return;
        line.startColor = skin;
        line.endColor = skin;
    }
}
