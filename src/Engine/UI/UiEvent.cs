namespace Emberwick.Engine;

/// <summary>A list of callbacks a control runs in the order they were added (a click, a value change).</summary>
public sealed class UiEvent
{
    private readonly List<Action> m_listeners = new();

    public int listenerCount => m_listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => m_listeners.Remove(listener);

    public void RemoveAllListeners() => m_listeners.Clear();

    /// <summary>Runs every listener; one that fails is logged and the others still run.</summary>
    public void Invoke()
    {
        if (m_listeners.Count == 0)
            return;
        var snapshot = m_listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception("A user-interface callback failed", e);
            }
        }
    }
}
