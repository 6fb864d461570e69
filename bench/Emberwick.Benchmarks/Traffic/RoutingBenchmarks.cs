using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// Routing tables on a generated grid of 1,000 crossroads (40 x 25, 10 apart), every road built at load: a full
/// convergence from empty tables (passes and time), and one pass over converged tables (time and bytes).
/// </summary>
[MemoryDiagnoser]
public class RoutingBenchmarks
{
    public const int Columns = 40;
    public const int Rows = 25;

    private BenchTown? m_town;
    private RoutingManager m_manager = null!;

    public static LevelData GridLevel()
    {
        var nodes = new StringBuilder();
        for (var x = 0; x < Columns; x++)
            for (var z = 0; z < Rows; z++)
            {
                var links = new List<string>();
                if (x + 1 < Columns) links.Add($"\"g{x + 1}_{z}\"");
                if (z + 1 < Rows) links.Add($"\"g{x}_{z + 1}\"");
                if (nodes.Length > 0) nodes.Append(",\n");
                nodes.Append(CultureInfo.InvariantCulture, $$"""{ "id": "g{{x}}_{{z}}", "position": [{{x * 10}}, {{z * 10}}], "built": true, "links": [{{string.Join(", ", links)}}] }""");
            }
        var text = $$"""
            {
              "ground": { "center": [200, 125], "size": [500, 300] },
              "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30] },
              "slots": [ { "id": "a", "position": [-20, -20], "unlockedByDefault": true } ],
              "roadNodes": [ {{nodes}} ]
            }
            """;
        return LevelLoader.Parse("Levels/Grid.json", text);
    }

    /// <summary>Builds the grid; the routing manager numbers its crossroads on the first frame.</summary>
    private void Fresh()
    {
        m_town?.Dispose();
        m_town = new BenchTown(GridLevel);
        m_manager = ObjectTracker.GetAny<RoutingManager>()!;
        m_manager.enabled = false; // passes are run by hand
        m_town.Step();
        m_manager.UpdateCrossroadsIds();
        m_manager.UpdateCrossroadsConnections();
    }

    [IterationSetup(Target = nameof(ConvergeFromEmptyTables))]
    public void SetupConvergence() => Fresh();

    /// <summary>Passes until one changes nothing; the count (quiet pass included) is printed.</summary>
    [Benchmark]
    public int ConvergeFromEmptyTables()
    {
        var passes = 1;
        while (m_manager.UpdateRoutes())
            passes++;
        Console.WriteLine($"// passes to converge on {Columns * Rows} crossroads: {passes}");
        return passes;
    }

    [GlobalSetup(Target = nameof(PassOverConvergedTables))]
    public void SetupConverged()
    {
        Fresh();
        while (m_manager.UpdateRoutes())
        {
        }
    }

    [Benchmark]
    public bool PassOverConvergedTables() => m_manager.UpdateRoutes();

    [GlobalCleanup]
    public void Cleanup()
    {
        m_town?.Dispose();
        m_town = null;
    }
}
