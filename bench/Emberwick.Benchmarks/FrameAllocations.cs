using System.Globalization;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// The bytes each frame of a built level allocates between saves, counted on the main thread around every step, and
/// split by what happened in the frame: frames that made a regular car (one made again from a spare or from a car that
/// left allocates nothing; one built anew, when no template has a spare ready, about 10 KB), frames in which a car
/// began to leave or was destroyed, frames in which a house caught fire, and the other frames, which should allocate
/// nothing. Counting starts once the analytics' attribution answer, which comes once a session, has been handled. Run as
/// `dotnet run -c Release --project bench/Emberwick.Benchmarks -- frames LEVEL [FRAMES] [--fires]`; with --fires,
/// houses are kept burning as in <see cref="TownFrameWithFiresBenchmarks"/>.
/// </summary>
internal static class FrameAllocations
{
    private const int SettleFrames = 600;
    private const int CheckFiresEveryFrames = 30;

    private sealed class Tally
    {
        public int frames;
        public int allocating;
        public long bytes;
        public long largest;

        public void Add(long allocated)
        {
            frames++;
            bytes += allocated;
            if (allocated > 0)
                allocating++;
            largest = Math.Max(largest, allocated);
        }

        public string Line(string what) => frames == 0
            ? $"  {what}: none"
            : string.Create(CultureInfo.InvariantCulture,
                $"  {what}: {frames} frames, {bytes / (double)frames:F1} B a frame, {allocating} of them allocating (largest {largest} B)");
    }

    public static int Run(string[] args)
    {
        var level = args.Length > 1 ? args[1] : "Town";
        var frames = args.Length > 2 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var f) && f > 0 ? f : 20000;
        var withFires = args.Contains("--fires");
        using var town = new SteadyTown(level) { saving = false };
        var upkeep = withFires ? new FireUpkeep(FireUpkeep.For(level)) : null;
        upkeep?.KeepBurning();
        town.Step(withFires ? 60 * 20 : SettleFrames);
        AwaitAttributionAnswer(town);

        var spawning = new Tally();
        var leaving = new Tally();
        var lighting = new Tally();
        var quiet = new Tally();
        var runtime = town.runtime;
        long spawned = 0, spawns = 0;
        for (var i = 0; i < frames; i++)
        {
            if (upkeep is not null && i % CheckFiresEveryFrames == 0)
                upkeep.KeepBurning();
            var spawnedBefore = Spawned();
            var (carsBefore, leavingBefore) = Cars();
            var tweensBefore = runtime.tweens.count;
            var firesBefore = FireCounts.current.started;
            var before = GC.GetAllocatedBytesForCurrentThread();
            town.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var made = Spawned() - spawnedBefore;
            var (carsAfter, leavingAfter) = Cars();
            if (made > 0)
            {
                spawning.Add(allocated);
                spawned += allocated;
                spawns += made;
            }
            else if (carsAfter < carsBefore || leavingAfter > leavingBefore || runtime.tweens.count > tweensBefore)
            {
                leaving.Add(allocated);
            }
            else if (FireCounts.current.started != firesBefore)
            {
                lighting.Add(allocated);
            }
            else
            {
                quiet.Add(allocated);
            }
        }
        var all = spawning.bytes + leaving.bytes + lighting.bytes + quiet.bytes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}{(withFires ? $" with {upkeep!.Burning()} houses burning" : "")}, {frames} frames between saves, {ObjectTracker.Count<Car>()} cars: {all / (double)frames:F1} B a frame"));
        Console.WriteLine(spawning.Line("frames that made a car"));
        if (spawns > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    one car made costs {(spawned - quiet.bytes / (double)Math.Max(1, quiet.frames) * spawning.frames) / spawns:F0} B ({spawns} cars)"));
        Console.WriteLine(leaving.Line("frames in which a car began to leave or was destroyed"));
        Console.WriteLine(lighting.Line("frames in which a house caught fire"));
        Console.WriteLine(quiet.Line("other frames"));
        return 0;
    }

    /// <summary>
    /// The analytics stand-in answers the attribution from its own thread about a second of real time after the
    /// start, and the frame that hears it records the answer (tens of KB, once a session). The game meets it in its
    /// first second; these frames run faster than real time, so they wait for it and let it be handled before counting.
    /// </summary>
    private static void AwaitAttributionAnswer(SteadyTown town)
    {
        if (BModules.Analytics.AdjustSdk.current is not { } adjust)
            return;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (adjust.attributionThreadId == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(5);
        Thread.Sleep(50);
        town.Step(30);
        town.runtime.preferences.CompletePendingSave();
    }

    private static long Spawned()
    {
        var n = 0L;
        foreach (var spawner in ObjectTracker.Get<CarSpawner>())
            n += spawner.spawnedCount;
        return n;
    }

    private static (int cars, int leaving) Cars()
    {
        int cars = 0, leaving = 0;
        foreach (var car in ObjectTracker.Get<RegularCar>())
        {
            cars++;
            if (car.willBeDestroyed)
                leaving++;
        }
        return (cars, leaving);
    }
}
