/*
 * Turns bus events into tracked analytics events and keeps running counts in the saved user data.
 * Initialize subscribes the handlers, and each handler refills the shared eventData dictionary
 * before tracking. Building levels are read from the stored PlayerProgress, not from the event, so
 * a building change must be stored before its event is posted. Only the building handler changes
 * the counts, checks milestones and saves.
 */
using BModules.Analytics;
using Emberwick.Engine.Logging;

namespace Game;

/// <summary>
/// The town's analytics: a building created or upgraded (from <see cref="OnSlotBuildingUpgraded"/>), money spent,
/// a new play session, and the progression milestones after 5, 20 and 50 building levels in total.
/// It listens to the bus from the module's start on.
/// </summary>
public sealed class GameAnalyticsTracker : AScriptableTracker<GameAnalyticsUserData>
{
    public const string ASSET_NAME = "GameAnalyticsTracker";
    public const string USER_DATA_KEY = "Game_Analytics_User_Data";

    /// <summary>
    /// Must stay in ascending order of levels: progressionSteps in the user data is an index into
    /// this array, so reordering or inserting entries changes what an already saved index points
    /// to.
    /// </summary>
    private static readonly (int levels, EProgressionEvent milestone)[] s_milestones =
    [
        (5, EProgressionEvent.D3PROGRESSION_TOP_5),
        (20, EProgressionEvent.D3PROGRESSION_TOP_20),
        (50, EProgressionEvent.D3PROGRESSION_TOP_50),
    ];

    private readonly List<ISubscription> m_subscriptions = new();

    public override string preferencesKey => USER_DATA_KEY;

    public override void Initialize()
    {
        var bus = Services.Get<IEventBus>();
        if (bus is null)
        {
            Log.Warning("[GameAnalyticsTracker] no event bus; the town reports nothing");
            return;
        }
        m_subscriptions.Add(bus.Subscribe<OnSlotBuildingUpgraded>(OnSlotBuildingUpgraded));
        m_subscriptions.Add(bus.Subscribe<OnMoneySpent>(OnMoneySpent));
        m_subscriptions.Add(bus.Subscribe<OnNewSessionStarted>(_ => OnNewSession()));
    }

    public override void PopulateExtraEventData(string eventName, Dictionary<string, object?> data)
    {
        // The indexer overwrites an existing "town_levels" entry, where Add would throw on a
        // duplicate key.
        if (eventName == AnalyticsModuleTracker.LAUNCH_SESSION_STARTED || eventName == AnalyticsModuleTracker.LAUNCH_SESSION_COMPLETED)
            data["town_levels"] = TotalLevels();
    }

    private void OnSlotBuildingUpgraded(OnSlotBuildingUpgraded e)
    {
        var storage = Services.Get<IStorage>();
        var slot = storage?.GetRef<PlayerProgress>().GetBuildingSlotProgress(e.slotId);
        var level = slot?.powerLevel ?? 0;
        // Level 1 is a new building, level 2 and up an upgrade; with no storage or slot the level
        // is 0, which also takes the created branch.
        var created = level <= 1;
        if (created) userData.buildingsCreated++;
        else userData.upgradesDone++;
        userData.highestBuildingLevel = Math.Max(userData.highestBuildingLevel, level);

        eventData.Clear();
        eventData.Add("slot_id", e.slotId);
        eventData.Add("building_id", slot?.buildingId);
        eventData.Add("level", level);
        TrackEvent(created ? "building_created" : "building_upgraded", eventData, ETrackingEndpoint.AMPLITUDE);
        // Runs after TrackEvent because it clears and refills eventData, and before Save so that
        // an advanced progressionSteps is stored with the counts.
        ReportMilestones();
        userData.Save();
    }

    private void OnMoneySpent(OnMoneySpent e)
    {
        eventData.Clear();
        eventData.Add("amount", e.moneySpent);
        TrackEvent("money_spent", eventData, ETrackingEndpoint.AMPLITUDE);
    }

    private void OnNewSession()
    {
        eventData.Clear();
        eventData.Add("town_levels", TotalLevels());
        TrackEvent("town_session_started", eventData, ETrackingEndpoint.AMPLITUDE);
    }

    private void ReportMilestones()
    {
        var levels = TotalLevels();
        // A loop, since one change can find several thresholds reached: with 0 steps done and 22
        // levels it reports 5 and 20, then stops at 50 with progressionSteps at 2. The stored
        // index keeps a milestone from being reported again.
        while (userData.progressionSteps < s_milestones.Length && levels >= s_milestones[userData.progressionSteps].levels)
        {
            eventData.Clear();
            eventData.Add("town_levels", levels);
            TrackProgressionEvent(s_milestones[userData.progressionSteps].milestone, eventData);
            userData.progressionSteps++;
        }
    }

    private static int TotalLevels()
    {
        var storage = Services.Get<IStorage>();
        if (storage is null)
            return 0;
        var total = 0;
        // Sums powerLevel over built slots only, so levels 3 and 2 give 5.
        foreach (var slot in storage.GetRef<PlayerProgress>().slotsProgress.Values)
            if (slot.isBuilt) total += slot.powerLevel;
        return total;
    }
}
