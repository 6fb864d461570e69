using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Animations;

/// <summary>
/// The animation player of a scene object: clips by name, a default clip that plays when the component is
/// enabled (if <see cref="playAutomatically"/>), and playback of one clip at a time. Playing clips are stepped
/// by the engine's animation pass after updates, with the scaled frame time.
/// </summary>
public sealed class Animation : Behaviour, ISwapBackItem
{
    private readonly List<AnimationState> m_states = new();
    private AnimationClip? m_clip;
    private int m_systemSlot = -1;

    int ISwapBackItem.swapBackSlot
    {
        get => m_systemSlot;
        set => m_systemSlot = value;
    }

    /// <summary>The default clip; setting a clip that is not added yet adds it under its name.</summary>
    public AnimationClip? clip
    {
        get => m_clip;
        set
        {
            m_clip = value;
            if (value is not null && GetState(value.name)?.clip != value)
                AddClip(value, value.name);
        }
    }

    /// <summary>Whether the default clip plays when the component becomes enabled.</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>How many clips are added (each under its own name).</summary>
    public int clipCount => m_states.Count;

    /// <summary>Whether any clip is playing.</summary>
    public bool isPlaying
    {
        get
        {
            for (var i = 0; i < m_states.Count; i++)
                if (m_states[i].m_playing) return true;
            return false;
        }
    }

    /// <summary>The state of the clip added under <paramref name="name"/>, or none.</summary>
    public AnimationState? this[string name] => GetState(name);

    /// <summary>The playback state of every added clip, in the order added.</summary>
    public IReadOnlyList<AnimationState> states => m_states;

    /// <summary>Adds a clip under a name, replacing a clip of that name.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="clip"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    public AnimationState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var index = m_states.FindIndex(s => s.name == name);
        var state = new AnimationState(this, clip, name);
        if (index >= 0)
        {
            var old = m_states[index];
            old.m_playing = false;
            old.m_playId++;
            m_states[index] = state;
            OnStateStopped();
        }
        else
        {
            m_states.Add(state);
        }
        return state;
    }

    /// <summary>Whether the clip added under <paramref name="name"/> is playing; false when there is no such clip.</summary>
    /// <param name="name">The name the clip was added under.</param>
    public bool IsPlaying(string name) => GetState(name)?.m_playing ?? false;

    /// <summary>Plays the default clip (<see cref="clip"/>); false when there is none or the component is not active and enabled.</summary>
    public bool Play() => m_clip is not null && Play(m_clip.name);

    /// <summary>
    /// Plays the named clip from its current time, stopping the others. A clip that is not playing and sits at
    /// its start with a negative speed starts from its end. False when there is no such clip or the component
    /// is not active and enabled.
    /// </summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state is null)
        {
            Log.Warning($"Animation on '{SafeName()}': no clip named '{name}'.");
            return false;
        }
        if (!isActiveAndEnabled)
            return false;
        for (var i = 0; i < m_states.Count; i++)
        {
            var other = m_states[i];
            if (other != state && other.m_playing)
            {
                other.m_playing = false;
                other.m_playId++;
                other.time = 0f;
            }
        }
        if (!state.m_playing)
        {
            if (state.speed < 0f && state.time <= 0f)
                state.time = state.length;
            state.m_playing = true;
            state.m_firstStep = true;
            state.m_playId++;
        }
        state.Sample();
        AnimationSystem.Of(EngineRuntime.current).Register(this);
        return true;
    }

    /// <summary>Stops every clip and rewinds it to the start.</summary>
    public void Stop()
    {
        for (var i = 0; i < m_states.Count; i++)
        {
            var s = m_states[i];
            s.m_playing = false;
            s.m_playId++;
            s.time = 0f;
        }
        OnStateStopped();
    }

    /// <summary>Stops the named clip and rewinds it.</summary>
    public void Stop(string name)
    {
        var s = GetState(name);
        if (s is null)
            return;
        s.m_playing = false;
        s.m_playId++;
        s.time = 0f;
        OnStateStopped();
    }

    /// <summary>Applies the pose of every playing clip at its current time.</summary>
    public void Sample()
    {
        for (var i = 0; i < m_states.Count; i++)
            if (m_states[i].m_playing)
                m_states[i].Sample();
    }

    /// <summary>Steps playing clips by a frame of <paramref name="deltaTime"/> seconds (the animation pass calls this).</summary>
    internal void Step(float deltaTime)
    {
        for (var i = 0; i < m_states.Count; i++)
            m_states[i].Advance(deltaTime);
    }

    internal void OnStateStopped()
    {
        if (!isPlaying && EngineRuntime.exists)
            AnimationSystem.Of(EngineRuntime.current).Unregister(this);
    }

    /// <summary>Plays the default clip when <see cref="playAutomatically"/> is set.</summary>
    protected override void OnEnable()
    {
        if (playAutomatically && m_clip is not null)
            Play(m_clip.name);
    }

    /// <summary>Stops and rewinds every clip; a disabled player animates nothing.</summary>
    protected override void OnDisable() => Stop();

    private AnimationState? GetState(string name)
    {
        for (var i = 0; i < m_states.Count; i++)
            if (m_states[i].name == name)
                return m_states[i];
        return null;
    }

    private string SafeName()
    {
        try { return name; }
        catch (InvalidOperationException) { return "?"; }
    }
}
