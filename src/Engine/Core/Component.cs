using System.Diagnostics.CodeAnalysis;

namespace Emberwick.Engine;

/// <summary>A part of a scene object. Components are created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? m_gameObject;

    public GameObject gameObject => m_gameObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    internal void Attach(GameObject owner) => m_gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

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
