/*
 * Ties one handler to its bus and drops both references on release, so a released subscription can
 * no longer call its handler.
 */
namespace Game;

/// <summary>One handler on one bus; inert for good after its first <see cref="Unsubscribe"/>.</summary>
public sealed class DefaultSubscription<T> : ISubscription
{
    private DefaultEventBus? m_eventBus;
    private Action<T>? m_subscriptionHandler;

    internal DefaultSubscription(DefaultEventBus eventBus, Action<T> subscriptionHandler)
    {
        m_eventBus = eventBus;
        m_subscriptionHandler = subscriptionHandler;
    }

    public bool Unsubscribe()
    {
        if (m_eventBus is null)
            return false;
        var removed = m_eventBus.Unsubscribe(this);
        m_eventBus = null;
        m_subscriptionHandler = null;
        return removed;
    }

    /// <summary>
    /// The bus delivers from a snapshot, so this may run after Unsubscribe; the null handler then
    /// makes it do nothing.
    /// </summary>
    public void Invoke(T data) => m_subscriptionHandler?.Invoke(data);
}
