using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Core;

/// <summary>The live behaviours, grouped by the callbacks they override, and their per-frame calls.</summary>
internal sealed class BehaviourLoop
{
    private readonly BehaviourList m_update = new(0);
    private readonly BehaviourList m_lateUpdate = new(1);
    private readonly BehaviourList m_fixedAndApp = new(2);
    private readonly List<Behaviour> m_startQueue = new();
    private readonly List<Behaviour> m_startBatch = new();

    public int updateCount => m_update.count;

    /// <summary>The slots of the update list, holes included (tests check that switching does not grow it).</summary>
    internal int updateSlotCount => m_update.slotCount;

    public void Register(Behaviour b)
    {
        var callbacks = b.m_callbacks;
        if ((callbacks & BehaviourCallbacks.Update) != 0) m_update.Add(b);
        if ((callbacks & BehaviourCallbacks.LateUpdate) != 0) m_lateUpdate.Add(b);
        if ((callbacks & (BehaviourCallbacks.FixedUpdate | BehaviourCallbacks.Pause | BehaviourCallbacks.Focus | BehaviourCallbacks.Quit)) != 0)
            m_fixedAndApp.Add(b);
        if (!b.m_started && !b.m_startQueued)
        {
            b.m_startQueued = true;
            m_startQueue.Add(b);
        }
    }

    /// <summary>
    /// Keeps room in the lists <paramref name="b"/> joins for <paramref name="more"/> more like it (the spares of a
    /// reusing template, never woken).
    /// </summary>
    public void MakeRoomFor(Behaviour b, int more)
    {
        var callbacks = BehaviourCallbackTable.Of(b.GetType());
        if ((callbacks & BehaviourCallbacks.Update) != 0) m_update.MakeRoom(more);
        if ((callbacks & BehaviourCallbacks.LateUpdate) != 0) m_lateUpdate.MakeRoom(more);
        if ((callbacks & (BehaviourCallbacks.FixedUpdate | BehaviourCallbacks.Pause | BehaviourCallbacks.Focus | BehaviourCallbacks.Quit)) != 0)
            m_fixedAndApp.MakeRoom(more);
    }

    /// <summary>
    /// The start queue is left alone: RunStarts drops entries that are no longer live, and
    /// m_startQueued prevents a second entry if the behaviour goes live again first.
    /// </summary>
    public void Unregister(Behaviour b)
    {
        m_update.Remove(b);
        m_lateUpdate.Remove(b);
        m_fixedAndApp.Remove(b);
    }

    /// <summary>Calls Start on behaviours that became live since the last call and are still live.</summary>
    public void RunStarts()
    {
        // A Start may bring more behaviours to life. They land in the emptied queue, not in the
        // batch being walked, and the outer loop starts them in this same call.
        while (m_startQueue.Count > 0)
        {
            m_startBatch.AddRange(m_startQueue);
            m_startQueue.Clear();
            for (var i = 0; i < m_startBatch.Count; i++)
            {
                var b = m_startBatch[i];
                // Cleared even when Start is skipped below, so that Register can queue the
                // behaviour again when it next goes live.
                b.m_startQueued = false;
                if (b.m_live && !b.m_started)
                    b.InvokeStart();
            }
            m_startBatch.Clear();
        }
    }

    public void RunFixedUpdate() => Walk(m_fixedAndApp, BehaviourCallbacks.FixedUpdate, static b => b.InvokeFixedUpdate());

    public void RunUpdate() => Walk(m_update, BehaviourCallbacks.Update, static b => b.InvokeUpdate());

    public void RunLateUpdate() => Walk(m_lateUpdate, BehaviourCallbacks.LateUpdate, static b => b.InvokeLateUpdate());

    public void RunPause(bool paused)
    {
        // Passing false for needsStart lets the call reach live behaviours whose Start has not run
        // yet.
        if (paused) Walk(m_fixedAndApp, BehaviourCallbacks.Pause, static b => b.InvokePause(true), false);
        else Walk(m_fixedAndApp, BehaviourCallbacks.Pause, static b => b.InvokePause(false), false);
    }

    public void RunFocus(bool focused)
    {
        if (focused) Walk(m_fixedAndApp, BehaviourCallbacks.Focus, static b => b.InvokeFocus(true), false);
        else Walk(m_fixedAndApp, BehaviourCallbacks.Focus, static b => b.InvokeFocus(false), false);
    }

    public void RunQuit() => Walk(m_fixedAndApp, BehaviourCallbacks.Quit, static b => b.InvokeQuit(), false);

    private static void Walk(BehaviourList list, BehaviourCallbacks wanted, Action<Behaviour> call, bool needsStart = true)
    {
        // behaviours added during the walk are at the end and are visited too, once started
        list.BeginWalk();
        try
        {
            for (var i = 0; i < list.slotCount; i++)
            {
                var b = list[i];
                // The third list mixes four callbacks, so the flags are tested per call: a type
                // overriding only OnApplicationPause has flags 8, and 8 & 4 is 0, so the fixed
                // update skips it.
                if (b is null || (needsStart && !b.m_started) || (b.m_callbacks & wanted) == 0)
                    continue;
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Log.Exception($"{b.GetType().Name} on '{b.gameObject.name}' failed", e);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }
}
