/*
 * Logs that Facebook start-up is skipped and ignores the advertiser id switch.
 */
namespace BModules.Analytics;

public sealed class FacebookAdapterDisabled : IFacebookAdapter
{
    public void Initialize() => AnalyticsDebug.Log("Skipping Facebook Initialization");
    public void SetCollectAdvertiserID(bool collect) { }
}
