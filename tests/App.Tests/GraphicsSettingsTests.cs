/*
 * Checks how the multisampling choice travels from the command line to the preferences file, and
 * how a renderer's name decides whether it counts as software. Accepted options go through the
 * real parser with an action that only captures them, while refused ones go through Program.Run,
 * so that the exit code and both output streams are covered. The storage tests build a new
 * PreferenceStore on the same temporary folder for each step, so a value can pass from one step to
 * the next only through the file.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Raylib;
using Emberwick.Engine.Storage;

namespace Emberwick.App.Tests;

/// <summary>
/// Multisampling is a stored setting: "--msaa on|off" is parsed and refused like every option, a choice made once
/// holds for the runs after it, and without one the window decides from the OpenGL renderer.
/// </summary>
public sealed class GraphicsSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder name and
    /// cannot see a choice stored by another.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-graphics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The parsing cases do not create the folder; the DirectoryNotFoundException this then
        // raises is an IOException and is swallowed too.
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    private static AppOptions? Parsed(params string[] args)
    {
        // Stays null unless the action runs, which is why the caller asserts that the result is
        // not null before reading it.
        AppOptions? seen = null;
        var root = CommandLine.Build(o => { seen = o; return 0; });
        var parse = CommandLine.Parse(root, args);
        Assert.Empty(parse.Errors);
        Assert.Equal(0, parse.Invoke(new System.CommandLine.InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null }));
        return seen;
    }

    [Theory]
    [InlineData(new[] { "--msaa", "on" }, true)]
    [InlineData(new[] { "--msaa", "off" }, false)]
    [InlineData(new[] { "--msaa", "OFF" }, false)]
    [InlineData(new[] { "--headless", "--msaa", "On" }, true)]
    [InlineData(new string[0], null)]
    public void The_msaa_option_reads_on_and_off_and_is_unset_when_not_given(string[] args, bool? expected)
    {
        var options = Parsed(args);

        Assert.NotNull(options);
        // Null has to stay distinct from false: only null lets a stored choice, or the window,
        // decide.
        Assert.Equal(expected, options.msaa);
    }

    [Theory]
    [InlineData(new[] { "--msaa", "maybe" }, "--msaa: expected on or off, got 'maybe'")]
    [InlineData(new[] { "--msaa", "1" }, "--msaa: expected on or off, got '1'")]
    [InlineData(new[] { "--msaa", "" }, "--msaa: expected on or off, got ''")]
    [InlineData(new[] { "--msaa" }, "--msaa takes on or off")]
    [InlineData(new[] { "--headless", "--msaa", "true" }, "--msaa: expected on or off, got 'true'")]
    public void A_value_other_than_on_or_off_is_refused_in_one_line(string[] args, string expected)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = Program.Run(args, output, error);

        Assert.Equal(Program.UsageExit, exitCode);
        // Dropping empty entries removes the piece after the final newline, so a single message
        // passes and any further line, such as usage text, fails.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("emberwick: ", line);
        Assert.Contains(expected, line);
        Assert.Equal(string.Empty, output.ToString());
    }

    [Fact]
    public void A_choice_is_stored_and_read_back_by_a_later_run_until_another_choice_replaces_it()
    {
        var log = new Logger();

        // nothing stored: the window decides
        Assert.Null(GraphicsSettings.Multisampling(new PreferenceStore(m_folder, log), log, null));
        // each store below is a new run reading the preferences file afresh
        Assert.False(GraphicsSettings.Multisampling(new PreferenceStore(m_folder, log), log, false));
        // Nothing is flushed here, so the previous call must have written its choice to the file
        // itself. The repeated read below shows that reading does not use the choice up.
        Assert.False(GraphicsSettings.Multisampling(new PreferenceStore(m_folder, log), log, null));
        Assert.False(GraphicsSettings.Multisampling(new PreferenceStore(m_folder, log), log, null));
        Assert.True(GraphicsSettings.Multisampling(new PreferenceStore(m_folder, log), log, true));
        Assert.True(GraphicsSettings.Multisampling(new PreferenceStore(m_folder, log), log, null));
        // The fallback -1 is neither 0 nor 1, so a missing key cannot pass for a stored "on".
        Assert.Equal(1, new PreferenceStore(m_folder, log).GetInt(GraphicsSettings.MsaaKey, -1));
    }

    /// <summary>
    /// The type counts as well as the value: a float 1 is refused although it equals 1.
    /// </summary>
    [Theory]
    [InlineData("int", "7", "(it holds 7)")]
    [InlineData("string", "on", "(it holds 'on')")]
    [InlineData("float", "1", "(it holds 1)")]
    [InlineData("float", "0.5", "(it holds 0.5)")]
    public void A_stored_value_that_is_not_0_or_1_is_reported_and_forgotten(string kind, string value, string shown)
    {
        var log = new Logger();
        var store = new PreferenceStore(m_folder, log);
        switch (kind)
        {
            case "int": store.SetInt(GraphicsSettings.MsaaKey, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case "string": store.SetString(GraphicsSettings.MsaaKey, value); break;
            default: store.SetFloat(GraphicsSettings.MsaaKey, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
        // The value must be on disk before the second store is built from the same folder.
        store.Flush();
        using var capture = log.Capture();

        var reread = new PreferenceStore(m_folder, log);
        Assert.Null(GraphicsSettings.Multisampling(reread, log, null));

        Assert.True(capture.Contains(LogLevel.Warning, "Settings.Msaa is not 0 or 1 " + shown), string.Join("\n", capture.entries.Select(e => e.message)));
        Assert.False(reread.HasKey(GraphicsSettings.MsaaKey));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_apart_from_hardware_ones(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
}
