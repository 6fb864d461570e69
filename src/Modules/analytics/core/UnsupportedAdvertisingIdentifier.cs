namespace BModules.Analytics;

/// <summary>A platform without advertising identifiers (the desktop): no tracking, the all-zero identifier, no prompt.</summary>
public sealed class UnsupportedAdvertisingIdentifier : IAdvertisingIdentifierSource
{
    /// <summary>The all-zero identifier reported where there is no advertising identifier.</summary>
    public const string INVALID = "00000000-0000-0000-0000-000000000000";

    /// <summary>Always false.</summary>
    public bool isTrackingAllowed => false;

    /// <summary>There is no prompt: completes at once.</summary>
    public Task RequestTrackingAuthorizationAsync() => Task.CompletedTask;

    /// <summary>Always <see cref="INVALID"/>, at once.</summary>
    public Task<string> GetAsync() => Task.FromResult(INVALID);
}
