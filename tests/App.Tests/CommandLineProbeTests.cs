namespace Emberwick.App.Tests;

/// <summary>
/// Bad command lines of every kind, each refused in exactly one line on standard error with the usage exit code,
/// however many problems it has: each problem is named in that line, and nothing from the command line can break
/// the line or reach the terminal as a control character.
/// </summary>
public sealed class CommandLineProbeTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-probe-" + Guid.NewGuid().ToString("N"));

    public CommandLineProbeTests() => Directory.CreateDirectory(m_folder);

    public void Dispose()
    {
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    // a lone surrogate does not survive the test runner's own copy of the cases, so it is put in here
    private string Expand(string arg) => arg.Replace("{tmp}", m_folder, StringComparison.Ordinal).Replace("{lone}", "\udc00", StringComparison.Ordinal);

    public static TheoryData<string, string[], string[]> Probes => new()
    {
        // unknown options and stray words
        { "unknown", ["--bogus"], ["'--bogus'"] },
        { "unknown", ["--bogus", "--other"], ["'--bogus'", "'--other'"] },
        { "unknown", ["-x", "-y", "-z"], ["'-x'", "'-y'", "'-z'"] },
        { "unknown", ["--Headless"], ["'--Headless'"] },
        { "unknown", ["foo", "bar"], ["'foo'", "'bar'"] },
        { "unknown", ["--headless", "--seconds", "5", "extra"], ["'extra'"] },
        // a value missing, at the end or taken from the next option
        { "missing value", ["--width"], ["--width takes a whole number of pixels"] },
        { "missing value", ["--width", "--data-dir", "{tmp}/d"], ["--width: expected a whole number of pixels from 64 to 16384, got '--data-dir'", "'{tmp}/d'"] },
        { "missing value", ["--headless", "--seconds", "--autoplay"], ["--seconds: expected a number of seconds", "'--autoplay'"] },
        { "missing value", ["--level", "--scene", "town"], ["'town'"] },
        { "missing value", ["--screenshot"], ["--screenshot"] },
        // numbers that do not parse or lie outside the bounds, several at once
        { "bad number", ["--width", "10", "--height", "10"], ["--width: expected", "got '10'", "--height: expected"] },
        { "bad number", ["--screenshot", "{tmp}/a.png", "--frames", "-1", "--width", "1e3"], ["--frames: expected", "--width: expected"] },
        { "bad number", ["--headless", "--seconds", "1,5"], ["--seconds: expected", "got '1,5'"] },
        { "bad number", ["--headless", "--seconds", "0x10"], ["got '0x10'"] },
        { "bad number", ["--headless", "--seed", "99999999999999999999"], ["--seed: expected"] },
        { "bad number", ["--safe-area", "a,b,c,d", "--width", "x"], ["--safe-area: expected", "--width: expected"] },
        // an option given twice
        { "repeated", ["--headless", "--seed", "1", "--seed", "2"], ["--seed"] },
        { "repeated", ["--width", "100", "--width", "200", "--height", "300", "--height", "400"], ["--width", "--height"] },
        { "repeated", ["--headless", "--seconds", "1", "--seconds", "2"], ["--seconds"] },
        // options that do not go together, several at once
        { "clash", ["--seconds", "5", "--frames", "5"], ["--seconds applies only with --headless", "--frames applies only with --screenshot"] },
        { "clash", ["--headless", "--screenshot", "{tmp}/a.png"], ["--headless and --screenshot do not go together"] },
        { "clash", ["--safe-area", "640,640,0,0", "--seconds", "1"], ["--seconds applies only with --headless", "leaves no room"] },
        // odd characters: line breaks, escapes, tabs, a lone surrogate ({lone}), in values and in unknown words
        { "odd characters", ["--level", "a\nb"], ["'a\\nb'"] },
        { "odd characters", ["--level", "town\r\n--headless"], ["'town\\r\\n--headless'"] },
        { "odd characters", ["--bogus\nline"], ["--bogus\\nline"] },
        { "odd characters", ["--headless", "--seconds", "\u001b[31mred"], ["\\u001B[31mred"] },
        { "odd characters", ["--msaa", "o\tn"], ["'o\\tn'"] },
        { "odd characters", ["--level", "mark{lone}et"], ["mark\\uDC00et"] },
        { "odd characters", ["--scene", "x", "--level", "\u2028"], ["--level"] },
        { "odd characters", ["--screenshot", "{tmp}/sh\not.png", "--frames", "0"], ["--frames: expected"] },
        { "odd characters", ["--data-dir", "a\u0000b", "--headless"], ["--data-dir"] },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void Every_refusal_is_one_line_naming_each_problem(string kind, string[] args, string[] named)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = Program.Run(args.Select(Expand).ToArray(), output, error);

        Assert.Equal(Program.UsageExit, exitCode);
        var text = error.ToString();
        Assert.EndsWith(Environment.NewLine, text);
        var line = text[..^Environment.NewLine.Length];
        Assert.True(!line.Any(c => char.IsControl(c) || c is '\u2028' or '\u2029'), $"{kind}: not one plain line: {line}");
        Assert.StartsWith("emberwick: ", line);
        Assert.EndsWith("(see --help)", line);
        foreach (var fragment in named)
            Assert.True(line.Contains(Expand(fragment), StringComparison.Ordinal), $"{kind}: '{fragment}' not named in: {line}");
        Assert.Equal(string.Empty, output.ToString());
    }
}
