namespace Game;

/// <summary>A synchronous typed publish/subscribe bus; the event type is the channel.</summary>
public interface IEventBus
{
    ISubscription Subscribe<T>(Action<T> subscriptionHandler);

    void Post<T>(T someEvent);
}
