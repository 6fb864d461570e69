/*
 * Applies curve values to live objects, one binding for each value or group of related components.
 * The owner first assigns curves to slots through SetAxis or SetChannel, or passes a single curve
 * to the constructor, and then calls Apply for each sample. Grouped bindings start from a full
 * value, replace the components that have a curve and write the whole back. Apply does nothing
 * once its target is no longer alive, and exceptions are left to the caller.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Animations;

/// <summary>A clip curve resolved against one object: applies the curve's value at a time.</summary>
internal abstract class CurveBinding
{
    public abstract void Apply(float time);
}

/// <summary>Local position, scale or Euler rotation of a transform; unanimated axes keep their value.</summary>
internal sealed class TransformCurveBinding : CurveBinding
{
    public enum Kind { Position, Scale, Euler }

    private readonly Transform m_target;
    private readonly Kind m_kind;
    /// <summary>
    /// Slots 0, 1 and 2 are X, Y and Z; null marks an axis without a curve.
    /// </summary>
    private readonly AnimationCurve?[] m_curves = new AnimationCurve?[3];
    /// <summary>
    /// Angles at construction, used only by the Euler kind. One orientation can be expressed by
    /// different angles, so reading them back on each sample could make the unanimated axes jump.
    /// </summary>
    private readonly Vec3 m_baseEuler;

    public TransformCurveBinding(Transform target, Kind kind)
    {
        m_target = target;
        m_kind = kind;
        m_baseEuler = target.localEulerAngles;
    }

    public Transform target => m_target;
    public Kind kind => m_kind;

    /// <summary>
    /// A second curve for the same axis replaces the first.
    /// </summary>
    public void SetAxis(int axis, AnimationCurve curve) => m_curves[axis] = curve;

    public override void Apply(float time)
    {
        if (!EngineObject.IsAlive(m_target))
            return;
        // Position and scale start from the current value, so other code may move the unanimated
        // axes. Euler starts from the stored angles: with (10, 20, 30) and only a Y curve giving
        // 90, the result is (10, 90, 30), whatever the rotation was before.
        var v = m_kind switch
        {
            Kind.Position => m_target.localPosition,
            Kind.Scale => m_target.localScale,
            _ => m_baseEuler,
        };
        if (m_curves[0] is { } x) v.X = x.Evaluate(time);
        if (m_curves[1] is { } y) v.Y = y.Evaluate(time);
        if (m_curves[2] is { } z) v.Z = z.Evaluate(time);
        // Position and scale are written only when they differ, so a curve holding still leaves
        // the transform untouched. Rotation is written on every sample.
        switch (m_kind)
        {
            case Kind.Position:
                if (m_target.localPosition != v) m_target.localPosition = v;
                break;
            case Kind.Scale:
                if (m_target.localScale != v) m_target.localScale = v;
                break;
            default:
                m_target.localRotation = Rotation.Euler(v.X, v.Y, v.Z);
                break;
        }
    }
}

/// <summary>Anchored position or size of a rect transform.</summary>
internal sealed class RectCurveBinding : CurveBinding
{
    private readonly RectTransform m_target;
    private readonly bool m_size;
    /// <summary>
    /// Slot 0 is X and slot 1 is Y, for size as well as position.
    /// </summary>
    private readonly AnimationCurve?[] m_curves = new AnimationCurve?[2];

    public RectCurveBinding(RectTransform target, bool size)
    {
        m_target = target;
        m_size = size;
    }

    public RectTransform target => m_target;
    public bool isSize => m_size;

    public void SetAxis(int axis, AnimationCurve curve) => m_curves[axis] = curve;

    public override void Apply(float time)
    {
        if (!EngineObject.IsAlive(m_target))
            return;
        // Reading first keeps the axis without a curve at its present value.
        var v = m_size ? m_target.sizeDelta : m_target.anchoredPosition;
        if (m_curves[0] is { } x) v.X = x.Evaluate(time);
        if (m_curves[1] is { } y) v.Y = y.Evaluate(time);
        if (m_size) m_target.sizeDelta = v;
        else m_target.anchoredPosition = v;
    }
}

/// <summary>Colour channels of a graphic.</summary>
internal sealed class ColorCurveBinding : CurveBinding
{
    private readonly Graphic m_target;
    /// <summary>
    /// Slots 0 to 3 are red, green, blue and alpha.
    /// </summary>
    private readonly AnimationCurve?[] m_curves = new AnimationCurve?[4];

    public ColorCurveBinding(Graphic target) => m_target = target;

    public Graphic target => m_target;

    public void SetChannel(int channel, AnimationCurve curve) => m_curves[channel] = curve;

    public override void Apply(float time)
    {
        if (!EngineObject.IsAlive(m_target))
            return;
        var c = m_target.color;
        // A missing curve yields null and falls back to the current channel: a lone alpha curve at
        // 0.5 turns (1, 0, 0, 1) into (1, 0, 0, 0.5).
        m_target.color = new Color(
            m_curves[0]?.Evaluate(time) ?? c.r,
            m_curves[1]?.Evaluate(time) ?? c.g,
            m_curves[2]?.Evaluate(time) ?? c.b,
            m_curves[3]?.Evaluate(time) ?? c.a);
    }
}

/// <summary>The active state of a scene object.</summary>
internal sealed class ActiveCurveBinding : CurveBinding
{
    private readonly GameObject m_target;
    private readonly AnimationCurve m_curve;

    public ActiveCurveBinding(GameObject target, AnimationCurve curve)
    {
        m_target = target;
        m_curve = curve;
    }

    public override void Apply(float time)
    {
        // The curve acts as a switch with a strict threshold: 0.6 activates the object, while
        // exactly 0.5 deactivates it.
        if (EngineObject.IsAlive(m_target))
            m_target.SetActive(m_curve.Evaluate(time) > 0.5f);
    }
}

/// <summary>A float written through a setter: canvas-group alpha or a custom binding.</summary>
internal sealed class FloatCurveBinding : CurveBinding
{
    /// <summary>
    /// Used only for the life check; the setter already holds what it writes to.
    /// </summary>
    private readonly EngineObject m_owner;
    private readonly Action<float> m_setter;
    private readonly AnimationCurve m_curve;

    public FloatCurveBinding(EngineObject owner, Action<float> setter, AnimationCurve curve)
    {
        m_owner = owner;
        m_setter = setter;
        m_curve = curve;
    }

    public override void Apply(float time)
    {
        if (EngineObject.IsAlive(m_owner))
            m_setter(m_curve.Evaluate(time));
    }
}
