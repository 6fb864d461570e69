using Emberwick.Engine.Logging;

namespace Emberwick.Engine.UI;

/// <summary>A list of callbacks taking a value (a toggle's state, a slider's value, a dropdown's index).</summary>
/// <typeparam name="T">The kind of value passed.</typeparam>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> m_listeners = new();
    // what invokes run through: made again at the first invoke after a change, and never changed itself, so an
    // invoke in progress keeps the list as it was when it began
    private Action<T>[]? m_snapshot;

    /// <summary>How many listeners are added (a listener added twice counts twice).</summary>
    public int listenerCount => m_listeners.Count;

    /// <summary>Adds a listener at the end; the same one added twice runs twice. Safe to call from a listener (it runs from the next invoke).</summary>
    /// <param name="listener">The callback.</param>
    /// <exception cref="ArgumentNullException"><paramref name="listener"/> is null.</exception>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_listeners.Add(listener);
        m_snapshot = null;
    }

    /// <summary>Removes the first time a listener was added; one not added is ignored. A listener removed during an invoke still runs in it.</summary>
    /// <param name="listener">The callback to remove.</param>
    public void RemoveListener(Action<T> listener)
    {
        if (m_listeners.Remove(listener))
            m_snapshot = null;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        m_listeners.Clear();
        m_snapshot = null;
    }

    /// <summary>
    /// Runs every listener added before the call with the value, in order (those added or removed by a listener count
    /// from the next invoke); one that fails is logged and the others still run. Allocates nothing unless the listeners
    /// changed since the last invoke.
    /// </summary>
    /// <param name="value">The value passed to each listener.</param>
    public void Invoke(T value)
    {
        if (m_listeners.Count == 0)
            return;
        var snapshot = m_snapshot ??= m_listeners.ToArray();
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
