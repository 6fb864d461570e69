namespace BModules.UserConsent;

/// <summary>A platform without advertising identifiers (the desktop): no tracking, no prompt, the all-zero identifier.</summary>
public sealed class UnsupportedAdId : AAdvertisingIdentifier
{
    /// <summary>Always false.</summary>
    public override bool isTrackingAllowed => false;

    /// <summary>There is no prompt: completes at once.</summary>
    public override Task RequestTrackingAuthorizationAsync() => Task.CompletedTask;

    /// <summary>Always <see cref="AAdvertisingIdentifier.INVALID"/>.</summary>
    protected override Task<string> GetInternal() => Task.FromResult(INVALID);
}
