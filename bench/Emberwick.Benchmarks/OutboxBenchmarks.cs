using BModules.Analytics;
using BenchmarkDotNet.Attributes;
using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// One call written to a stand-in service's outbox (appended and flushed to disk) when the file already holds an
/// hour of play and when it holds weeks of it: the cost must not grow with the file.
/// </summary>
[MemoryDiagnoser]
public class OutboxBenchmarks
{
    private EngineRuntime m_runtime = null!;
    private StandInOutbox m_outbox = null!;
    private string m_folder = null!;
    private string m_line = null!;

    [Params(1, 64)]
    public int megabytesBefore;

    [GlobalSetup]
    public void Setup()
    {
        Services.Clear();
        m_folder = Path.Combine(Path.GetTempPath(), "emberwick-bench-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(m_folder, StandInOutbox.FOLDER, StandInOutboxes.AMPLITUDE + ".jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var earlier = StandInOutbox.Line("logEvent", w => w.WriteString("event", "earlier")) + "\n";
        using (var writer = new StreamWriter(file))
            for (long written = 0; written < megabytesBefore * 1024L * 1024L; written += earlier.Length)
                writer.Write(earlier);
        m_runtime = new EngineRuntime(EngineOptions.ForTests() with { dataFolder = m_folder });
        m_outbox = StandInOutboxes.For(StandInOutboxes.AMPLITUDE);
        m_line = StandInOutbox.Line("logEvent", w => w.WriteString("event", "bench_event"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Services.Clear();
        m_runtime.Dispose();
        Directory.Delete(m_folder, true);
    }

    [Benchmark]
    public void WriteOneCall() => m_outbox.Write(m_line);
}
