namespace Game;

/// <summary>A bag of subscriptions released together.</summary>
public sealed class Subscriptions : ISubscription
{
    private readonly List<ISubscription> m_subscriptions = new();

    public void Add(ISubscription subscription)
    {
        ArgumentNullException.ThrowIfNull(subscription);
        m_subscriptions.Add(subscription);
    }

    public void Subscribe<T>(IEventBus eventBus, Action<T> subscriptionHandler)
    {
        ArgumentNullException.ThrowIfNull(eventBus);
        Add(eventBus.Subscribe(subscriptionHandler));
    }

    /// <summary>Releases every held subscription in order and empties the bag; true if any was still active.</summary>
    public bool Unsubscribe()
    {
        var any = false;
        for (var i = 0; i < m_subscriptions.Count; i++)
            any |= m_subscriptions[i].Unsubscribe();
        m_subscriptions.Clear();
        return any;
    }
}
