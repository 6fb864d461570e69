using System.Collections;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Routines;
using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Core;

/// <summary>
/// A component with a life cycle. Order: <see cref="Awake"/> when its scene object first becomes active,
/// <see cref="OnEnable"/> whenever it becomes enabled and active, <see cref="Start"/> once before its first
/// update, then <see cref="Update"/>, routines and <see cref="LateUpdate"/> every frame; <see cref="OnDisable"/>
/// when it stops being enabled and active, <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_enabled = true;
    internal bool m_awoken;
    internal bool m_live;      // OnEnable has run and OnDisable has not
    internal bool m_started;
    internal bool m_startQueued;
    /// <summary>Whether a routine may still run for this behaviour: switching off looks for its routines only then.</summary>
    private bool m_mayHaveRoutines;
    // the places in the loop's three lists, -1 when not in one; fields of the behaviour itself, so closing the
    // holes in a list touches each behaviour once
    private int m_updateSlot = -1;
    private int m_lateUpdateSlot = -1;
    private int m_otherSlot = -1;
    internal BehaviourCallbacks m_callbacks;

    /// <summary>Whether this behaviour wants to run; it runs only while its scene object is also active.</summary>
    public bool enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
                return;
            m_enabled = value;
            if (m_destroyed || !m_awoken || !gameObject.activeInHierarchy)
                return;
            if (value)
                GoLive();
            else
                GoDormant();
        }
    }

    /// <summary>Whether the behaviour is live: <see cref="enabled"/>, its scene object active in the hierarchy, and <see cref="OnEnable"/> has run (with no <see cref="OnDisable"/> since).</summary>
    public bool isActiveAndEnabled => m_live;

    /// <summary>Called once, the first time the scene object is active in the hierarchy, before <see cref="OnEnable"/>; even when the behaviour is disabled. An exception is logged.</summary>
    protected virtual void Awake() { }
    /// <summary>Called each time the behaviour becomes live (enabled and active); after <see cref="Awake"/> the first time. An exception is logged.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once, by the frame loop before the behaviour's first <see cref="FixedUpdate"/> or <see cref="Update"/> (not at once when it becomes live). An exception is logged.</summary>
    protected virtual void Start() { }
    /// <summary>Called on every fixed step while live: <see cref="Time.fixedDeltaTime"/> apart in scaled time, up to <see cref="EngineRuntime.MaxFixedStepsPerFrame"/> times a frame, before <see cref="Update"/>. Only overriding types are walked.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Called once per frame while live, before routines and tweens. Only overriding types are walked; an exception is logged and the loop goes on.</summary>
    protected virtual void Update() { }
    /// <summary>Called once per frame while live, after updates, routines, tweens and the after-update systems. Only overriding types are walked.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called when the behaviour stops being live (disabled, its object deactivated, or destroyed), after its routines were stopped. An exception is logged.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called once when a behaviour that woke is destroyed, after <see cref="OnDisable"/>. An exception is logged.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>Called on live behaviours when the application goes to the background (<paramref name="paused"/> true) or comes back; see <see cref="EngineRuntime.SetPaused"/>.</summary>
    /// <param name="paused">True when going to the background.</param>
    protected virtual void OnApplicationPause(bool paused) { }
    /// <summary>Called on live behaviours when the window gains or loses the focus; see <see cref="EngineRuntime.SetFocused"/>.</summary>
    /// <param name="focused">True when the window has the focus now.</param>
    protected virtual void OnApplicationFocus(bool focused) { }
    /// <summary>Called once on live behaviours when the application quits, before <see cref="EngineRuntime.quitting"/> and the last save of preferences.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine that the frame loop resumes; it stops when this behaviour is disabled or destroyed.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="routine"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The behaviour is not active and enabled.</exception>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!m_live)
            throw new InvalidOperationException($"Routine cannot start on '{name}': the behaviour is not active and enabled.");
        m_mayHaveRoutines = true;
        return EngineRuntime.current.routines.Start(this, routine);
    }

    /// <summary>Stops <paramref name="routine"/> if this behaviour started it; does nothing for null, a routine of another behaviour or one already over.</summary>
    /// <param name="routine">A routine from <see cref="StartRoutine"/>, or null.</param>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine this behaviour started. Walks every routine of the runtime.</summary>
    public void StopAllRoutines()
    {
        EngineRuntime.current.routines.StopAll(this);
        m_mayHaveRoutines = false;
    }

    internal override void HierarchyActivated()
    {
        if (m_destroyed)
            return;
        if (!m_awoken)
        {
            m_awoken = true;
            m_callbacks = BehaviourCallbackTable.Of(GetType());
            Invoke(static b => b.Awake());
            if (m_destroyed || !gameObject.activeInHierarchy)
                return;
        }
        if (m_enabled)
            GoLive();
    }

    internal override void HierarchyDeactivated()
    {
        if (m_live)
            GoDormant();
    }

    internal override void Teardown()
    {
        if (m_live)
            GoDormant();
        if (m_awoken)
            Invoke(static b => b.OnDestroy());
        base.Teardown();
    }

    internal override void Revive()
    {
        base.Revive();
        // it wakes, is enabled and starts again as a new one does (a start still queued runs once)
        m_awoken = false;
        m_started = false;
    }

    private void GoLive()
    {
        if (m_live)
            return;
        m_live = true;
        EngineRuntime.current.loop.Register(this);
        Invoke(static b => b.OnEnable());
    }

    private void GoDormant()
    {
        if (!m_live)
            return;
        m_live = false;
        var runtime = EngineRuntime.current;
        runtime.loop.Unregister(this);
        if (m_mayHaveRoutines)
        {
            // the walk over every routine is paid only by behaviours that started one
            runtime.routines.StopAll(this);
            m_mayHaveRoutines = false;
        }
        Invoke(static b => b.OnDisable());
    }

    /// <summary>The place of this behaviour in list <paramref name="list"/> (0 update, 1 late update, 2 the others).</summary>
    internal ref int ListSlot(int list)
    {
        switch (list)
        {
            case 0: return ref m_updateSlot;
            case 1: return ref m_lateUpdateSlot;
            default: return ref m_otherSlot;
        }
    }

    internal void InvokeStart()
    {
        m_started = true;
        Invoke(static b => b.Start());
    }

    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokePause(bool paused) => OnApplicationPause(paused);
    internal void InvokeFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeQuit() => OnApplicationQuit();

    private void Invoke(Action<Behaviour> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            Log.Exception($"{GetType().Name} on '{SafeName()}' failed", e);
        }
    }

    private string SafeName()
    {
        try { return name; }
        catch (InvalidOperationException) { return "?"; }
    }
}
