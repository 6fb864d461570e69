/*
 * Checks where the console sink writes and how it treats colour tags. Info goes to the output
 * stream, warnings and errors to the error stream, each after a level prefix. Tags become escape
 * sequences in the colour depth of the stream that gets the line, or are removed when it has none.
 * Detect picks that depth from a terminal flag and environment variables; writers and lookup are
 * passed in, so no real console is involved.
 */
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    /// <summary>
    /// 00B6FF is 0, 182, 255 in decimal, the three numbers in the true-colour sequence expected
    /// below.
    /// </summary>
    private const string Tagged = "<color=#00B6FF>[Analytics Module] </color>event sent";

    /// <summary>
    /// The two streams have different settings in each row, so using the wrong stream's setting
    /// would show. Code 39 after "[" restores the default text colour, while 38;5;39 picks palette
    /// entry 16 + 6 * 3 + 5 = 39.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, TerminalColors.TrueColor, TerminalColors.None, "\u001b[38;2;0;182;255m[Analytics Module] \u001b[39mevent sent", "")]
    [InlineData(LogLevel.Info, TerminalColors.None, TerminalColors.TrueColor, "[Analytics Module] event sent", "")]
    [InlineData(LogLevel.Warning, TerminalColors.TrueColor, TerminalColors.None, "", "[Analytics Module] event sent")]
    [InlineData(LogLevel.Error, TerminalColors.None, TerminalColors.Palette256, "", "\u001b[38;5;39m[Analytics Module] \u001b[39mevent sent")]
    public void Each_stream_is_coloured_when_it_is_a_terminal_and_stripped_when_redirected(
        LogLevel level, TerminalColors outColors, TerminalColors errorColors, string expectedOut, string expectedError)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error, outColors, errorColors);

        sink.Write(new LogEntry(level, Tagged, null));

        var prefix = level == LogLevel.Info ? "[info] " : level == LogLevel.Warning ? "[warning] " : "[error] ";
        // An empty expectation means that nothing was written, not even a prefix or a line end.
        Assert.Equal(expectedOut.Length == 0 ? string.Empty : prefix + expectedOut + Environment.NewLine, output.ToString());
        Assert.Equal(expectedError.Length == 0 ? string.Empty : prefix + expectedError + Environment.NewLine, error.ToString());
    }

    /// <summary>
    /// The rows fix the precedence: a redirected stream gets no colour whatever COLORTERM says,
    /// NO_COLOR beats COLORTERM, and COLORTERM beats TERM.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, "truecolor", TerminalColors.None)]
    [InlineData(true, null, "xterm-256color", "truecolor", TerminalColors.TrueColor)]
    [InlineData(true, null, "xterm", "24bit", TerminalColors.TrueColor)]
    [InlineData(true, null, "xterm-256color", null, TerminalColors.Palette256)]
    [InlineData(true, "1", "xterm-256color", "truecolor", TerminalColors.None)]
    [InlineData(true, null, "dumb", null, TerminalColors.None)]
    public void The_colours_of_a_stream_follow_the_terminal_and_its_environment(
        bool isTerminal, string? noColor, string? term, string? colorTerm, TerminalColors expected)
    {
        var environment = new Dictionary<string, string?> { ["NO_COLOR"] = noColor, ["TERM"] = term, ["COLORTERM"] = colorTerm };

        Assert.Equal(expected, ConsoleLogSink.Detect(isTerminal, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_stream_that_cannot_be_written_is_given_up_and_the_other_goes_on()
    {
        var closed = new StringWriter();
        // A disposed StringWriter throws on every write, which makes it act as a closed stream.
        closed.Dispose();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(closed, error, TerminalColors.None, TerminalColors.None);

        // This write must swallow the failure; an exception here would end the test.
        sink.Write(new LogEntry(LogLevel.Info, "lost", null));
        sink.Write(new LogEntry(LogLevel.Warning, "kept", null));

        Assert.Equal("[warning] kept" + Environment.NewLine, error.ToString());
    }
}
