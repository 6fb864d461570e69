using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Game;

/// <summary>
/// The game's event bus. <see cref="Post{T}"/> calls a snapshot of the subscribers in subscription order, so
/// handlers may subscribe and unsubscribe freely during a delivery: a subscriber added during a post waits
/// for the next post, one removed before its turn is not called. Posting allocates nothing once the shared
/// snapshot buffer has grown to the largest subscriber count.
/// </summary>
public sealed class DefaultEventBus : IEventBus
{
    private readonly bool m_throwSubscriberExceptions;
    private readonly Dictionary<Type, List<ISubscription>> m_subscriptions = new();
    private readonly List<ISubscription> m_subscriptionsBuffer = new();
    private readonly Queue<Action> m_nestedPosts = new();
    private bool m_isPosting;

    public DefaultEventBus(bool throwSubscriberExceptions)
    {
        m_throwSubscriberExceptions = throwSubscriberExceptions;
    }

    public ISubscription Subscribe<T>(Action<T> subscriptionHandler)
    {
        ArgumentNullException.ThrowIfNull(subscriptionHandler);
        if (!m_subscriptions.TryGetValue(typeof(T), out var list))
        {
            list = new List<ISubscription>();
            m_subscriptions.Add(typeof(T), list);
        }
        var subscription = new DefaultSubscription<T>(this, subscriptionHandler);
        list.Add(subscription);
        return subscription;
    }

    public bool Unsubscribe<T>(DefaultSubscription<T> subscription)
    {
        ArgumentNullException.ThrowIfNull(subscription);
        return m_subscriptions.TryGetValue(typeof(T), out var list) && list.Remove(subscription);
    }

    /// <summary>
    /// Delivers the event to every current subscriber of <typeparamref name="T"/>. A post issued by a handler
    /// while a delivery is under way is queued and delivered right after the outer delivery ends.
    /// </summary>
    public void Post<T>(T someEvent)
    {
        if (!m_subscriptions.TryGetValue(typeof(T), out var list) || list.Count == 0)
            return;
        if (m_isPosting)
        {
            QueueNestedPost(someEvent);
            return;
        }

        m_isPosting = true;
        try
        {
            Deliver(list, someEvent);
        }
        catch
        {
            // a rethrown subscriber error ends this delivery and the posts its handlers queued
            m_nestedPosts.Clear();
            throw;
        }
        finally
        {
            m_isPosting = false;
        }
        if (m_nestedPosts.Count > 0)
            DrainNestedPosts();
    }

    // kept apart from Post: a captured event would make every post allocate its closure
    private void QueueNestedPost<T>(T someEvent) => m_nestedPosts.Enqueue(() => Post(someEvent));

    private void Deliver<T>(List<ISubscription> list, T someEvent)
    {
        m_subscriptionsBuffer.Clear();
        m_subscriptionsBuffer.AddRange(list);
        for (var i = 0; i < m_subscriptionsBuffer.Count; i++)
        {
            try
            {
                ((DefaultSubscription<T>)m_subscriptionsBuffer[i]).Invoke(someEvent);
            }
            catch (Exception e) when (!m_throwSubscriberExceptions)
            {
                LogSubscriberException(typeof(T), e);
            }
        }
    }

    private void DrainNestedPosts()
    {
        try
        {
            while (m_nestedPosts.Count > 0)
                m_nestedPosts.Dequeue().Invoke();
        }
        finally
        {
            // a rethrown subscriber error ends the delivery; posts queued behind it are dropped with it
            m_nestedPosts.Clear();
        }
    }

    private static void LogSubscriberException(Type eventType, Exception e)
    {
        if (EngineRuntime.exists)
            Log.Exception($"A subscriber of {eventType.Name} failed", e);
        else
            Console.Error.WriteLine($"A subscriber of {eventType.Name} failed: {e}");
    }
}
