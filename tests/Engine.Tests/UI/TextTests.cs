namespace Emberwick.Engine.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData("plain", new[] { "plain" })]
    [InlineData("<sprite name=\"Coin\"> 45", new[] { "[Coin]", " 45" })]
    [InlineData("a<sprite name=Radius>b<sprite name='Coin'>", new[] { "a", "[Radius]", "b", "[Coin]" })]
    [InlineData("<sprite> stays", new[] { "<sprite> stays" })]        // no name: kept as text
    [InlineData("x <sprite name=\"Coin\"", new[] { "x <sprite name=\"Coin\"" })] // unclosed tag: kept as text
    [InlineData("<b>bold</b>", new[] { "<b>bold</b>" })]
    public void SpriteTagsBecomeRuns(string source, string[] expected)
    {
        var runs = new List<TextRun>();
        Text.ParseRuns(source, runs);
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
        Assert.Equal(20f + 5 * 20f * Text.averageGlyphWidth, text.EstimateWidth(), 3);

        text.text = "aaaaaaaaaaaaaaaaaaaa"; // 20 glyphs of 11 units: 220 wide, wraps at 100 into 3 lines
        Assert.Equal(3, text.EstimateLineCount(100f));
        Assert.Equal(3 * 20f * Text.lineHeightFactor, text.preferredHeight, 3);
        text.wordWrap = false;
        Assert.Equal(1, text.EstimateLineCount(100f));
        text.text = "one\ntwo";
        Assert.Equal(2, text.EstimateLineCount(0f));
        Assert.Equal(3 * 20f * Text.averageGlyphWidth, text.EstimateWidth(), 3);
    }
}
