namespace BModules.Facebook;

/// <summary>Starts the social SDK from its settings and sets its advertiser-id switch.</summary>
public interface IFacebookService
{
    /// <summary>
    /// Starts the SDK from the settings unless it is already running, and calls <paramref name="onInitComplete"/> once it
    /// has started. When the SDK is already running (another part of the app started it) or the service is off, only a
    /// log line is written and the callback is not called; use <see cref="InitializeAsync"/> to be told in every case.
    /// </summary>
    /// <param name="onInitComplete">Called once the SDK has started; null for none.</param>
    void Initialize(Action? onInitComplete);

    /// <summary>
    /// Starts the SDK from the settings unless it is already running; true once it runs (also when it already did), false
    /// when the service is off (settings missing or the SDK switched off for this platform).
    /// </summary>
    Task<bool> InitializeAsync();

    /// <summary>Sets the SDK's advertising-id collection switch; pass the consent module's tracking answer.</summary>
    /// <param name="collect">True when the user allowed tracking.</param>
    void SetCollectAdvertiserID(bool collect);
}
