/*
 * Copies of the shipped town are damaged one at a time by LevelTextMutator and passed to
 * LevelLoader.Parse, and each outcome is tallied by kind of damage. Loading and a
 * ConfigurationException both count as good ends. Another exception type, or a message that spans
 * lines or omits the file name, goes on a failure list that is checked after the loop.
 */
using Game;
using Xunit.Abstractions;

namespace Emberwick.Game.Tests.Town;

/// <summary>Thousands of broken copies of the shipped town: each either loads or is refused in one line, never anything else.</summary>
public sealed class LevelFuzzTests(ITestOutputHelper output)
{
    private const int Files = 3000;
    private const int Seed = 20270103;

    [Fact]
    public void Every_broken_copy_of_the_town_either_loads_or_is_refused_with_one_line_naming_the_file()
    {
        var original = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Levels", "Town.json"));
        // One generator serves the whole run, so the damage to copy 1200 depends on the draws made
        // for copies 0 to 1199; to repeat a failure, replay from the start.
        var random = new Random(Seed);
        var outcomes = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var failures = new List<string>();
        for (var i = 0; i < Files; i++)
        {
            var (kind, text) = LevelTextMutator.Mutate(original, random);
            string outcome;
            try
            {
                LevelLoader.Parse("Levels/Fuzz.json", text, _ => true);
                outcome = "loaded";
            }
            catch (ConfigurationException e)
            {
                outcome = "refused";
                if (!e.Message.Contains("Levels/Fuzz.json", StringComparison.Ordinal) || e.Message.Any(char.IsControl))
                    failures.Add($"{i} ({kind}): message not one line naming the file: {e.Message}");
            }
            catch (Exception e)
            {
                outcome = e.GetType().Name;
                failures.Add($"{i} ({kind}): {e.GetType().Name}: {e.Message}");
            }
            var key = kind + " " + outcome;
            outcomes[key] = outcomes.GetValueOrDefault(key) + 1;
        }
        foreach (var (key, count) in outcomes)
            output.WriteLine($"{key}: {count}");

        // Asserting after the tally is printed keeps the counts in the output of a failing run.
        Assert.True(failures.Count == 0, $"{failures.Count} of {Files} files: " + string.Join(Environment.NewLine, failures.Take(20)));
    }
}
