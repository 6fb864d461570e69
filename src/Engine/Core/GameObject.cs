using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Emberwick.Engine.Scenes;
using Emberwick.Engine.Templating;

namespace Emberwick.Engine.Core;

/// <summary>
/// A scene object: a name, an active flag, a transform and a list of components. The components are kept in an array
/// of the object's own; <see cref="components"/> reads it through a small value, so the object needs no list object.
/// </summary>
public sealed class GameObject : EngineObject
{
    // the transform first, then the others in the order they were added; most objects hold their transform and one
    // component. An array of its own rather than a list object on every object of a town
    private Component[] m_components = new Component[2];
    private int m_componentCount;
    private string m_name;
    private bool m_activeSelf = true;
    private bool m_activeInHierarchy;
    private Scene m_scene;
    // set on the root of a tree a reusing template built (its record is kept by TemplateSpares, not on every object):
    // destroyed, the tree is kept for the next instance
    internal bool m_builtToReuse;

    /// <summary>Creates an active root object in the scene being built, or else the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        m_name = name;
        var runtime = EngineRuntime.current;
        var transform = new Transform();
        transform.Attach(this);
        m_components[m_componentCount++] = transform;
        m_scene = runtime.scenes.sceneForNewObjects;
        m_scene.AddRoot(this);
        m_activeInHierarchy = true;
    }

    /// <summary>The object's name, as <see cref="Find"/> and paths of <see cref="Transform.Find"/> look for it; null is stored as empty.</summary>
    public override string name
    {
        get => m_name;
        set => m_name = value ?? string.Empty;
    }

    /// <summary>The object's placement in the scene: its first component, made with it and kept for its whole life.</summary>
    public Transform transform => Unsafe.As<Transform>(m_components[0]);

    /// <summary>A number the game groups objects by (what a camera or a hit test takes); 0 unless set.</summary>
    public int layer { get; set; }

    /// <summary>A label the game marks objects with; "Untagged" unless set.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The object's own active flag, as <see cref="SetActive"/> left it, whatever its parents'.</summary>
    public bool activeSelf => m_activeSelf;

    /// <summary>Whether the object is active in the scene: its own flag and every parent's are on. Only then do its behaviours wake, enable and update.</summary>
    public bool activeInHierarchy => m_activeInHierarchy;

    /// <summary>The scene of this object's root.</summary>
    public Scene scene => transform.root.gameObject.m_scene;

    /// <summary>The object's components, its transform first and the others in the order they were added; destroyed ones leave the list. Read only, and the live list: it changes as components are added or removed.</summary>
    public ComponentList components => new(this);

    internal int componentCount => m_componentCount;

    internal Component ComponentAt(int index) =>
        (uint)index < (uint)m_componentCount ? m_components[index] : throw new ArgumentOutOfRangeException(nameof(index));

    private ReadOnlySpan<Component> Components => m_components.AsSpan(0, m_componentCount);

    /// <summary>Adds a new component of type <typeparamref name="T"/> at the end of the list; on an active object a behaviour wakes and enables at once. A destroyed object, or a second transform, throws.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a new component of <paramref name="type"/>, as <see cref="AddComponent{T}"/> does; a type that is not a component (or is the transform) throws <see cref="ArgumentException"/>.</summary>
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
        if (m_componentCount == m_components.Length)
            Array.Resize(ref m_components, m_componentCount * 2);
        m_components[m_componentCount++] = component;
        if (m_activeInHierarchy)
            component.HierarchyActivated();
    }

    /// <summary>The first component that is a <typeparamref name="T"/> (a class or an interface), skipping destroyed ones; null when there is none.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < m_componentCount; i++)
            if (m_components[i] is T t && !m_components[i].m_destroyed)
                return t;
        return null;
    }

    /// <summary><see cref="GetComponent{T}"/> as a test: true, with <paramref name="component"/> set, when the object has one.</summary>
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Every component that is a <typeparamref name="T"/>, in list order, in a new array (see the overload that fills a list, which allocates nothing).</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Adds every component that is a <typeparamref name="T"/>, in list order, to <paramref name="results"/> (not cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < m_componentCount; i++)
            if (m_components[i] is T t && !m_components[i].m_destroyed)
                results.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level, so an inactive child hides its whole branch. Whether a
        // behaviour is enabled plays no part.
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

    /// <summary>Every <typeparamref name="T"/> on this object and below it, depth first, in a new array; inactive objects (and what is below them) are left out unless <paramref name="includeInactive"/>.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and below it, depth first, to <paramref name="results"/>; inactive objects are left out unless <paramref name="includeInactive"/>.</summary>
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
        // Starts at this object itself and, unlike the searches downwards, does not look at active
        // state.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Switches the object's own flag; the object and its children become active or inactive in the hierarchy as their parents allow, and their behaviours enable or disable. A destroyed object is left as it is.</summary>
    public void SetActive(bool value)
    {
        if (m_activeSelf == value || m_destroyed)
            return;
        // Under an inactive parent only the flag changes: the refresh computes false, finds false
        // already stored and stops. The callbacks come when the parent is activated.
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
        using (var components = ScratchCopy<Component>.Of(Components))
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

    internal bool HasComponent(Component component) => Components.Contains(component);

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
        for (var i = 0; i < m_componentCount; i++)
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
        var at = Components.IndexOf(component);
        if (at < 0)
            return;
        Array.Copy(m_components, at + 1, m_components, at, m_componentCount - at - 1);
        m_components[--m_componentCount] = null!;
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
        if (m_builtToReuse)
        {
            var spares = TemplateSpares.current;
            if (spares.InstanceOf(this) is { } instance && instance.KeepsItsShape())
            {
                spares.Keep(instance, readyAtOnce);
            }
            else
            {
                // changed since it was built: it goes as any other tree
                spares.Forget(this);
                m_builtToReuse = false;
            }
        }
    }

    // destroying walks copies too, as switching does, so that destroying an object (a car that left) allocates nothing
    private void RefreshDeactivated()
    {
        m_activeInHierarchy = false;
        using (var components = ScratchCopy<Component>.Of(Components))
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
        using (var components = ScratchCopy<Component>.Of(Components))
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
