/*
 * Gives tests public access to the base tracker's reporting calls and control over what the
 * tracker adds to each event. Setting userKey switches on both the user property and the extra
 * event value, and pause notices are kept in arrival order.
 */
using BModules.Analytics;

namespace Emberwick.Modules.Tests.Analytics;

/// <summary>A tracker a test drives: reports on demand, adds one user property, can announce an interruption.</summary>
public sealed class TestTracker : NoUserDataScriptableTracker
{
    public string? userKey { get; set; }

    public List<bool> pauses { get; } = new();

    public void Report(string name, Dictionary<string, object?>? data = null, ETrackingEndpoint endPoint = ETrackingEndpoint.AMPLITUDE) =>
        TrackEvent(name, data, endPoint);

    public void ReportProgression(EProgressionEvent e) => TrackProgressionEvent(e, null);

    public override void PopulateExtraEventData(string eventName, Dictionary<string, object?> eventData)
    {
        // Without userKey the event data stays untouched; with it, "spent" gains extra = 5, the
        // length of its name.
        if (userKey is not null)
            eventData["extra"] = eventName.Length;
    }

    public override void OnApplicationPause(bool paused) => pauses.Add(paused);

    public override void Initialize() { }

    protected internal override AUserData GetUserData() => new KeyUserData(userKey);

    private sealed class KeyUserData(string? key) : AUserData
    {
        public override void InitializeUserData() { }
        public override bool IsValid() => true;
        public override void Populate(Dictionary<string, object?> dictionary)
        {
            // Add throws on a key that is already present, so two trackers sharing a userKey clash
            // here.
            if (key is not null) dictionary.Add(key, "v");
        }
    }
}
