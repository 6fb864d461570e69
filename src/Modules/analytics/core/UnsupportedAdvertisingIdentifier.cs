namespace BModules.Analytics;

/// <summary>A platform without advertising identifiers (the desktop): no tracking, the all-zero identifier, no prompt.</summary>
public sealed class UnsupportedAdvertisingIdentifier : IAdvertisingIdentifierSource
{
    public const string INVALID = "00000000-0000-0000-0000-000000000000";

    public bool isTrackingAllowed => false;

    public Task RequestTrackingAuthorizationAsync() => Task.CompletedTask;

    public Task<string> GetAsync() => Task.FromResult(INVALID);
}
