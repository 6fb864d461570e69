/*
 * Puts a screen of buttons for trying out the analytics module behind a scene name. Register ties
 * the name to Build, which makes the canvas, an AnalyticsTest controller, its labels and its
 * buttons in code. On the way Build calls JoinTrackers, which finds or makes the sample tracker,
 * adds it to the module's settings and hands it to the controller. The buttons then call the
 * controller, which passes tracking calls on to that tracker.
 */
using System.Numerics;
using BModules.Analytics;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Samples.Analytics;

/// <summary>
/// The module's sample scene, "analytics-sample": the sample tracker joins the trackers of this runtime's settings
/// (the game's own list stays as packed) and a screen of buttons drives it. Settings that cannot be loaded are
/// reported in one line and the screen still opens.
/// </summary>
internal static class AnalyticsSampleScene
{
    public const string NAME = "analytics-sample";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.scenes.Register(NAME, _ => Build());
    }

    /// <summary>The sample tracker of this runtime, added to the settings' trackers once.</summary>
    public static MyGameAnalyticsTracker JoinTrackers()
    {
        // The cast gives null both when nothing is registered under the name and when the entry is
        // of another type; either way a new tracker is registered below. Later calls find that
        // one, so the scene can be built again without a second tracker.
        var tracker = AnalyticsTrackers.Find(MyGameAnalyticsTracker.ASSET_NAME) as MyGameAnalyticsTracker;
        if (tracker is null)
        {
            tracker = new MyGameAnalyticsTracker();
            AnalyticsTrackers.Register(MyGameAnalyticsTracker.ASSET_NAME, tracker);
        }
        try
        {
            var settings = AnalyticsModuleSettings.Load();
            // The check keeps a repeated call from listing the tracker twice. The list is replaced
            // by a longer one, with the sample tracker last.
            if (!settings.trackers.Contains(tracker))
                settings.trackers = [.. settings.trackers, tracker];
        }
        catch (ResourceException e)
        {
            // Only a ResourceException ends here; the tracker is still returned, though it has not
            // joined the settings.
            Log.Error("[AnalyticsTest] Settings '" + AnalyticsModuleSettings.SETTINGS_RESOURCE_PATH + "' could not be loaded: " + e.Message);
        }
        return tracker;
    }

    private static void Build()
    {
        var go = new GameObject("Analytics Test");
        // Kept inactive until the last line of the method, so the object is switched on only once
        // the controller has its tracker and labels.
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280f, 720f);
        var background = SampleUi.Fill("Background", go.transform).gameObject.AddComponent<Image>();
        background.color = new Color(0.62f, 0.72f, 0.86f);
        var test = go.AddComponent<AnalyticsTest>();
        test.tracker = JoinTrackers();
        var top = new Vector2(0.5f, 1f);
        SampleUi.Label(go.transform, "Title", "Analytics sample", 32, SampleUi.ink, top, new Vector2(0f, -50f), new Vector2(900f, 44f));
        test.statusLabel = SampleUi.Label(go.transform, "Status", "Start the module, then track", 24, SampleUi.ink, top, new Vector2(0f, -95f), new Vector2(900f, 36f));
        test.userDataLabel = SampleUi.Label(go.transform, "UserData", "", 20, SampleUi.ink, top, new Vector2(0f, -300f), new Vector2(900f, 360f),
            TextAnchor.UpperLeft, wrap: true);
        var bottom = new Vector2(0.5f, 0f);
        // Buttons 270 wide stand 290 apart, leaving gaps of 20; the row of four reaches 435 + 135
        // = 570 from the middle, within the 640 of half the reference width.
        var size = new Vector2(270f, 56f);
        SampleUi.PillButton(go.transform, "Initialize", "Initialize", SampleUi.accept, bottom, new Vector2(-290f, 130f), size, test.InitializeModule);
        SampleUi.PillButton(go.transform, "LevelStarted", "Level started", SampleUi.link, bottom, new Vector2(0f, 130f), size, test.TrackLevelStarted);
        SampleUi.PillButton(go.transform, "LevelCompleted", "Level completed", SampleUi.link, bottom, new Vector2(290f, 130f), size, test.TrackLevelCompleted);
        SampleUi.PillButton(go.transform, "Block", "Block events", SampleUi.deny, bottom, new Vector2(-435f, 55f), size, test.ToggleBlocking);
        SampleUi.PillButton(go.transform, "UserData", "Show user data", SampleUi.link, bottom, new Vector2(-145f, 55f), size, test.ShowUserData);
        SampleUi.PillButton(go.transform, "Endpoint", "Switch endpoint", SampleUi.link, bottom, new Vector2(145f, 55f), size, test.SwitchEndpoint);
        SampleUi.PillButton(go.transform, "Quit", "Quit", SampleUi.deny, bottom, new Vector2(435f, 55f), size, test.Quit);
        go.SetActive(true);
    }
}
