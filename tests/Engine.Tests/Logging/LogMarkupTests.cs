/*
 * Checks the two ways of handling colour tags in log text: Strip removes them, and Render turns
 * them into terminal escapes. Render is given the terminal's colour mode, so one tag becomes a
 * 24-bit escape or an index into the 256-colour palette. Nearest256, which picks such an index, is
 * also tested on its own with plain channel values.
 */
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Tests.Logging;

public sealed class LogMarkupTests
{
    private const string Esc = "\u001b";

    [Theory]
    [InlineData("<color=#DB8C83>[User Consent] </color>asked", "[User Consent] asked")]
    [InlineData("[<color=#2800FF>Facebook Module </color>]", "[Facebook Module ]")]
    [InlineData("<color=red>a</color><color=#0F0>b</color>", "ab")]
    [InlineData("<color=#00B6FFAA>outer <color=yellow>inner</color> outer</color>", "outer inner outer")]
    // text that only looks like a tag stays as it is
    [InlineData("3 < 4 and 5 > 4", "3 < 4 and 5 > 4")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("<color=#12>x", "<color=#12>x")]
    [InlineData("<color=#DB8C83 never closed", "<color=#DB8C83 never closed")]
    [InlineData("<color=notacolour>x", "<color=notacolour>x")]
    [InlineData("a stray </color>", "a stray </color>")]
    [InlineData("", "")]
    public void Strip_removes_well_formed_colour_tags_only(string text, string expected) =>
        Assert.Equal(expected, LogMarkup.Strip(text));

    /// <summary>
    /// Each channel is written in decimal, so DB8C83 becomes 219;140;131, and the short form fff
    /// widens to 255 a channel. Code 39 restores the default foreground. The unclosed red tag still
    /// ends with it, so colour can't leak into the next line.
    /// </summary>
    [Theory]
    [InlineData("<color=#DB8C83>[User Consent] </color>asked", Esc + "[38;2;219;140;131m[User Consent] " + Esc + "[39masked")]
    [InlineData("<color=#fff>w</color>", Esc + "[38;2;255;255;255mw" + Esc + "[39m")]
    [InlineData("<color=red>r", Esc + "[38;2;255;0;0mr" + Esc + "[39m")]
    // closing an inner colour brings back the outer one
    [InlineData("<color=#000080>a<color=#FF0000>b</color>c</color>", Esc + "[38;2;0;0;128ma" + Esc + "[38;2;255;0;0mb" + Esc + "[38;2;0;0;128mc" + Esc + "[39m")]
    [InlineData("plain", "plain")]
    public void True_colour_terminals_get_the_exact_colour(string text, string expected) =>
        Assert.Equal(expected, LogMarkup.Render(text, TerminalColors.TrueColor));

    /// <summary>
    /// Cube colours are 16 + 36r + 6g + b over the levels 0, 95, 135, 175, 215 and 255. DB8C83 is
    /// nearest to levels 4, 2, 2, giving 16 + 144 + 12 + 2 = 174. Grey 128 is matched exactly by
    /// the grey ramp at 244.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 16)]
    [InlineData(255, 255, 255, 231)]
    [InlineData(255, 0, 0, 196)]
    [InlineData(0, 0, 255, 21)]
    [InlineData(0x00, 0xB6, 0xFF, 39)]
    [InlineData(128, 128, 128, 244)]
    [InlineData(0xDB, 0x8C, 0x83, 174)]
    public void Palette_terminals_get_the_nearest_colour(int r, int g, int b, int index) =>
        Assert.Equal(index, LogMarkup.Nearest256(r, g, b));

    [Fact]
    public void Palette_terminals_get_a_palette_escape() =>
        Assert.Equal(Esc + "[38;5;196mhot" + Esc + "[39m", LogMarkup.Render("<color=#FF0000>hot</color>", TerminalColors.Palette256));
}
