using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// Reading a shipped level from its bytes, with every check, against parsing the same bytes into a JSON document
/// alone: what the strict reading (UTF-8, keys, fields, bounds) costs at start-up.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private byte[] m_text = [];

    [Params("Town", "Stress")]
    public string level { get; set; } = "Town";

    [GlobalSetup]
    public void Setup() => m_text = File.ReadAllBytes(Path.Combine(BenchContent.Folder(), "Levels", level + ".json"));

    [Benchmark(Baseline = true)]
    public int DocumentOnly()
    {
        using var document = JsonDocument.Parse(m_text);
        return document.RootElement.GetProperty("slots").GetArrayLength();
    }

    [Benchmark]
    public int Load() => LevelLoader.Parse("Levels/" + level + ".json", m_text).slots.Count;
}
