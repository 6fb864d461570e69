using System.Diagnostics;
using System.Globalization;

namespace Emberwick.Benchmarks;

/// <summary>
/// A long run of a built level as the game plays it (its 15-second saves included), counting the garbage collections
/// of each generation after the first 10 s of simulated time, and timing every frame after them: the worst frame, and
/// how many took longer than <see cref="SlowFrameMs"/>, of the frames that saved and of the others. Run as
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
        var preferences = town.runtime.preferences;
        var plain = new Slowest();
        var saving = new Slowest();
        var clock = new Stopwatch();
        for (var i = StartUpFrames; i < frames; i++)
        {
            var saves = preferences.savesStarted;
            clock.Restart();
            town.Step();
            var ms = clock.Elapsed.TotalMilliseconds;
            (preferences.savesStarted != saves ? saving : plain).Offer(i, ms);
        }
        var pausedMs = (GC.GetTotalPauseDuration() - pauses).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, {frames} frames ({frames / 60.0:F0} s simulated), saves on; after the first {StartUpFrames / 60} s:"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  collections: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}; paused {pausedMs:F1} ms in all"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated {GC.GetTotalAllocatedBytes() - allocated} B by the process ({(GC.GetTotalAllocatedBytes() - allocated) / (double)(frames - StartUpFrames):F1} B a frame)"));
        Console.WriteLine(plain.Line("frames that did not save"));
        Console.WriteLine(saving.Line("frames that saved"));
        return 0;
    }

    private sealed class Slowest
    {
        private int m_frames;
        private int m_slow;
        private double m_worst;
        private int m_worstFrame = -1;

        public void Offer(int frame, double ms)
        {
            m_frames++;
            if (ms > SlowFrameMs)
                m_slow++;
            if (ms > m_worst)
            {
                m_worst = ms;
                m_worstFrame = frame;
            }
        }

        public string Line(string what) => string.Create(CultureInfo.InvariantCulture,
            $"  {what}: {m_frames}, the worst {m_worst:F2} ms (frame {m_worstFrame}), {m_slow} over {SlowFrameMs:F0} ms");
    }
}
