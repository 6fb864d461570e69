namespace BModules.UserConsent;

/// <summary>A platform without advertising identifiers (the desktop): no tracking, no prompt, the all-zero identifier.</summary>
public sealed class UnsupportedAdId : AAdvertisingIdentifier
{
    public override bool isTrackingAllowed => false;

    public override Task RequestTrackingAuthorizationAsync() => Task.CompletedTask;

    protected override Task<string> GetInternal() => Task.FromResult(INVALID);
}
