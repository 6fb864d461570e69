using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>Sets the colour a camera clears to: the sky beyond the town's ground.</summary>
public sealed class CameraBackgroundSkin : SkinApplier<Color>
{
    protected override void ApplySkin(Color skin)
    {
        if (GetComponent<Camera>() is { } camera)
            camera.backgroundColor = skin;
    }
}
