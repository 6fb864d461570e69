using System.Globalization;
using BModules.Analytics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Storage;
using Emberwick.Game.Tests.Core;
using Emberwick.Game.Tests.Storage;
using Emberwick.LevelGenerator;
using Game;

namespace Emberwick.Game.Tests.Town;

/// <summary>
/// The shipped town with every slot built at its highest level, stepped frame after frame between saves (the
/// 15-second save held off) with the mouse resting over the town, the money ticking, cars driving and fire trucks
/// putting out fires: a frame allocates nothing unless a house caught fire or the clock's stamp was stored; a frame
/// that made a car, or in which a car began to leave, finished shrinking or went, allocates nothing either. Bytes are counted on this thread around each step,
/// after a warm-up that lets the reusable buffers grow to what the town needs: the first fire the town lights
/// itself, then every house on fire at once.
/// </summary>
[Collection(AutoPlay.WholeTownCollection.Name)]
public sealed class BuiltTownAllocationTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int SettleFrames = 600;
    private const int CountedFrames = 3 * 60 * 60;
    private const int FireFrames = 1200;
    private const int FirstFireFrames = 10 * 60 * 60;

    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-alloc-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime m_runtime;
    private CurrencyEventListener? m_clock;
    private long m_firesPutOutBefore;

    public BuiltTownAllocationTests()
    {
        m_runtime = new EngineRuntime(EngineOptions.ForTests(TestWorld.ContentFolder) with { dataFolder = m_folder });
        m_runtime.screen.SetSize(1280, 720);
    }

    public void Dispose()
    {
        m_runtime.Dispose();
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>What a frame did besides the steady work, read before and after it without allocating.</summary>
    private readonly record struct Activity(long spawned, int cars, int leaving, int shrunk, long firesStarted, string stamp)
    {
        public static Activity Now()
        {
            long spawned = 0;
            foreach (var spawner in ObjectTracker.Get<CarSpawner>())
                spawned += spawner.spawnedCount;
            int cars = 0, leaving = 0, shrunk = 0;
            foreach (var car in ObjectTracker.Get<RegularCar>())
            {
                cars++;
                if (!car.willBeDestroyed)
                    continue;
                leaving++;
                if (car.transform.localScale.X <= 0f)
                    shrunk++;
            }
            return new Activity(spawned, cars, leaving, shrunk, FireCounts.current.started, Preferences.GetString(AwayIncome.LastSeenKey));
        }

        public string? Event(Activity after) =>
            after.spawned != spawned ? "made a car"
            : after.cars != cars || after.leaving != leaving || after.shrunk != shrunk ? "a car left"
            : after.firesStarted != firesStarted ? "a house caught fire"
            // the clock's stamp is stored every 15 s (a new text each time): a write to the save, as the save is
            : !ReferenceEquals(after.stamp, stamp) ? "stamped the clock"
            : null;
    }

    private void Step()
    {
        if (m_clock is not null)
            m_clock.secondsToRareUpdate = CurrencyEventListener.RareUpdateSeconds;
        m_runtime.Step(Frame);
    }

    private void StartBuiltTown()
    {
        // the attribution stand-in answers at once: its answer and what it sends are start-up, not frames
        AdjustSdk.attributionDelay = TimeSpan.Zero;
        Preloading.BeforeSceneLoad();
        var level = LevelLoader.Load(LevelLoader.DefaultLevel);
        BuiltProgress.Fill(Services.Get<IStorage>()!.GetRef<PlayerProgress>(), level, Services.Get<AllBuildingsConfig>()!);
        LevelBuilder.Build(level);
        m_clock = Services.Get<Currency>()?.eventListener;
        Assert.NotNull(m_clock);
        m_runtime.input.FeedPointer(0, new Vec2(700f, 380f), false);
        // the analytics start within the first frames; then wait, without stepping, for the answer from the
        // stand-in's thread, so that it lands in the same frame of every run and the frames that follow are the same
        for (var i = 0; i < SettleFrames && AdjustSdk.current is null; i++)
            Step();
        AttributionAnswer.AwaitPosted();
        for (var i = 0; i < SettleFrames; i++)
            Step();
        Assert.True(AnalyticsModule.instance?.installParameters?.haveBeenReceived == true, "the attribution never arrived");
        // the first fire the town lights itself lets the fire manager's search for a district grow its list
        for (var i = 0; i < FirstFireFrames && FireCounts.current.started == 0; i++)
            Step();
        Assert.True(FireCounts.current.started > 0, $"no fire broke out in {FirstFireFrames / 60} s");
        // a fire in every house lets the particle buffers, the trucks' routes and the burning lists grow to the
        // most a fire of this town can need; then the fires go out and the trucks drive home
        var fires = ObjectTracker.GetAny<FiresManager>();
        Assert.NotNull(fires);
        fires.SetTheWholeCityOnFire();
        for (var i = 0; i < FireFrames; i++)
            Step();
        fires.StopAllFires();
        for (var i = 0; i < SettleFrames; i++)
            Step();
        // and the counted frames start with fires in three districts, for the trucks to put out
        var lit = 0;
        foreach (var grid in ObjectTracker.Get<HouseGrid>().ToList())
        {
            if (lit == 3 || grid.AllHouses().FirstOrDefault() is not { } house)
                continue;
            fires.SetOnFire(house);
            lit++;
        }
        Assert.Equal(3, lit);
        m_firesPutOutBefore = FireCounts.current.putOut;
    }

    [Fact]
    public void A_frame_between_saves_allocates_nothing_unless_a_house_catches_fire_even_when_cars_come_and_go()
    {
        StartBuiltTown();
        var steady = 0;
        var events = new Dictionary<string, int>();
        var allocating = new List<string>();
        for (var i = 0; i < CountedFrames; i++)
        {
            var before = Activity.Now();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var happened = before.Event(Activity.Now());
            if (happened is not null)
                events[happened] = events.GetValueOrDefault(happened) + 1;
            // a car that comes or goes is one made again from the spares or one that left: nothing is allocated for it
            if (happened is not null && happened != "made a car" && happened != "a car left")
                continue;
            if (happened is null)
                steady++;
            if (bytes > 0)
                allocating.Add(string.Create(CultureInfo.InvariantCulture, $"frame {i} ({happened ?? "steady"}): {bytes} B"));
        }

        var seen = string.Join(", ", events.Select(e => $"{e.Value} frames {e.Key}"));
        Assert.True(allocating.Count == 0,
            $"{allocating.Count} frames of {steady} steady ones and those cars came or went in allocated ({seen}): {string.Join("; ", allocating.Take(20))}");
        // the run was the town at work, not a still picture: cars came and went, trucks put fires out
        Assert.True(events.GetValueOrDefault("made a car") > 0 && events.GetValueOrDefault("a car left") > 0, $"no traffic: {seen}");
        Assert.True(FireCounts.current.putOut > m_firesPutOutBefore, $"no fire was put out: {seen}");
        Assert.True(steady > CountedFrames * 9 / 10, $"only {steady} steady frames ({seen})");
    }
}
