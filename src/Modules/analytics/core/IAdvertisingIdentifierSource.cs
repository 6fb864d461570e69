namespace BModules.Analytics;

/// <summary>
/// What analytics needs of the consent module's advertising identifier: the tracking-authorisation request, the
/// identifier itself and whether tracking is allowed. Until the consent module provides its own, the module uses
/// <see cref="UnsupportedAdvertisingIdentifier"/>.
/// </summary>
public interface IAdvertisingIdentifierSource
{
    bool isTrackingAllowed { get; }

    Task RequestTrackingAuthorizationAsync();

    Task<string> GetAsync();
}
