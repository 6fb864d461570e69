using System.Diagnostics.CodeAnalysis;

namespace Emberwick.Engine.Core;

/// <summary>A part of a scene object. Components are created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? m_gameObject;

    /// <summary>The scene object this component is part of.</summary>
    /// <exception cref="InvalidOperationException">The component was made outside <see cref="GameObject.AddComponent{T}"/> and belongs to no scene object.</exception>
    public GameObject gameObject => m_gameObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    /// <summary>The transform of this component's scene object.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The name of this component's scene object; setting it renames the scene object.</summary>
    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    internal void Attach(GameObject owner) => m_gameObject = owner;

    /// <summary>The first live component of type <typeparamref name="T"/> on this scene object; null when there is none.</summary>
    /// <typeparam name="T">A component type or an interface components implement.</typeparam>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>The first live component of type <typeparamref name="T"/> on this scene object, and whether there is one.</summary>
    /// <typeparam name="T">A component type or an interface components implement.</typeparam>
    /// <param name="component">The component found, or null.</param>
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>The first component of type <typeparamref name="T"/> on this scene object or below it, depth first; null when there is none.</summary>
    /// <typeparam name="T">A component type or an interface components implement.</typeparam>
    /// <param name="includeInactive">True to look into inactive objects as well.</param>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on this scene object and below it, depth first, in a new array (allocates: not for the frame loop).</summary>
    /// <typeparam name="T">A component type or an interface components implement.</typeparam>
    /// <param name="includeInactive">True to look into inactive objects as well.</param>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this scene object or one of its ancestors; null when there is none.</summary>
    /// <typeparam name="T">A component type or an interface components implement.</typeparam>
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called when the scene object becomes active in the hierarchy or loses it (only behaviours react).</summary>
    internal virtual void HierarchyActivated() { }

    internal virtual void HierarchyDeactivated() { }

    /// <summary>Called once when the component or its scene object is destroyed.</summary>
    internal virtual void Teardown() => m_destroyed = true;

    /// <summary>Makes the destroyed component live again, as if just added (a reusing template's tree made again).</summary>
    internal virtual void Revive()
    {
        m_destroyed = false;
        m_destroyQueued = false;
        TakeNewId();
    }
}
