/*
 * Checks how a text is split into plain and sprite runs, how its size is estimated from the font
 * size, and when its version changes. Parsing is tested through the static Text.ParseRuns, which
 * needs no scene; the other tests put Text boxes on a canvas under an EngineRuntime. A text can be
 * written through the text property or through SetCharacters, and the two paths must agree on
 * content, runs, version and estimates.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// A sprite run needs the exact tag name, whitespace, then a name attribute and nothing else
    /// but spaces before the closing bracket. The name may be in double quotes, single quotes or
    /// none. Whatever fails this stays literal and joins the text around it in one run, so
    /// "&lt;b&gt;bold&lt;/b&gt;" is not split. Empty stretches of text yield no run.
    /// </summary>
    [Theory]
    [InlineData("plain", new[] { "plain" })]
    [InlineData("<sprite name=\"Coin\"> 45", new[] { "[Coin]", " 45" })]
    [InlineData("a<sprite name=Radius>b<sprite name='Coin'>", new[] { "a", "[Radius]", "b", "[Coin]" })]
    [InlineData("<sprite> stays", new[] { "<sprite> stays" })]        // no name: kept as text
    [InlineData("x <sprite name=\"Coin\"", new[] { "x <sprite name=\"Coin\"" })] // unclosed tag: kept as text
    [InlineData("<b>bold</b>", new[] { "<b>bold</b>" })]
    [InlineData("<spritename=Coin>", new[] { "<spritename=Coin>" })]              // no space after the tag's name
    [InlineData("<spritename=\"Coin\">", new[] { "<spritename=\"Coin\">" })]
    [InlineData("<sprites name=Coin> 45", new[] { "<sprites name=Coin> 45" })]     // another tag
    [InlineData("<sprite-x name='Coin'>", new[] { "<sprite-x name='Coin'>" })]
    [InlineData("<sprite\tname=Coin>", new[] { "[Coin]" })]
    [InlineData("<sprite  name=\"Coin\" >!", new[] { "[Coin]", "!" })]
    [InlineData("<sprite size=2 name=Coin>", new[] { "<sprite size=2 name=Coin>" })] // only the name may follow
    [InlineData("<sprite name=Coin size=2>", new[] { "<sprite name=Coin size=2>" })]
    [InlineData("<sprite name=\"Coin\"x>", new[] { "<sprite name=\"Coin\"x>" })]
    [InlineData("<sprite nickname=Coin>", new[] { "<sprite nickname=Coin>" })]
    public void SpriteTagsBecomeRuns(string source, string[] expected)
    {
        var runs = new List<TextRun>();
        Text.ParseRuns(source, runs);
        // Sprite names are put in square brackets so that both kinds of run fit one string array.
        Assert.Equal(expected, runs.Select(r => r.isSprite ? $"[{r.spriteName}]" : r.text).ToArray());
    }

    [Fact]
    public void WidthAndLinesAreEstimatedFromTheFontSize()
    {
        using var rt = new EngineRuntime();
        var canvas = UiTestScene.MakeCanvas();
        var text = UiTestScene.Box<Text>(canvas.transform, "t", Vec2.Zero, new Vec2(100f, 50f));
        text.fontSize = 20;
        text.text = "<sprite name=\"Coin\"> 1234";
        // A sprite is as wide as the font size and other characters take an average width. The
        // space counts, so " 1234" is five glyphs: 20 + 5 * 11 = 75.
        Assert.Equal(20f + 5 * 20f * Text.averageGlyphWidth, text.EstimateWidth(), 3);

        text.text = "aaaaaaaaaaaaaaaaaaaa"; // 20 glyphs of 11 units: 220 wide, wraps at 100 into 3 lines
        Assert.Equal(3, text.EstimateLineCount(100f));
        // The preferred height wraps at the box's own width of 100, so it gives the same three
        // lines: 220 / 100 rounded up, each 24 high.
        Assert.Equal(3 * 20f * Text.lineHeightFactor, text.preferredHeight, 3);
        text.wordWrap = false;
        Assert.Equal(1, text.EstimateLineCount(100f));
        text.text = "one\ntwo";
        // A line break counts even with wrapping off, and the width passed in then plays no part.
        Assert.Equal(2, text.EstimateLineCount(0f));
        // The width is that of the widest line, three glyphs, not the seven characters of the
        // whole string.
        Assert.Equal(3 * 20f * Text.averageGlyphWidth, text.EstimateWidth(), 3);
    }

    /// <summary>
    /// Mixes short values with the awkward cases: an empty text, several sprite tags, a tag that
    /// never closes and a line break.
    /// </summary>
    public static TheoryData<string> WrittenTexts => new()
    {
        "12.3k",
        "",
        "+1,204/s",
        "<sprite name=\"Coin\"> 45",
        "a<sprite name=Radius>b<sprite name='Coin'>",
        "x <sprite name=\"Coin\"",
        "one\ntwo three",
    };

    [Theory]
    [MemberData(nameof(WrittenTexts))]
    public void A_text_written_from_characters_is_the_text_written_as_a_string(string source)
    {
        using var rt = new EngineRuntime();
        var canvas = UiTestScene.MakeCanvas();
        var byString = UiTestScene.Box<Text>(canvas.transform, "s", Vec2.Zero, new Vec2(100f, 50f));
        var byChars = UiTestScene.Box<Text>(canvas.transform, "c", Vec2.Zero, new Vec2(100f, 50f));
        // Both start from the same non-empty text, so writing the empty source is a real change
        // too and the version numbers can be compared.
        byString.text = "before";
        byChars.text = "before";
        byString.text = source;
        // a buffer longer than the text, overwritten after the call: the text keeps its own copy
        var buffer = (source + "####").ToCharArray();
        // Only the first source.Length characters belong to the text; a "#" in the result would
        // mean the slice length was ignored.
        byChars.SetCharacters(buffer.AsSpan(0, source.Length));
        Array.Fill(buffer, '?');

        Assert.Equal(source, byChars.characters.ToString());
        Assert.Equal(source, byChars.text);
        Assert.Equal(byString.textVersion, byChars.textVersion);
        Assert.Equal(Runs(byString), Runs(byChars));
        Assert.Equal(byString.runCount, byChars.runCount);
        for (var i = 0; i < byChars.runCount; i++)
        {
            // The runs list and the indexed accessors RunSprite and RunCharacters are two views of
            // the same parse. They are compared across the two boxes, so both the writing path and
            // the reading path are covered.
            var run = byString.runs[i];
            Assert.Equal(run.spriteName, byChars.RunSprite(i));
            Assert.Equal(run.text, byChars.RunCharacters(i).ToString());
        }
        Assert.Equal(byString.EstimateWidth(), byChars.EstimateWidth(), 3);
        // At 60 units a line holds fewer than six glyphs of average width at larger font sizes, so
        // wrapping takes part in the comparison.
        Assert.Equal(byString.EstimateLineCount(60f), byChars.EstimateLineCount(60f));
    }

    [Fact]
    public void Characters_equal_to_the_text_change_nothing_and_new_ones_replace_it_in_the_same_buffer()
    {
        using var rt = new EngineRuntime();
        var canvas = UiTestScene.MakeCanvas();
        var text = UiTestScene.Box<Text>(canvas.transform, "t", Vec2.Zero, new Vec2(100f, 50f));
        text.text = "12.3k";
        var version = text.textVersion;
        text.SetCharacters("12.3k");
        // Equal content must not raise the version, or a reader that compares versions would redo
        // its work for nothing.
        Assert.Equal(version, text.textVersion);

        text.SetCharacters("12.4k");
        Assert.Equal(version + 1, text.textVersion);
        Assert.Equal("12.4k", text.text);
        text.SetCharacters("1,000,000");
        // A short text after a long one: none of the nine earlier characters may show up behind
        // the "9" in the text or its runs.
        text.SetCharacters("9");
        // Three real changes since the version was noted: "12.4k", "1,000,000" and "9".
        Assert.Equal(version + 3, text.textVersion);
        Assert.Equal("9", text.text);
        Assert.Equal("9", Assert.Single(text.runs).text);

        // the same characters as a string again: no change either way
        text.text = "9";
        // The comparison goes by content and works across both ways of writing, in either order.
        Assert.Equal(version + 3, text.textVersion);
        text.SetCharacters("9");
        Assert.Equal(version + 3, text.textVersion);
        text.text = "";
        // An empty text has no runs and no lines, rather than one empty line.
        Assert.Equal(0, text.runCount);
        Assert.Equal(0, text.EstimateLineCount(100f));
    }

    private static string[] Runs(Text text) => text.runs.Select(r => r.isSprite ? $"[{r.spriteName}]" : r.text).ToArray();
}
