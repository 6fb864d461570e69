using System.Globalization;
using System.Text;
using BModules.Analytics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;
using Emberwick.Engine.UI;

namespace Samples.Analytics;

/// <summary>
/// The sample screen's controller: its buttons start the module, report a level started and completed, quit,
/// block and unblock events, list all user data line by line and switch the endpoint; its labels say what happened.
/// </summary>
internal sealed class AnalyticsTest : Behaviour
{
    public MyGameAnalyticsTracker? tracker;
    public Text? statusLabel;
    public Text? userDataLabel;

    public void InitializeModule()
    {
        if (AnalyticsModule.isInitialized)
        {
            Show("The module is already running");
            return;
        }
        Show("Initializing...");
        _ = Initialize();
    }

    private async Task Initialize()
    {
        await AnalyticsModule.Initialize(null);
        Show(AnalyticsModule.isInitialized ? "The module is running" : "The module did not start: see the log");
    }

    public void TrackLevelStarted()
    {
        tracker?.TrackLevelStarted();
        Show("Level started: " + Endpoint());
    }

    public void TrackLevelCompleted()
    {
        tracker?.TrackLevelCompleted();
        Show("Level completed: " + Endpoint());
    }

    public void Quit() => Application.Quit();

    public void ToggleBlocking()
    {
        tracker?.ToggleBlocking();
        Show(tracker is { interruptionToken.isActive: true } ? MyGameAnalyticsTracker.BLOCKING : MyGameAnalyticsTracker.UNBLOCKING);
    }

    public void SwitchEndpoint()
    {
        tracker?.SwitchEndpoint();
        Show("Events go to " + Endpoint());
    }

    /// <summary>Lists every user data value of every tracker, one "key: value" line each.</summary>
    public void ShowUserData()
    {
        var lines = new StringBuilder();
        foreach (var (key, value) in AnalyticsModule.GetAllUserData().OrderBy(p => p.Key, StringComparer.Ordinal))
            lines.Append(key).Append(": ").Append(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null").Append('\n');
        if (userDataLabel is not null)
            userDataLabel.text = lines.Length == 0 ? "No user data: start the module first" : lines.ToString().TrimEnd('\n');
    }

    private string Endpoint() => tracker?.endPoint.ToString() ?? "no tracker";

    private void Show(string text)
    {
        Log.Info("[AnalyticsTest] " + text);
        if (statusLabel is not null)
            statusLabel.text = text;
    }
}
