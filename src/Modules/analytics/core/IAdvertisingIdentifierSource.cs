namespace BModules.Analytics;

/// <summary>
/// What analytics needs of the consent module's advertising identifier: the tracking-authorisation request, the
/// identifier itself and whether tracking is allowed. Until the consent module provides its own, the module uses
/// <see cref="UnsupportedAdvertisingIdentifier"/>.
/// </summary>
public interface IAdvertisingIdentifierSource
{
    /// <summary>Whether the user allows tracking with the advertising identifier; the social SDK collects the identifier only then.</summary>
    bool isTrackingAllowed { get; }

    /// <summary>Asks the user for tracking authorisation where the platform has such a prompt; completes when answered (at once elsewhere).</summary>
    Task RequestTrackingAuthorizationAsync();

    /// <summary>The advertising identifier; the all-zero identifier where the platform has none.</summary>
    Task<string> GetAsync();
}
