using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Registers the components of its scene object in <see cref="ObjectTracker"/> while the object is enabled
/// and removes them while it is disabled. At most one per scene object.
/// </summary>
public sealed class TrackedObject : Behaviour
{
    private readonly Dictionary<Type, List<Component>> m_components = new();

    public IReadOnlyDictionary<Type, List<Component>> trackedComponents => m_components;

    public void TrackComponent<T>(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!m_components.TryGetValue(typeof(T), out var set))
        {
            set = new List<Component>();
            m_components.Add(typeof(T), set);
        }
        if (!set.Contains(component))
            set.Add(component);
        ObjectTracker.Add(component, typeof(T));
    }

    /// <summary>
    /// Makes the entry the component will be tracked under ahead of its first wake (a spare car made at level start),
    /// and room for it in the registry's pool of <typeparamref name="T"/>, so that joining the registry later
    /// allocates nothing.
    /// </summary>
    public void Reserve<T>()
    {
        if (m_components.ContainsKey(typeof(T)))
            return;
        m_components.Add(typeof(T), new List<Component>(1));
        ObjectTracker.MakeRoom(typeof(T), 1);
    }

    /// <summary>Stops tracking the component under <typeparamref name="T"/>; the type must have been tracked here.</summary>
    public void UntrackComponent<T>(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        m_components[typeof(T)].Remove(component);
        ObjectTracker.Remove(component, typeof(T));
    }

    protected override void OnEnable()
    {
        foreach (var (type, set) in m_components)
            for (var i = 0; i < set.Count; i++)
                ObjectTracker.Add(set[i], type);
    }

    protected override void OnDisable()
    {
        foreach (var (type, set) in m_components)
            for (var i = 0; i < set.Count; i++)
                ObjectTracker.Remove(set[i], type);
    }
}
