using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Emberwick.Game.Tests;

/// <summary>
/// The simulation (city, traffic, fires) posts events and is read by the interface and the bot; it never names
/// the bot, the counters or the popups. The one crossing the town's tap needs is listed: a slot opens its popup.
/// </summary>
public sealed class SimulationLayeringTests
{
    private static readonly string[] s_simulation = ["city", "traffic", "fires"];

    private static readonly string[] s_above = ["ui/autoplay", "ui/hud", "ui/popups"];

    /// <summary>Files of the simulation allowed to name one of the types above, and which.</summary>
    private static readonly Dictionary<string, string[]> s_allowed = new()
    {
        ["city/slots/BuildingSlot.cs"] = ["CreateBuildingPopup", "UpgradeBuildingPopup"],
    };

    private static string GameSource([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Game"));

    /// <summary>The types of a folder: every file holds one type named as the file.</summary>
    private static IEnumerable<string> TypesIn(string folder) =>
        Directory.EnumerateFiles(Path.Combine(GameSource(), folder), "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetFileNameWithoutExtension(f).Split('.')[0]);

    public static TheoryData<string> SimulationFolders => new(s_simulation);

    [Theory]
    [MemberData(nameof(SimulationFolders))]
    public void The_simulation_names_no_type_of_the_bot_the_counters_or_the_popups(string folder)
    {
        var above = s_above.SelectMany(TypesIn).Distinct().ToList();
        Assert.NotEmpty(above);
        var root = GameSource();
        var crossings = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var text = File.ReadAllText(file);
            var allowed = s_allowed.GetValueOrDefault(relative, []);
            foreach (var type in above)
                if (!allowed.Contains(type) && Regex.IsMatch(text, $@"\b{Regex.Escape(type)}\b"))
                    crossings.Add($"{relative} names {type}");
        }
        Assert.Empty(crossings);
    }
}
