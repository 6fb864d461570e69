using Emberwick.Engine.Core;

namespace Emberwick.Engine.Animations;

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

    /// <summary>An empty clip (no curves, no events, length 0) that plays once.</summary>
    /// <param name="name">The clip's name, under which a player adds it by default.</param>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    public AnimationClip(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
    }

    /// <summary>The clip's name; <see cref="Animation.clip"/> adds the clip under it.</summary>
    public string name { get; }

    /// <summary>What playback does at the end (<see cref="WrapMode.Once"/> by default); a player's state may override it.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    /// <summary>Bumped on every change, so players rebind.</summary>
    internal int version { get; private set; }

    /// <summary>The curves in the order set; a built-in property set again on the same path replaces its curve.</summary>
    public IReadOnlyList<ClipCurve> curves => m_curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => m_events;

    /// <summary>Seconds from start to end.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative value or NaN.</exception>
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
    /// <exception cref="ArgumentNullException"><paramref name="path"/> or <paramref name="curve"/> is null.</exception>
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
    /// <exception cref="ArgumentNullException"><paramref name="path"/>, <paramref name="curve"/> or <paramref name="setter"/> is null.</exception>
    public AnimationClip SetCurve<T>(string path, string propertyName, Action<T, float> setter, AnimationCurve curve) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        m_curves.Add(new ClipCurve(path, default, curve, new FloatPropertyBinder<T>(setter, propertyName)));
        version++;
        return this;
    }

    /// <summary>Adds an event, keeping the events in time order (after events of the same time).</summary>
    /// <param name="animationEvent">The event.</param>
    /// <returns>This clip, to chain.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="animationEvent"/> is null.</exception>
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

    /// <summary>Runs <paramref name="callback"/> with the animated object when playback passes <paramref name="time"/>.</summary>
    /// <param name="time">Seconds into the clip.</param>
    /// <param name="callback">Called on the main thread during the animation pass; an exception is logged.</param>
    /// <returns>This clip, to chain.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="callback"/> is null.</exception>
    public AnimationClip AddEvent(float time, Action<GameObject> callback) => AddEvent(new AnimationEvent(time, callback));
}
