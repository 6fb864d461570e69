/*
 * Writes the colour the base class picks for the selected skin into the assigned light, if any.
 */
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>Sets the colour of a light.</summary>
public sealed class SceneLightSkin : SkinApplier<Color>
{
    public Light? light { get; set; }

    protected override void ApplySkin(Color skin)
    {
        if (light is not null)
            light.color = skin;
    }
}
