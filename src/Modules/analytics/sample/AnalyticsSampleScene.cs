/*
 * Builds a screen for driving the analytics module by hand. Register only files the builder under
 * the scene name; the tracker lookup, the settings change and the creation of objects wait until
 * the builder runs. Build then gets its tracker from JoinTrackers and hands it to an AnalyticsTest
 * component, whose methods the buttons call and whose labels show the results. JoinTrackers can
 * also be called without the scene.
 */
using BModules.UserConsent.Sample;
using Emberwick.Engine;

namespace BModules.Analytics.Sample;

/// <summary>
/// The module's sample scene, "analytics-sample": the sample tracker joins the trackers of this runtime's settings
/// (the game's own list stays as packed) and a screen of buttons drives it. Settings that cannot be loaded are
/// reported in one line and the screen still opens.
/// </summary>
public static class AnalyticsSampleScene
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
        // The cast also gives null when the name is held by a tracker of another type, so that
        // case takes the same path as a missing one: a new tracker is registered.
        var tracker = AnalyticsTrackers.Find(MyGameAnalyticsTracker.ASSET_NAME) as MyGameAnalyticsTracker;
        if (tracker is null)
        {
            tracker = new MyGameAnalyticsTracker();
            AnalyticsTrackers.Register(MyGameAnalyticsTracker.ASSET_NAME, tracker);
        }
        try
        {
            var settings = AnalyticsModuleSettings.Load();
            // The check keeps a repeated call from listing the same tracker twice. A new list is
            // assigned instead of adding to the existing one, so whoever holds the old list does
            // not see the sample tracker.
            if (!settings.trackers.Contains(tracker))
                settings.trackers = [.. settings.trackers, tracker];
        }
        catch (ResourceException e)
        {
            // Only a ResourceException is absorbed. The tracker is registered by then and is still
            // returned, but the settings do not list it.
            Log.Error("[AnalyticsTest] Settings '" + AnalyticsModuleSettings.SETTINGS_RESOURCE_PATH + "' could not be loaded: " + e.Message);
        }
        return tracker;
    }

    private static void Build()
    {
        ConsentSampleTemplates.Register();
        var go = new GameObject("Analytics Test");
        // Stays inactive until the last line of the method, so the tracker, both labels and the
        // buttons are in place before the object is switched on.
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().referenceResolution = new Vec2(1280f, 720f);
        var background = ConsentUi.Fill("Background", go.transform).gameObject.AddComponent<Image>();
        background.color = new Color(0.62f, 0.72f, 0.86f);
        var test = go.AddComponent<AnalyticsTest>();
        test.tracker = JoinTrackers();
        var top = new Vec2(0.5f, 1f);
        ConsentUi.Label(go.transform, "Title", "Analytics sample", 32, ConsentUi.ink, top, new Vec2(0f, -50f), new Vec2(900f, 44f));
        test.statusLabel = ConsentUi.Label(go.transform, "Status", "Start the module, then track", 24, ConsentUi.ink, top, new Vec2(0f, -95f), new Vec2(900f, 36f));
        test.userDataLabel = ConsentUi.Label(go.transform, "UserData", "", 20, ConsentUi.ink, top, new Vec2(0f, -300f), new Vec2(900f, 360f),
            TextAnchor.UpperLeft, wrap: true);
        var bottom = new Vec2(0.5f, 0f);
        // Button centres sit 290 apart, which leaves a gap of 20 at this width. The lower row of
        // four spans 3 * 290 + 270 = 1140 of the 1280 reference width, so a fifth button would not
        // fit.
        var size = new Vec2(270f, 56f);
        ConsentUi.PillButton(go.transform, "Initialize", "Initialize", ConsentUi.accept, bottom, new Vec2(-290f, 130f), size, test.InitializeModule);
        ConsentUi.PillButton(go.transform, "LevelStarted", "Level started", ConsentUi.link, bottom, new Vec2(0f, 130f), size, test.TrackLevelStarted);
        ConsentUi.PillButton(go.transform, "LevelCompleted", "Level completed", ConsentUi.link, bottom, new Vec2(290f, 130f), size, test.TrackLevelCompleted);
        ConsentUi.PillButton(go.transform, "Block", "Block events", ConsentUi.deny, bottom, new Vec2(-435f, 55f), size, test.ToggleBlocking);
        ConsentUi.PillButton(go.transform, "UserData", "Show user data", ConsentUi.link, bottom, new Vec2(-145f, 55f), size, test.ShowUserData);
        ConsentUi.PillButton(go.transform, "Endpoint", "Switch endpoint", ConsentUi.link, bottom, new Vec2(145f, 55f), size, test.SwitchEndpoint);
        ConsentUi.PillButton(go.transform, "Quit", "Quit", ConsentUi.deny, bottom, new Vec2(435f, 55f), size, test.Quit);
        go.SetActive(true);
    }
}
