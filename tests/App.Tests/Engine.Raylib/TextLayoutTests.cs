/*
 * Checks how TextLayout places characters and inline sprites: wrapping, line breaks, alignment and
 * when a built layout can be reused. Every glyph is 10 pixels wide, so expected positions can be
 * worked out by hand. Most tests build through Lay and read lines back with LineText; each holds
 * an EngineRuntime while its GameObject exists.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Raylib;
using Emberwick.Engine.UI;

namespace Emberwick.App.Tests;

public sealed class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide.</summary>
    private sealed class Monospace : IGlyphAdvance
    {
        public float Advance(int codepoint) => 10f;
    }

    private static TextLayout Lay(string s, float w, float h, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = true, int size = 20)
    {
        var text = new GameObject("Label").AddComponent<Text>();
        text.text = s;
        text.alignment = anchor;
        text.wordWrap = wrap;
        var layout = new TextLayout();
        layout.Build(text, new Monospace(), size, w, h);
        return layout;
    }

    /// <summary>
    /// Rebuilds one line from the laid-out items. A negative codepoint marks a sprite, shown as its
    /// name in brackets; the cast to char is enough for the plain characters used here.
    /// </summary>
    private static string LineText(TextLayout layout, int line) =>
        string.Concat(layout.items.Where(i => i.line == line).Select(i => i.codepoint < 0 ? "[" + i.sprite + "]" : ((char)i.codepoint).ToString()));

    [Fact]
    public void WrapsAtTheLastSpaceThatFits_AndNoLineStartsWithASpace()
    {
        using var rt = new EngineRuntime();
        // "hello world" is 11 characters, 110 pixels, so it misses the 100 pixel width by one
        // character and each word gets its own line.
        var layout = Lay("hello world again", 100f, 200f);

        Assert.Equal("hello", LineText(layout, 0)); // the space the line broke at is dropped
        Assert.Equal("world", LineText(layout, 1));
        Assert.Equal("again", LineText(layout, 2));
        foreach (var line in layout.items.GroupBy(i => i.line))
        {
            Assert.Equal(0f, line.First().x);
            Assert.NotEqual(' ', line.First().codepoint);
            // Spaces are left out of the width check, so only visible characters and sprites must
            // end within the 100 pixels.
            Assert.True(line.Where(i => i.codepoint != ' ').Max(i => i.x + i.width) <= 100f);
        }
        // lines are a font size times the line-height factor apart
        Assert.Equal(20f * Text.lineHeightFactor, layout.items.First(i => i.line == 1).y - layout.items[0].y, 3);
    }

    [Fact]
    public void NewLines_BreakAndWithoutWrappingLongLinesOverflow()
    {
        using var rt = new EngineRuntime();
        var layout = Lay("one two three\nfour", 50f, 100f, wrap: false);
        Assert.Equal("one two three", LineText(layout, 0));
        Assert.Equal("four", LineText(layout, 1));
        // The 13th character starts at 12 × 10 = 120, well past the width of 50, which shows that
        // only the newline broke the text.
        Assert.Equal(120f, layout.items.Where(i => i.line == 0).Max(i => i.x));
    }

    [Fact]
    public void AWordLongerThanTheWidth_BreaksBetweenCharacters()
    {
        using var rt = new EngineRuntime();
        var layout = Lay("abcdefghij", 40f, 100f);
        // Four characters of 10 pixels fill the width of 40 exactly, so a line that just fits is
        // not broken early; the last two characters are left over.
        Assert.Equal(new[] { "abcd", "efgh", "ij" }, Enumerable.Range(0, 3).Select(l => LineText(layout, l)));
    }

    /// <summary>
    /// Centred, x is (100 - 30) / 2 = 35 and y is (100 - 24) / 2 + 2 = 40. At the lower right, x is
    /// 100 - 30 = 70 and y is 100 - 24 + 2 = 78.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 2f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 40f)]
    [InlineData(TextAnchor.LowerRight, 70f, 78f)]
    public void Alignment_PlacesTheBlockInsideTheRectangle(TextAnchor anchor, float x, float y)
    {
        using var rt = new EngineRuntime();
        // "abc" is 30 wide; a line is 24 high with the glyphs centred in it (2 above)
        var layout = Lay("abc", 100f, 100f, anchor);
        Assert.Equal(x, layout.items[0].x, 3);
        Assert.Equal(y, layout.items[0].y, 3);
    }

    [Fact]
    public void InlineSprites_TakeTheirPlaceInTheLine()
    {
        using var rt = new EngineRuntime();
        var layout = Lay("<sprite name=\"Coin\"> 12", 300f, 40f);
        Assert.Equal("[Coin] 12", LineText(layout, 0));
        Assert.Equal(22f, layout.items[0].width, 3); // 1.1 × the font size
        // Item 1 is the space after the sprite: it starts where the sprite's width ends, so the
        // sprite advances the line like a glyph.
        Assert.Equal(22f, layout.items[1].x, 3);
    }

    [Fact]
    public void Matches_OnlyWhileTextSizeAndRectangleAreUnchanged()
    {
        using var rt = new EngineRuntime();
        var text = new GameObject("Label").AddComponent<Text>();
        text.text = "money";
        var layout = new TextLayout();
        layout.Build(text, new Monospace(), 20, 100f, 30f);
        // A width change of 0.2 pixels still matches, so tiny shifts in the rectangle do not force
        // a rebuild; a change of 20 does.
        Assert.True(layout.Matches(text, 20, 100.2f, 30f));
        Assert.False(layout.Matches(text, 24, 100f, 30f));
        Assert.False(layout.Matches(text, 20, 120f, 30f));
        text.text = "more money";
        Assert.False(layout.Matches(text, 20, 100f, 30f));
    }

    [Theory]
    [InlineData("hello world again", 100f, true)]
    [InlineData("a<sprite name=\"Coin\">b 12.3k", 60f, true)]
    [InlineData("one two three\nfour", 50f, false)]
    public void A_text_written_from_characters_lays_out_as_the_same_string_does(string s, float width, bool wrap)
    {
        using var rt = new EngineRuntime();
        // Centring makes each x depend on the full width of its line, so a difference in measuring
        // would show in the positions as well as in the characters.
        var expected = Lay(s, width, 200f, TextAnchor.MiddleCenter, wrap);
        var text = new GameObject("Label").AddComponent<Text>();
        text.alignment = TextAnchor.MiddleCenter;
        text.wordWrap = wrap;
        text.SetCharacters(s);
        var layout = new TextLayout();
        layout.Build(text, new Monospace(), 20, width, 200f);
        // Compares the whole item sequences in order, covering the wrapped, sprite and unwrapped
        // newline cases alike.
        Assert.Equal(expected.items, layout.items);
    }
}
