namespace Game;

/// <summary>A handler's place on a bus, released with <see cref="Unsubscribe"/>.</summary>
public interface ISubscription
{
    /// <summary>Releases the subscription; false when it was already released.</summary>
    bool Unsubscribe();
}
