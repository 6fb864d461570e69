using System.Diagnostics.CodeAnalysis;

namespace Emberwick.Engine;

/// <summary>A scene object: a name, an active flag, a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> m_components = new();
    private string m_name;
    private bool m_activeSelf = true;
    private bool m_activeInHierarchy;
    private Scene m_scene;
    // set on the root of a tree a reusing template built: destroyed, the tree is kept for the next instance
    internal TemplateInstance? m_templateInstance;

    /// <summary>Creates an active root object in the scene being built, or else the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        m_name = name;
        var runtime = EngineRuntime.current;
        transform = new Transform();
        transform.Attach(this);
        m_components.Add(transform);
        m_scene = runtime.scenes.sceneForNewObjects;
        m_scene.AddRoot(this);
        m_activeInHierarchy = true;
    }

    public override string name
    {
        get => m_name;
        set => m_name = value ?? string.Empty;
    }

    public Transform transform { get; }

    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    public bool activeSelf => m_activeSelf;

    public bool activeInHierarchy => m_activeInHierarchy;

    /// <summary>The scene of this object's root.</summary>
    public Scene scene => transform.root.gameObject.m_scene;

    public IReadOnlyList<Component> components => m_components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"'{type.Name}' is not a component that can be added.", nameof(type));
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create '{type.Name}'."));
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (m_destroyed)
            throw new InvalidOperationException($"'{m_name}' is destroyed; no component can be added.");
        if (component is Transform)
            throw new InvalidOperationException("A scene object has exactly one transform.");
        component.Attach(this);
        m_components.Add(component);
        if (m_activeInHierarchy)
            component.HierarchyActivated();
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < m_components.Count; i++)
            if (m_components[i] is T t && !m_components[i].m_destroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < m_components.Count; i++)
            if (m_components[i] is T t && !m_components[i].m_destroyed)
                results.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy)
            return;
        GetComponents(results);
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>The first component of type T on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (m_activeSelf == value || m_destroyed)
            return;
        m_activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes active-in-hierarchy after this object's flag or parent changed, and tells components.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        var shouldBeActive = m_activeSelf && (parent is null || parent.gameObject.m_activeInHierarchy);
        if (shouldBeActive == m_activeInHierarchy)
            return;
        m_activeInHierarchy = shouldBeActive;
        // copies, so switching allocates nothing and callbacks may change what is being walked
        using (var components = ScratchCopy<Component>.Of(m_components))
        {
            for (var i = 0; i < components.count; i++)
            {
                if (shouldBeActive && !m_activeInHierarchy)
                    return;
                if (shouldBeActive)
                    components[i].HierarchyActivated();
                else
                    components[i].HierarchyDeactivated();
            }
        }
        using var children = ScratchCopy<Transform>.Of(transform.children);
        for (var i = 0; i < children.count; i++)
            children[i].gameObject.RefreshActiveInHierarchy();
    }

    internal void MoveToScene(Scene target)
    {
        if (transform.parent is not null)
            throw new InvalidOperationException("Only root objects can move between scenes.");
        if (m_scene == target)
            return;
        m_scene.RemoveRoot(this);
        m_scene = target;
        target.AddRoot(this);
    }

    internal void SetRootScene(Scene scene) => m_scene = scene;

    internal bool HasComponent(Component component) => m_components.Contains(component);

    /// <summary>Makes this destroyed object and its components live again with the given values, inactive in the hierarchy.</summary>
    internal void Revive(string name, int layer, string tag, bool activeSelf)
    {
        m_destroyed = false;
        m_destroyQueued = false;
        TakeNewId();
        m_name = name;
        this.layer = layer;
        this.tag = tag;
        m_activeSelf = activeSelf;
        m_activeInHierarchy = false;
        for (var i = 0; i < m_components.Count; i++)
            m_components[i].Revive();
    }

    /// <summary>Puts a revived root back among the roots of the scene being built.</summary>
    internal void ReviveAsRoot()
    {
        m_scene = EngineRuntime.current.scenes.sceneForNewObjects;
        m_scene.AddRoot(this);
    }

    internal void RemoveComponentNow(Component component)
    {
        if (component.m_destroyed)
            return;
        component.Teardown();
        m_components.Remove(component);
    }

    /// <summary>
    /// Disables, then destroys, this object and its children, and detaches it from its parent. The root of a reusing
    /// template's tree is kept for a later instance, one that never woke (<paramref name="readyAtOnce"/>) at once.
    /// </summary>
    internal void DestroyNow(bool readyAtOnce = false)
    {
        if (m_destroyed)
            return;
        if (m_activeInHierarchy)
        {
            m_activeSelf = false;
            m_activeInHierarchy = true; // let the refresh run its deactivation
            RefreshDeactivated();
        }
        TeardownTree();
        var parent = transform.parent;
        if (parent is not null)
            transform.DetachFromParent();
        else
            m_scene.RemoveRoot(this);
        if (m_templateInstance is { } instance && instance.KeepsItsShape())
            TemplateSpares.current.Keep(instance, readyAtOnce);
    }

    // destroying walks copies too, as switching does, so that destroying an object (a car that left) allocates nothing
    private void RefreshDeactivated()
    {
        m_activeInHierarchy = false;
        using (var components = ScratchCopy<Component>.Of(m_components))
        {
            for (var i = 0; i < components.count; i++)
                components[i].HierarchyDeactivated();
        }
        using var children = ScratchCopy<Transform>.Of(transform.children);
        for (var i = 0; i < children.count; i++)
        {
            var go = children[i].gameObject;
            if (go.m_activeInHierarchy)
                go.RefreshDeactivated();
        }
    }

    private void TeardownTree()
    {
        using (var children = ScratchCopy<Transform>.Of(transform.children))
        {
            for (var i = 0; i < children.count; i++)
                children[i].gameObject.TeardownTree();
        }
        using (var components = ScratchCopy<Component>.Of(m_components))
        {
            for (var i = 0; i < components.count; i++)
                if (!components[i].m_destroyed)
                    components[i].Teardown();
        }
        m_destroyed = true;
    }

    /// <summary>Finds an active root object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineRuntime.current.scenes.FindRoot(name);
}
