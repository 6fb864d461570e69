namespace Emberwick.Engine;

/// <summary>A list of callbacks taking a value (a toggle's state, a slider's value, a dropdown's index).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> m_listeners = new();

    public int listenerCount => m_listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => m_listeners.Remove(listener);

    public void RemoveAllListeners() => m_listeners.Clear();

    /// <summary>Runs every listener with the value; one that fails is logged and the others still run.</summary>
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
