using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// Turns a car's model toward its direction of travel after all per-frame updates, easing the turn, and keeps it to
/// the right-hand lane while the car drives. A standing car keeps its model's last orientation, whatever its
/// direction is set to; a car its parking places (or a fire truck that stops to spray) is turned with
/// <see cref="FaceAsPlaced"/>, so a parked car faces the street.
/// </summary>
public sealed class CarVisual : Behaviour, IResetToTemplate
{
    /// <summary>How far right of the road's centre line a driving car keeps (lanes are half the road wide).</summary>
    public const float LaneOffset = 0.75f;

    private const float TurnDegreesPerSecond = 600f;
    private const float LaneChangeSpeed = 2.5f;

    private Transform? m_mainTransform;
    private Car? m_car;
    private float m_lane;
    private int m_placedVersion = -1; // the model's version right after this placed it

    public Transform? mainTransform
    {
        get => m_mainTransform;
        set => m_mainTransform = value;
    }

    public Car? car
    {
        get => m_car;
        set => m_car = value;
    }

    /// <summary>A car made again from its template starts in its lane's centre with its model not yet placed.</summary>
    public void ResetToTemplate()
    {
        m_lane = 0f;
        m_placedVersion = -1;
    }

    /// <summary>Turns the model to face the way the car itself was placed, at once.</summary>
    public void FaceAsPlaced()
    {
        if (m_mainTransform is not null)
            m_mainTransform.localRotation = Quat.Identity;
    }

    protected override void LateUpdate()
    {
        if (m_car is null || m_mainTransform is null)
            return;
        var direction = m_car.forwardDirection;
        var flat = new Vec3(direction.X, 0f, direction.Z);
        var moving = m_car.isMoving;
        // a standing car in its lane's centre whose model nothing moved since it was placed would be placed the same
        if (!moving && m_lane == 0f && m_mainTransform.version == m_placedVersion)
            return;
        if (moving && flat.LengthSquared() > 1e-8f)
        {
            var target = Rotation.LookRotation(Vec3.Normalize(flat));
            var current = m_mainTransform.rotation;
            var angle = Rotation.Angle(current, target);
            var turn = TurnDegreesPerSecond * Time.deltaTime;
            m_mainTransform.rotation = angle <= turn ? target : Quat.Slerp(current, target, turn / angle);
        }
        var lane = moving ? LaneOffset : 0f;
        m_lane = lane > m_lane ? MathF.Min(lane, m_lane + LaneChangeSpeed * Time.deltaTime) : MathF.Max(lane, m_lane - LaneChangeSpeed * Time.deltaTime);
        var right = m_mainTransform.right;
        m_mainTransform.position = transform.position + new Vec3(right.X * m_lane, RoadLook.Surface, right.Z * m_lane);
        m_placedVersion = m_mainTransform.version;
    }
}
