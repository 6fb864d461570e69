using Game;

namespace Emberwick.Game.Tests.Town;

/// <summary>An id or value quoted from a level file cannot break its message over lines or steer the terminal.</summary>
public sealed class LevelMessageTests
{
    private const string Head = """
        "ground": { "center": [0, 0], "size": [80, 80] },
        "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30] },
        """;

    /// <summary>Two slots with the same id, written with <paramref name="escape"/> (a JSON escape) inside it.</summary>
    private static string RepeatedId(string escape) => "{" + Head + "\"slots\": [" +
        "{ \"id\": \"x" + escape + "y\", \"position\": [0, 0], \"unlockedByDefault\": true }," +
        "{ \"id\": \"x" + escape + "y\", \"position\": [8, 8], \"unlockedByDefault\": true }]}";

    /// <summary>A slot that unlocks a missing slot whose name holds <paramref name="escape"/>.</summary>
    private static string MissingChild(string escape) => "{" + Head + "\"slots\": [" +
        "{ \"id\": \"a\", \"position\": [0, 0], \"unlockedByDefault\": true, \"unlocks\": [\"x" + escape + "y\"] }]}";

    [Theory]
    [InlineData("\\n", "x\\ny")]
    [InlineData("\\r\\n", "x\\r\\ny")]
    [InlineData("\\t", "x\\ty")]
    [InlineData("\\u001b[31m", "x\\u001B[31my")]
    [InlineData("\\u0000", "x\\u0000y")]
    [InlineData("\\u2028", "x\\u2028y")]
    [InlineData("\\u0085", "x\\u0085y")]
    public void Control_characters_in_a_quoted_id_are_written_as_escapes(string escape, string shown)
    {
        foreach (var text in new[] { RepeatedId(escape), MissingChild(escape) })
        {
            var e = Assert.Throws<ConfigurationException>(() => LevelLoader.Parse("Levels/Broken.json", text));

            Assert.DoesNotContain(e.Message, c => char.IsControl(c) || c is '\u2028' or '\u2029');
            Assert.True(e.Message.Contains("'" + shown + "'", StringComparison.Ordinal), e.Message);
        }
    }
}
