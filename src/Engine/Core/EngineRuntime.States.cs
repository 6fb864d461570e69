namespace Emberwick.Engine.Core;

public sealed partial class EngineRuntime
{
    private static int s_nextStateSlot;

    private object?[] m_states = [];

    /// <summary>
    /// The runtime's one instance of <typeparamref name="T"/>, made on first use: where a static facade outside the
    /// engine keeps its state, so that the state belongs to the runtime and dies with it. A look-up is an array
    /// index and allocates nothing once the state exists.
    /// </summary>
    public T GetState<T>() where T : class, new()
    {
        var slot = StateSlot<T>.index;
        var states = m_states;
        if (slot < states.Length && states[slot] is T existing)
            return existing;
        return CreateState<T>(slot);
    }

    private T CreateState<T>(int slot) where T : class, new()
    {
        if (slot >= m_states.Length)
            Array.Resize(ref m_states, Math.Max(slot + 1, m_states.Length * 2));
        var state = new T();
        m_states[slot] = state;
        return state;
    }

    /// <summary>One slot number per state type, handed out once per process.</summary>
    private static class StateSlot<T>
    {
        public static readonly int index = Interlocked.Increment(ref s_nextStateSlot) - 1;
    }
}
