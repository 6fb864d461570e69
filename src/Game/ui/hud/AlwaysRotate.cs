using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>Spins its object about one of its own axes; a combination of axes spins nothing.</summary>
public sealed class AlwaysRotate : Behaviour
{
    private RotationAxis m_axis = RotationAxis.Z;
    private float m_rotationSpeed = 90f;

    public RotationAxis axis
    {
        get => m_axis;
        set => m_axis = value;
    }

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed
    {
        get => m_rotationSpeed;
        set => m_rotationSpeed = value;
    }

    protected override void LateUpdate()
    {
        var degrees = m_rotationSpeed * Time.deltaTime;
        switch (m_axis)
        {
            case RotationAxis.X: transform.Rotate(new Vec3(degrees, 0f, 0f)); break;
            case RotationAxis.Y: transform.Rotate(new Vec3(0f, degrees, 0f)); break;
            case RotationAxis.Z: transform.Rotate(new Vec3(0f, 0f, degrees)); break;
        }
    }
}
