/*
 * Passes each way of writing --seconds through the real parser and compares the result with the
 * expected double exactly, with no tolerance. Parsed builds the command with a callback that only
 * keeps the options, so no runtime starts.
 */
namespace Emberwick.App.Tests;

/// <summary>The seconds of a headless run: the bound the help states, 1/60, is the bound checked, and can be written as it reads.</summary>
public sealed class CommandLineSecondsTests
{
    private static AppOptions Parsed(params string[] args)
    {
        AppOptions? seen = null;
        var root = CommandLine.Build(o => { seen = o; return 0; });
        var parse = CommandLine.Parse(root, args);
        Assert.Empty(parse.Errors);
        // Errors are checked before this call because invoking is what runs the callback and fills
        // seen. The 0 is the callback's own return value, and if it never ran, seen stays null and
        // IsType fails.
        Assert.Equal(0, parse.Invoke(new System.CommandLine.InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null }));
        return Assert.IsType<AppOptions>(seen);
    }

    [Theory]
    [InlineData("1/60", 1.0 / 60.0)]
    [InlineData("2/120", 1.0 / 60.0)]
    [InlineData(" 1 / 60 ", 1.0 / 60.0)]
    [InlineData("0.0166667", 0.0166667)]
    [InlineData("0.016666666666666667", 1.0 / 60.0)]
    [InlineData("0.01666666666666666666666666666666667", 1.0 / 60.0)]
    [InlineData("3/2", 1.5)]
    [InlineData("10", 10.0)]
    [InlineData("2.5", 2.5)]
    [InlineData("1e1", 10.0)]
    [InlineData("+.5", 0.5)]
    [InlineData("604800", 604800.0)]
    [InlineData("6.048e5", 604800.0)]
    [InlineData("604800/1", 604800.0)]
    [InlineData("36288000/60", 604800.0)]
    public void Seconds_from_one_frame_to_seven_days_are_read_as_written(string text, double expected)
    {
        var options = Parsed("--headless", "--seconds", text);

        Assert.Equal(expected, options.seconds);
        Assert.True(options.seconds >= CommandLineLimits.MinSeconds);
    }
}
