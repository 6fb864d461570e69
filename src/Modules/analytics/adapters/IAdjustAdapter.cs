/*
 * Lets the module drive attribution alike whether Adjust is enabled or disabled.
 */
namespace BModules.Analytics;

public interface IAdjustAdapter
{
    void Initialize(InstallParameters installParameters);
    void TrackEvent(string eventName, Dictionary<string, object?>? parameters);
    Action<string>? DeferredDeeplinkReceived { get; set; }
}
