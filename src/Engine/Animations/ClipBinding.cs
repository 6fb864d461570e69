/*
 * Resolves a clip once against an animated object, so that playback only walks arrays and calls
 * delegates. Build finds the object at each curve's path, merges curves that drive parts of one
 * value into a shared CurveBinding, and then looks up receivers for named events by reflection.
 * What cannot be resolved is logged as a warning and left out, while the rest still works.
 * Afterwards Sample writes the pose for a time and Fire runs one event by index; both log what a
 * setter or receiver throws.
 */
using System.Reflection;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Animations;

/// <summary>
/// A clip resolved against one animated object: its curves bound to the objects and components they drive,
/// its named events bound to the methods that receive them. Made once per player and clip (again when the
/// clip changes); sampling and firing allocate nothing.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Can be shorter than the clip's curve list, since curves may share a binding or be dropped as
    /// unresolved.
    /// </summary>
    private readonly CurveBinding[] m_bindings;
    /// <summary>
    /// Parallel to the clip's events. An entry is null when the event has its own callback or when
    /// no receiver was found.
    /// </summary>
    private readonly Action?[] m_eventActions;

    private ClipBinding(AnimationClip clip, CurveBinding[] bindings, Action?[] eventActions)
    {
        this.clip = clip;
        // Copied at build time, so comparing it with the clip's current version shows whether
        // these bindings are out of date.
        clipVersion = clip.version;
        m_bindings = bindings;
        m_eventActions = eventActions;
    }

    public AnimationClip clip { get; }

    public int clipVersion { get; }

    public void Sample(float time)
    {
        // Bindings run in the order Build added them, so when two write the same property the
        // later one wins.
        for (var i = 0; i < m_bindings.Length; i++)
        {
            // The try sits inside the loop so that one throwing setter costs only its own property
            // for this sample.
            try
            {
                m_bindings[i].Apply(time);
            }
            catch (Exception e)
            {
                Log.Exception($"Animation clip '{clip.name}' failed to set a property", e);
            }
        }
    }

    /// <summary>Runs event <paramref name="index"/> of the clip.</summary>
    public void Fire(int index, GameObject animated)
    {
        // The index must fit both the clip's current event list and the array made by Build. This
        // lookup is outside the try, so an index beyond the list throws to the caller.
        var ev = clip.events[index];
        try
        {
            // A callback receives the object passed in, whereas a named event calls the components
            // bound by Build and ignores that argument. A null action does nothing, as Build has
            // already warned about it.
            if (ev.callback is not null)
                ev.callback(animated);
            else
                m_eventActions[index]?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception($"Animation event '{(ev.callback is null ? ev.functionName : "callback")}' of clip '{clip.name}' failed", e);
        }
    }

    public static ClipBinding Build(AnimationClip clip, GameObject root)
    {
        var bindings = new List<CurveBinding>();
        foreach (var c in clip.curves)
        {
            // An empty path means the animated object itself; other paths are looked up from its
            // transform.
            var target = c.path.Length == 0 ? root.transform : root.transform.Find(c.path);
            if (target is null)
            {
                Log.Warning($"Animation clip '{clip.name}' on '{root.name}': no object at path '{c.path}'.");
                continue;
            }
            var go = target.gameObject;
            // A binder takes precedence: the curve's built-in property is then not looked at.
            if (c.binder is not null)
            {
                // The binder returns only a setter, not the component behind it, so the GameObject
                // serves as the owner whose life is checked before each write.
                var setter = c.binder.Bind(go);
                if (setter is null)
                    Log.Warning($"Animation clip '{clip.name}' on '{root.name}': '{c.path}' has no {c.binder.description}.");
                else
                    bindings.Add(new FloatCurveBinding(go, setter, c.curve));
                continue;
            }
            BindBuiltIn(clip, root, c, go, bindings);
        }

        // Sized to the event list so that Fire can use the same index for both. Callback events
        // keep a null entry and need no receiver, hence no warning.
        var actions = new Action?[clip.events.Count];
        for (var i = 0; i < actions.Length; i++)
        {
            var ev = clip.events[i];
            if (ev.callback is not null)
                continue;
            actions[i] = ResolveMethod(root, ev);
            if (actions[i] is null)
                Log.Warning($"Animation event '{ev.functionName}' of clip '{clip.name}' has no receiver on '{root.name}'.");
        }
        return new ClipBinding(clip, bindings.ToArray(), actions);
    }

    /// <summary>
    /// Adds a binding for a built-in property, or extends one already in the list when the property
    /// is one part of a larger value. A property without a case here adds nothing.
    /// </summary>
    private static void BindBuiltIn(AnimationClip clip, GameObject root, ClipCurve c, GameObject go, List<CurveBinding> bindings)
    {
        switch (c.property)
        {
            // The subtraction turns the property into an axis index, LocalPositionY giving 1 for
            // example. X, Y and Z must therefore stay consecutive in the enum; the scale and Euler
            // cases rely on the same.
            case AnimatedProperty.LocalPositionX or AnimatedProperty.LocalPositionY or AnimatedProperty.LocalPositionZ:
                TransformBinding(bindings, go.transform, TransformCurveBinding.Kind.Position).SetAxis(c.property - AnimatedProperty.LocalPositionX, c.curve);
                break;
            case AnimatedProperty.LocalScaleX or AnimatedProperty.LocalScaleY or AnimatedProperty.LocalScaleZ:
                TransformBinding(bindings, go.transform, TransformCurveBinding.Kind.Scale).SetAxis(c.property - AnimatedProperty.LocalScaleX, c.curve);
                break;
            case AnimatedProperty.LocalEulerX or AnimatedProperty.LocalEulerY or AnimatedProperty.LocalEulerZ:
                TransformBinding(bindings, go.transform, TransformCurveBinding.Kind.Euler).SetAxis(c.property - AnimatedProperty.LocalEulerX, c.curve);
                break;
            case AnimatedProperty.Active:
                bindings.Add(new ActiveCurveBinding(go, c.curve));
                break;
            case AnimatedProperty.CanvasGroupAlpha:
            {
                // The group itself is the owner here, so the binding goes quiet once that
                // component is destroyed, even if its object lives on.
                var group = go.GetComponent<CanvasGroup>();
                if (group is null) Missing(clip, root, c, nameof(CanvasGroup));
                else bindings.Add(new FloatCurveBinding(group, v => group.alpha = v, c.curve));
                break;
            }
            case AnimatedProperty.GraphicColorR or AnimatedProperty.GraphicColorG or AnimatedProperty.GraphicColorB or AnimatedProperty.GraphicColorA:
            {
                var graphic = go.GetComponent<Graphic>();
                if (graphic is null) { Missing(clip, root, c, nameof(Graphic)); break; }
                // Up to four channel curves of one graphic share a binding, so the colour is read
                // and written once per sample.
                var existing = bindings.OfType<ColorCurveBinding>().FirstOrDefault(b => b.target == graphic);
                if (existing is null)
                {
                    existing = new ColorCurveBinding(graphic);
                    bindings.Add(existing);
                }
                // R to A map to slots 0 to 3, which again needs consecutive enum members.
                existing.SetChannel(c.property - AnimatedProperty.GraphicColorR, c.curve);
                break;
            }
            case AnimatedProperty.AnchoredPositionX or AnimatedProperty.AnchoredPositionY or AnimatedProperty.SizeDeltaX or AnimatedProperty.SizeDeltaY:
            {
                var rect = go.GetComponent<RectTransform>();
                if (rect is null) { Missing(clip, root, c, nameof(RectTransform)); break; }
                // Anchored position and size are separate values of the same rect, so the search
                // needs this flag as well as the target. Animating both gives two bindings.
                var size = c.property is AnimatedProperty.SizeDeltaX or AnimatedProperty.SizeDeltaY;
                var existing = bindings.OfType<RectCurveBinding>().FirstOrDefault(b => b.target == rect && b.isSize == size);
                if (existing is null)
                {
                    existing = new RectCurveBinding(rect, size);
                    bindings.Add(existing);
                }
                existing.SetAxis(c.property is AnimatedProperty.AnchoredPositionX or AnimatedProperty.SizeDeltaX ? 0 : 1, c.curve);
                break;
            }
        }
    }

    /// <summary>
    /// Finds or adds the binding for a target and kind: three position curves and one scale curve
    /// on an object give two bindings. Sharing is essential for Euler curves, because each binding
    /// writes a whole rotation from its stored angles, and a second one would undo the axes set by
    /// the first.
    /// </summary>
    private static TransformCurveBinding TransformBinding(List<CurveBinding> bindings, Transform target, TransformCurveBinding.Kind kind)
    {
        var existing = bindings.OfType<TransformCurveBinding>().FirstOrDefault(b => b.target == target && b.kind == kind);
        if (existing is not null)
            return existing;
        existing = new TransformCurveBinding(target, kind);
        bindings.Add(existing);
        return existing;
    }

    private static void Missing(AnimationClip clip, GameObject root, ClipCurve c, string component) =>
        Log.Warning($"Animation clip '{clip.name}' on '{root.name}': '{c.path}' has no {component} for {c.property}.");

    /// <summary>Every component method of that name on the animated object, with a matching parameter.</summary>
    private static Action? ResolveMethod(GameObject root, AnimationEvent ev)
    {
        // Receivers are chained in component order, and the result stays null when no component
        // matches.
        Action? combined = null;
        foreach (var component in root.components)
        {
            var action = BindMethod(component, ev);
            if (action is not null)
                combined += action;
        }
        return combined;
    }

    /// <summary>
    /// Binds at most one method per component, the first match found from the most derived type
    /// upwards. Reflection is spent here once; firing only invokes the delegate.
    /// </summary>
    private static Action? BindMethod(Component component, AnimationEvent ev)
    {
        // DeclaredOnly goes with the walk up the base types: private methods of a base class are
        // not reported for a derived type, so each level is asked for its own. The walk ends
        // before Component, whose methods cannot be receivers.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(flags))
            {
                // The name must match exactly, including case. Open generic methods are skipped
                // because no delegate can be made for them.
                if (method.Name != ev.functionName || method.ContainsGenericParameters || !EventMethodDelegates.CanReturn(method.ReturnType))
                    continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                    return EventMethodDelegates.Make(component, method);
                if (parameters.Length != 1)
                    continue;
                // Parameter types must match exactly, with no conversion: a method taking a double
                // is passed over and the search continues.
                var p = parameters[0].ParameterType;
                if (p == typeof(float))
                {
                    var f = EventMethodDelegates.Make<float>(component, method);
                    // Read once at bind time, so each firing passes this same value.
                    var value = ev.floatParameter;
                    return () => f(value);
                }
                if (p == typeof(int))
                {
                    var f = EventMethodDelegates.Make<int>(component, method);
                    var value = ev.intParameter;
                    return () => f(value);
                }
                if (p == typeof(string))
                {
                    var f = EventMethodDelegates.Make<string>(component, method);
                    var value = ev.stringParameter;
                    return () => f(value);
                }
                if (p == typeof(AnimationEvent))
                {
                    // This form hands over the whole event, for receivers that need more than one
                    // of its parameters.
                    var f = EventMethodDelegates.Make<AnimationEvent>(component, method);
                    return () => f(ev);
                }
            }
        }
        return null;
    }
}
