namespace Emberwick.Engine;

/// <summary>A directional light: it shines along its transform's forward axis with a colour and an intensity.</summary>
public sealed class Light : Behaviour
{
    public Color color { get; set; } = new(1f, 0.96f, 0.88f);

    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels in world space.</summary>
    public Vec3 direction => transform.forward;

    protected override void OnEnable() => DrawingWorld.Add(DrawingWorld.current.m_lights, this);

    protected override void OnDisable() => DrawingWorld.current.m_lights.Remove(this);
}
