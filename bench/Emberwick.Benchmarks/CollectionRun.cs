using System.Diagnostics;
using System.Globalization;

namespace Emberwick.Benchmarks;

/// <summary>
/// A long run of a built level as the game plays it (its 15-second saves included), counting the garbage collections
/// of each generation after the first 10 s of simulated time, and timing every frame after them: the worst frame, and
/// how many took longer than <see cref="SlowFrameMs"/>. Run as
/// `dotnet run -c Release --project bench/Emberwick.Benchmarks -- collections LEVEL [FRAMES]` (36,000 frames, ten
/// simulated minutes, when FRAMES is left out). Collections count the whole process, the save writer's thread too.
/// </summary>
internal static class CollectionRun
{
    private const int StartUpFrames = 10 * 60;
    private const double SlowFrameMs = 8.0;

    public static int Run(string[] args)
    {
        var level = args.Length > 1 ? args[1] : "Town";
        var frames = args.Length > 2 && int.TryParse(args[2], CultureInfo.InvariantCulture, out var f) && f > StartUpFrames ? f : 36000;
        using var town = new SteadyTown(level);
        town.Step(StartUpFrames);

        var gen0 = GC.CollectionCount(0);
        var gen1 = GC.CollectionCount(1);
        var gen2 = GC.CollectionCount(2);
        var pauses = GC.GetTotalPauseDuration();
        var allocated = GC.GetTotalAllocatedBytes();
        var worst = 0.0;
        var worstFrame = -1;
        var slow = 0;
        var clock = new Stopwatch();
        for (var i = StartUpFrames; i < frames; i++)
        {
            clock.Restart();
            town.Step();
            var ms = clock.Elapsed.TotalMilliseconds;
            if (ms > SlowFrameMs)
                slow++;
            if (ms > worst)
            {
                worst = ms;
                worstFrame = i;
            }
        }
        var pausedMs = (GC.GetTotalPauseDuration() - pauses).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, {frames} frames ({frames / 60.0:F0} s simulated), saves on; after the first {StartUpFrames / 60} s:"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  collections: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}; paused {pausedMs:F1} ms in all"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated {GC.GetTotalAllocatedBytes() - allocated} B by the process ({(GC.GetTotalAllocatedBytes() - allocated) / (double)(frames - StartUpFrames):F1} B a frame)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  worst frame {worst:F2} ms (frame {worstFrame}); {slow} frames over {SlowFrameMs:F0} ms"));
        return 0;
    }
}
