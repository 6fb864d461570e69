namespace BModules.Analytics;

/// <summary>No social SDK: start-up is logged as skipped and the advertising-id switch is ignored.</summary>
public sealed class FacebookAdapterDisabled : IFacebookAdapter
{
    /// <summary>Logs that the SDK is skipped.</summary>
    public void Initialize() => AnalyticsDebug.Log("Skipping Facebook Initialization");
    /// <summary>Does nothing.</summary>
    /// <param name="collect">Ignored.</param>
    public void SetCollectAdvertiserID(bool collect) { }
}
