using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>A directional light: it shines along its transform's forward axis with a colour and an intensity.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Colour of the light, a warm white by default; multiplied by <see cref="intensity"/> in the lit shading.</summary>
    public Color color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Brightness factor of the light's colour: 1 as it is, 0 dark, above 1 brighter.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels in world space.</summary>
    public Vec3 direction => transform.forward;

    /// <summary>Lists the light among the drawing world's lights; the first listed lights the world as the sun.</summary>
    protected override void OnEnable() => DrawingWorld.Add(DrawingWorld.current.m_lights, this);

    /// <summary>Takes the light out of the drawing world's lights.</summary>
    protected override void OnDisable() => DrawingWorld.current.m_lights.Remove(this);
}
