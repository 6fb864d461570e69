using Emberwick.Engine.Core;

namespace Emberwick.Engine.Animations;

/// <summary>
/// Binds a clip's curve to any float setter on a component of the animated object, so components the clip
/// knows nothing about (renderers, materials, lights) can be animated. Resolved once per player.
/// </summary>
public abstract class FloatPropertyBinder
{
    /// <summary>A setter for the object, or none when the object lacks the component.</summary>
    internal abstract Action<float>? Bind(GameObject target);

    /// <summary>Shown in warnings when the binding finds nothing.</summary>
    internal abstract string description { get; }
}

/// <summary>A setter on the first component of type <typeparamref name="T"/> of the animated object.</summary>
public sealed class FloatPropertyBinder<T> : FloatPropertyBinder where T : class
{
    private readonly Action<T, float> m_setter;
    private readonly string m_name;

    /// <summary>A binder that calls <paramref name="setter"/> on the first <typeparamref name="T"/> of the animated object.</summary>
    /// <param name="setter">Sets the float on the component; called each time the curve is sampled.</param>
    /// <param name="name">The property's name, shown in warnings when the object lacks the component.</param>
    /// <exception cref="ArgumentNullException"><paramref name="setter"/> is null.</exception>
    public FloatPropertyBinder(Action<T, float> setter, string name)
    {
        ArgumentNullException.ThrowIfNull(setter);
        m_setter = setter;
        m_name = name;
    }

    internal override Action<float>? Bind(GameObject target)
    {
        var component = target.GetComponent<T>();
        if (component is null)
            return null;
        var setter = m_setter;
        return v => setter(component, v);
    }

    internal override string description => $"{typeof(T).Name}.{m_name}";
}
