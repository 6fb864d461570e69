namespace Emberwick.Engine;

/// <summary>A list of callbacks taking a value (a toggle's state, a slider's value, a dropdown's index).</summary>
/// <typeparam name="T">The kind of value passed.</typeparam>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> m_listeners = new();

    /// <summary>How many listeners are added (a listener added twice counts twice).</summary>
    public int listenerCount => m_listeners.Count;

    /// <summary>Adds a listener at the end; the same one added twice runs twice. Safe to call from a listener (it runs from the next invoke).</summary>
    /// <param name="listener">The callback.</param>
    /// <exception cref="ArgumentNullException"><paramref name="listener"/> is null.</exception>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_listeners.Add(listener);
    }

    /// <summary>Removes the first time a listener was added; one not added is ignored. A listener removed during an invoke still runs in it.</summary>
    /// <param name="listener">The callback to remove.</param>
    public void RemoveListener(Action<T> listener) => m_listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => m_listeners.Clear();

    /// <summary>
    /// Runs every listener with the value, from a copy of the list made at the call (so it allocates when there are
    /// listeners); one that fails is logged and the others still run.
    /// </summary>
    /// <param name="value">The value passed to each listener.</param>
    public void Invoke(T value)
    {
        if (m_listeners.Count == 0)
            return;
        var snapshot = m_listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception("A user-interface callback failed", e);
            }
        }
    }
}
