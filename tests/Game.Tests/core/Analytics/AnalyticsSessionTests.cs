using System.Diagnostics;
using System.Text.Json;
using BModules.Analytics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Analytics;

/// <summary>The game's start-up of analytics and the town's events, seen in the stand-in services' outboxes.</summary>
public sealed class AnalyticsSessionTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, so the outboxes of one test are never counted in
    /// another.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-analytics-town-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises a kind of IOException too, so a test that wrote nothing, or a
        // file still held open, does not fail in the cleanup.
        try { Directory.Delete(m_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A town whose attribution stand-in answers at once. Set in the town's own runtime, before the start-up's
    /// half-second wait has passed, as the stand-in keeps its settings per runtime.
    /// </summary>
    private TownFixture RichTown()
    {
        // Enough money for every purchase here: ten at the default price of 100 cost 1,000.
        var town = new TownFixture(TestLevels.Row, p => { p.moneyInitialized = true; p.moneyValue = 1_000_000; }, m_folder);
        AdjustSdk.attributionDelay = TimeSpan.Zero;
        return town;
    }

    /// <summary>
    /// For conditions that hang on tasks as well as frames. Each round steps the game once and
    /// sleeps briefly so that background work can proceed; the limit is measured on the wall clock
    /// because game time would race ahead. A condition that already holds costs no frame.
    /// </summary>
    private static void StepUntil(TownFixture town, Func<bool> condition)
    {
        var wall = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(wall.Elapsed.TotalSeconds < 10, "the condition did not hold within 10 s");
            town.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>What the popup does when a card is taken: spend, store the slot, announce it.</summary>
    private static void Buy(TownFixture town, string slotId, int price = 100)
    {
        // The order matters: the progress is stored before the event goes out, as listeners read
        // the level from it. The first purchase of a slot sets level 1 and counts as created;
        // later ones add a level and count as upgraded.
        Assert.True(Services.Get<Currency>()!.TryToSpendMoney(price));
        var p = town.progress.GetBuildingSlotProgress(slotId);
        if (p.powerLevel == 0)
            (p.buildingId, p.powerLevel, p.sequence) = ("fire_station", 1, town.progress.GetNextBuildingSequenceNumber());
        else
            p.powerLevel++;
        Services.Get<IStorage>()!.Commit<PlayerProgress>();
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded(slotId));
    }

    private List<JsonElement> Outbox(string service)
    {
        var path = Path.Combine(m_folder, StandInOutbox.FOLDER, service + ".jsonl");
        // A service that has written nothing has no file and gives an empty list. Clone detaches
        // each element from its parsed document, so it can be kept after the document is gone.
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : [];
    }

    /// <summary>
    /// Counts only logged events; other calls in the same outbox, such as uploads, are filtered
    /// out.
    /// </summary>
    private Dictionary<string, int> EventsByName() => Outbox(StandInOutboxes.AMPLITUDE)
        .Where(e => e.GetProperty("call").GetString() == "logEvent")
        .GroupBy(e => e.GetProperty("event").GetString()!).ToDictionary(g => g.Key, g => g.Count());

    [Fact]
    public void Analytics_starts_half_a_second_after_start_up_and_only_after_the_tracking_request()
    {
        // Stays unfinished until the test calls SetResult, which holds start-up at the tracking
        // request for as long as needed.
        var request = new System.Threading.Tasks.TaskCompletionSource();
        using var town = RichTown();
        AnalyticsModule.advertisingIdentifier = new HeldRequest(request.Task); // asked only after half a second
        using var log = town.runtime.log.Capture();
        Assert.NotNull(GameObject.Find("AnalyticsInitialization"));

        town.StepSeconds(0.45f);
        Assert.False(((HeldRequest)AnalyticsModule.advertisingIdentifier).asked);
        // Total 0.55 s, just past the half second, where 0.45 s was just short of it.
        town.StepSeconds(0.1f);
        Assert.True(((HeldRequest)AnalyticsModule.advertisingIdentifier).asked);
        town.StepSeconds(1f);
        Assert.False(AnalyticsModule.isInitialized); // still waiting for the request

        request.SetResult();
        // Finishing continues from the completed task, so it is polled for rather than expected in
        // the very next frame.
        StepUntil(town, () => GameObject.Find("AnalyticsInitialization") is null);
        Assert.True(AnalyticsModule.isInitialized);
        Assert.True(log.Contains(LogLevel.Info, "[AnalyticsInitialization] Initialization finished."));
    }

    /// <summary>
    /// The two ways an asynchronous call can fail: throwing before it returns a task, and returning
    /// a task that has already failed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_tracking_request_ends_the_start_up_there_and_leaves_its_object(bool throwsAtOnce)
    {
        using var town = RichTown();
        AnalyticsModule.advertisingIdentifier = new FailingRequest(throwsAtOnce);
        using var log = town.runtime.log.Capture();

        town.StepSeconds(2f);

        Assert.True(((FailingRequest)AnalyticsModule.advertisingIdentifier).asked);
        Assert.NotNull(GameObject.Find("AnalyticsInitialization"));
        Assert.False(AnalyticsModule.isInitialized);
        Assert.False(log.Contains(LogLevel.Info, "[AnalyticsInitialization] Initialization finished."));
        // The text may sit in the log message or in the attached exception, so both are searched
        // together.
        Assert.True(log.entries.Any(e => e.level >= LogLevel.Error && (e.message + e.exception).Contains("no tracking today")), "the failure is logged");
        town.StepSeconds(1f);
        Assert.Equal(1, ((FailingRequest)AnalyticsModule.advertisingIdentifier).requests); // not tried again
    }

    [Fact]
    public void The_town_reports_its_buildings_with_the_players_progress_as_user_properties()
    {
        using var town = RichTown();
        StepUntil(town, () => GameObject.Find("AnalyticsInitialization") is null);
        town.Step(5);

        Buy(town, "a");
        // The second purchase of the same slot takes it from level 1 to 2, which must be reported
        // as an upgrade.
        Buy(town, "a");

        var events = Outbox(StandInOutboxes.AMPLITUDE).Where(e => e.GetProperty("call").GetString() == "logEvent").ToList();
        // Single also fails on a duplicate, so one purchase may not be reported twice.
        var created = events.Single(e => e.GetProperty("event").GetString() == "building_created");
        Assert.Equal(("a", "fire_station", 1), (created.GetProperty("properties").GetProperty("slot_id").GetString(),
            created.GetProperty("properties").GetProperty("building_id").GetString(), created.GetProperty("properties").GetProperty("level").GetInt32()));
        var upgraded = events.Single(e => e.GetProperty("event").GetString() == "building_upgraded");
        Assert.Equal(2, upgraded.GetProperty("properties").GetProperty("level").GetInt32());
        // Still 1 after two purchases, because an upgrade adds a level and not a building.
        Assert.Equal(1, upgraded.GetProperty("userProperties").GetProperty("buildings_created").GetInt32());
        Assert.Equal("Organic", upgraded.GetProperty("userProperties").GetProperty("adjust_network_init").GetString());
        Assert.Equal(2, EventsByName()["money_spent"]);
    }

    [Fact]
    public void A_ten_minute_session_shows_in_the_outboxes_as_it_was_played()
    {
        using var town = RichTown();
        StepUntil(town, () => GameObject.Find("AnalyticsInitialization") is null);
        // one purchase a minute: a created, then upgraded; b created, then upgraded ...
        var plan = new[] { "a", "a", "b", "b", "c", "a", "b", "c", "a", "b" };
        // a and b are bought four times each and c twice: 3 first purchases and 7 upgrades, 4 + 4
        // + 2 = 10 levels in all.
        foreach (var slot in plan)
        {
            town.StepSeconds(60f);
            Buy(town, slot);
        }
        town.runtime.SetPaused(true); // a short trip to the home screen
        town.runtime.SetPaused(false);
        town.Quit();

        // The whole dictionary is compared, so an event that is not listed fails the test as well.
        // The session events stay at 1, which shows that the short pause neither ended the session
        // nor began another.
        Assert.Equal(new Dictionary<string, int>
        {
            ["LAUNCH_FIRST_TIME"] = 1,
            ["LAUNCH_SESSION_STARTED"] = 1,
            ["INSTALL_PARAMETERS_RECEIVED"] = 1,
            ["building_created"] = 3,
            ["building_upgraded"] = 7,
            ["money_spent"] = 10,
            ["LAUNCH_SESSION_COMPLETED"] = 1,
        }, EventsByName());
        var adjust = Outbox(StandInOutboxes.ADJUST).Where(e => e.GetProperty("call").GetString() == "trackEvent")
            .Select(e => e.GetProperty("eventToken").GetString()).ToList();
        Assert.Equal(["INSTALL_PARAMETERS_RECEIVED", "D3PROGRESSION_TOP_5"], adjust); // 5 building levels reached, reported once; 10 levels in all
        // Quitting logs the completed session after everything else, so it is the last logged
        // event.
        var completed = Outbox(StandInOutboxes.AMPLITUDE).Last(e => e.GetProperty("call").GetString() == "logEvent");
        Assert.Equal(10, completed.GetProperty("properties").GetProperty("town_levels").GetInt32());
        // ten minutes of frames, counted in a float as whole seconds: 599 or 600 after rounding down
        Assert.InRange(completed.GetProperty("userProperties").GetProperty("time_spent_in_game").GetInt32(), 599, 600);
        Assert.Equal(2, Outbox(StandInOutboxes.AMPLITUDE).Count(e => e.GetProperty("call").GetString() == "uploadEvents"));
    }

    /// <summary>
    /// Fails in the chosen way and counts the attempts, so a test can tell a request that was never
    /// made from one that was repeated.
    /// </summary>
    private sealed class FailingRequest(bool throwsAtOnce) : IAdvertisingIdentifierSource
    {
        public bool asked => requests > 0;

        public int requests { get; private set; }

        public bool isTrackingAllowed => false;

        public Task RequestTrackingAuthorizationAsync()
        {
            // Counted before the failure is raised; otherwise the throwing variant would look as
            // if it had not been asked.
            requests++;
            var failure = new InvalidOperationException("no tracking today");
            return throwsAtOnce ? throw failure : Task.FromException(failure);
        }

        public Task<string> GetAsync() => Task.FromResult(UnsupportedAdvertisingIdentifier.INVALID);
    }

    /// <summary>
    /// Hands out the test's own task, so the test decides when the permission request ends, and
    /// records that it was asked.
    /// </summary>
    private sealed class HeldRequest(Task request) : IAdvertisingIdentifierSource
    {
        public bool asked { get; private set; }

        public bool isTrackingAllowed => false;

        public Task RequestTrackingAuthorizationAsync()
        {
            asked = true;
            return request;
        }

        public Task<string> GetAsync() => Task.FromResult(UnsupportedAdvertisingIdentifier.INVALID);
    }
}
