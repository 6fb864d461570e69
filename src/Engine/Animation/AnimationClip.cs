namespace Emberwick.Engine;

/// <summary>
/// A one-shot or looping animation built in code: curves that drive properties of objects in a tree
/// (addressed by a path from the animated object, "Child/Grandchild"; "" is the object itself) and events
/// at given times. Its length is the latest key or event unless set.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> m_curves = new();
    private readonly List<AnimationEvent> m_events = new();
    private float? m_length;

    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
    }

    public string name { get; }

    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    /// <summary>Bumped on every change, so players rebind.</summary>
    internal int version { get; private set; }

    public IReadOnlyList<ClipCurve> curves => m_curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => m_events;

    /// <summary>Seconds from start to end.</summary>
    public float length
    {
        get
        {
            if (m_length is { } fixedLength)
                return fixedLength;
            var end = 0f;
            foreach (var c in m_curves)
                end = MathF.Max(end, c.curve.endTime);
            foreach (var e in m_events)
                end = MathF.Max(end, e.time);
            return end;
        }
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), "A clip's length cannot be negative.");
            m_length = value;
            version++;
        }
    }

    /// <summary>Animates a built-in property of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        m_curves.RemoveAll(c => c.path == path && !c.isCustom && c.property == property);
        m_curves.Add(new ClipCurve(path, property, curve));
        version++;
        return this;
    }

    /// <summary>Animates any float through a setter on a component of type <typeparamref name="T"/>.</summary>
    public AnimationClip SetCurve<T>(string path, string propertyName, Action<T, float> setter, AnimationCurve curve) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        m_curves.Add(new ClipCurve(path, default, curve, new FloatPropertyBinder<T>(setter, propertyName)));
        version++;
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var i = m_events.Count;
        while (i > 0 && m_events[i - 1].time > animationEvent.time)
            i--;
        m_events.Insert(i, animationEvent);
        version++;
        return this;
    }

    /// <summary>Calls the named method on the animated object's components at <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(float time, Action<GameObject> callback) => AddEvent(new AnimationEvent(time, callback));
}
