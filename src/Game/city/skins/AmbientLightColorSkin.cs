using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>Sets the scene's ambient light colour.</summary>
public sealed class AmbientLightColorSkin : SkinApplier<Color>
{
    protected override void ApplySkin(Color skin) => RenderSettings.ambientColor = skin;
}
