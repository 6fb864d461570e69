using System.Globalization;
using Emberwick.Engine.Core;

namespace Emberwick.Benchmarks;

/// <summary>
/// The live heap of a built level after its warm-up frames: a full, compacting collection, then the bytes still
/// reachable (<see cref="GC.GetTotalMemory"/>) and the heap's size by the collector's own account, with the count of
/// scene objects for scale. Run as `dotnet run -c Release --project bench/Emberwick.Benchmarks -- heap LEVEL
/// [--hold SECONDS]`; held, the process waits with the level alive for a heap dump (dotnet-gcdump collect -p PID).
/// </summary>
internal static class LiveHeap
{
    public static int Run(string[] args)
    {
        var level = args.Length > 1 ? args[1] : "Stress";
        using var town = new SteadyTown(level);
        var objects = 0;
        foreach (var root in town.runtime.scenes.activeScene.GetRootGameObjects())
            objects += Count(root.transform);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var live = GC.GetTotalMemory(forceFullCollection: true);
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: {objects} scene objects; live heap {live / 1e6:F1} MB (GC.GetTotalMemory after a full collection)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  after the last full collection: heap {info.HeapSizeBytes / 1e6:F1} MB, promoted {info.PromotedBytes / 1e6:F1} MB, fragmented {info.FragmentedBytes / 1e6:F1} MB, committed {info.TotalCommittedBytes / 1e6:F1} MB"));
        var hold = Array.IndexOf(args, "--hold");
        if (hold > 0 && hold + 1 < args.Length && int.TryParse(args[hold + 1], CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
        {
            // time for a heap dump of this process: dotnet-gcdump collect -p PID
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  holding for {seconds} s: process {Environment.ProcessId}"));
#pragma warning disable RS0030
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
#pragma warning restore RS0030
        }
        // kept alive up to here, so that the collections above measure the built level
        GC.KeepAlive(town);
        return 0;
    }

    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.childCount; i++)
            n += Count(t.GetChild(i));
        return n;
    }
}
