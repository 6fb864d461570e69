/*
 * Checks how the app expands an argument that starts with '@' into the options held in a file. The
 * constructor writes a folder of small option files that link to, loop over or break one another,
 * and Dispose removes it. One theory runs the app as a separate process for inputs that could hang
 * it, one calls Program.Run in this process for inputs that merely fail, and one parses good files
 * and looks at the resulting AppOptions. The mark {tmp} in file texts, arguments and expected
 * messages is replaced with the folder's path by Expand.
 */
using System.Diagnostics;
using System.Text;

namespace Emberwick.App.Tests;

/// <summary>
/// Response files (@FILE): regular files of options, read no further than their limit, which may name other
/// response files but never in a loop. Anything else is refused in one line with the usage exit code, at once.
/// </summary>
public sealed class ResponseFileTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each theory row, so the GUID gives every row its own folder.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "emberwick-rsp-" + Guid.NewGuid().ToString("N"));

    public ResponseFileTests()
    {
        Directory.CreateDirectory(m_folder);
        Write("self.rsp", "--headless\n@{tmp}/self.rsp\n");
        Write("ping.rsp", "--headless\n@{tmp}/pong.rsp\n");
        Write("pong.rsp", "--autoplay\n@{tmp}/ping.rsp\n");
        Write("outer.rsp", "# a soak run\n--headless\n@{tmp}/inner.rsp --autoplay\n");
        Write("inner.rsp", "--seconds 2.5\n--seed 7\n");
        Write("inner-bad.rsp", "--seconds abc\n");
        Write("outer-bad.rsp", "--headless @{tmp}/inner-bad.rsp\n");
        Write("names-missing.rsp", "--headless @{tmp}/none.rsp\n");
        Write("names-nothing.rsp", "--headless @\n");
        // The byte order mark is written as a character because Write's encoding adds none, so the
        // file starts with exactly one.
        Write("bom.rsp", "\uFEFF--headless --seconds 3\n");
        // 0xE9 opens a three-byte UTF-8 sequence and a newline cannot continue it, so decoding
        // must fail.
        File.WriteAllBytes(Path.Combine(m_folder, "latin1.rsp"), [(byte)'-', (byte)'-', 0xE9, (byte)'\n']);
        // These bytes are all valid UTF-8, so only a check for zero bytes can refuse the file.
        File.WriteAllBytes(Path.Combine(m_folder, "binary.rsp"), [(byte)'-', (byte)'-', 0, 1, 2]);
        // a chain deeper than response files may nest
        for (var i = 0; i < 12; i++)
            Write($"chain{i}.rsp", $"@{{tmp}}/chain{i + 1}.rsp\n");
        // The chain ends in a real option. From chain4 to chain12 is nine files, eight below the
        // first, which is allowed; from chain3 it is ten, so chain12 is refused.
        Write("chain12.rsp", "--headless\n");
        // two files, each under the limit, named from one file twice: more than the limit together
        Write("half.rsp", "# " + new string('x', 30_000) + "\n--autoplay\n");
        // half.rsp is 30,014 bytes. Two readings make 60,028, still under 65,536, and the third
        // brings the sum to 90,042, so the limit has to count repeated files again.
        Write("twice.rsp", "@{tmp}/half.rsp @{tmp}/half.rsp @{tmp}/half.rsp\n");
        // the same file reached through a link is still the same file
        File.CreateSymbolicLink(Path.Combine(m_folder, "link.rsp"), Path.Combine(m_folder, "via-link.rsp"));
        Write("via-link.rsp", "@{tmp}/link.rsp\n");
        // The exit code is checked below so that a pipe that was not made fails here, not later as
        // a missing response file.
        using var fifo = Process.Start("mkfifo", Path.Combine(m_folder, "fifo.rsp"));
        fifo.WaitForExit();
        Assert.Equal(0, fifo.ExitCode);
    }

    public void Dispose()
    {
        // A folder that cannot be removed must not fail a test that has passed.
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(m_folder, name), Expand(text), new UTF8Encoding(false));

    /// <summary>
    /// Attribute arguments must be constants, so the folder's path can only be put in at run time;
    /// text without the mark, such as "@/dev/zero", comes back unchanged.
    /// </summary>
    private string Expand(string text) => text.Replace("{tmp}", m_folder, StringComparison.Ordinal);

    /// <summary>
    /// Expected texts are matched as parts of the line, so a row may give only its telling piece.
    /// In the second row ping.rsp is read first and names pong.rsp, which names ping.rsp again, so
    /// the message reports ping.rsp as named in pong.rsp.
    /// </summary>
    [Theory]
    // a file that names itself, or two that name each other
    [InlineData("@{tmp}/self.rsp", "emberwick: @{tmp}/self.rsp (named in @{tmp}/self.rsp): the response file names itself (see --help)")]
    [InlineData("@{tmp}/ping.rsp", "emberwick: @{tmp}/ping.rsp (named in @{tmp}/pong.rsp): response files name each other in a loop: @{tmp}/ping.rsp -> @{tmp}/pong.rsp -> @{tmp}/ping.rsp (see --help)")]
    [InlineData("@{tmp}/via-link.rsp", "the response file names itself")]
    // devices and pipes: never opened, never waited on
    [InlineData("@/dev/zero", "emberwick: @/dev/zero: not a regular file (a device, a pipe or a socket); a response file is a text file of options (see --help)")]
    [InlineData("@/dev/urandom", "emberwick: @/dev/urandom: not a regular file")]
    [InlineData("@/dev/null", "emberwick: @/dev/null: not a regular file")]
    [InlineData("@{tmp}/fifo.rsp", "emberwick: @{tmp}/fifo.rsp: not a regular file")]
    public void A_response_file_that_never_ends_is_refused_at_once(string arg, string expected)
    {
        // its own process: before this was mended these waited, read for ever or looped
        var result = AppProcess.RunWithoutDisplay(TimeSpan.FromMinutes(1), Expand(arg), "--data-dir", Path.Combine(m_folder, "data"));

        Assert.Equal(Program.UsageExit, result.exitCode);
        // Dropping empty entries removes the piece after the last newline, so Single really counts
        // the lines.
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Expand(expected), line);
        Assert.Equal(string.Empty, result.stdout);
    }

    /// <summary>
    /// A bare '@' on the command line is reported as an unknown argument, while the same '@' inside
    /// a file is reported as a missing path.
    /// </summary>
    [Theory]
    [InlineData("@{tmp}/outer-bad.rsp", "--seconds: expected a number of seconds from 1/60 (one frame) to 604800 (7 days), got 'abc'")]
    [InlineData("@{tmp}/names-missing.rsp", "@{tmp}/none.rsp (named in @{tmp}/names-missing.rsp): no such response file")]
    [InlineData("@{tmp}/latin1.rsp", "@{tmp}/latin1.rsp: the response file is not UTF-8 text")]
    [InlineData("@{tmp}/binary.rsp", "@{tmp}/binary.rsp: the response file holds a zero byte")]
    [InlineData("@{tmp}/chain0.rsp", "@{tmp}/chain9.rsp (named in @{tmp}/chain8.rsp): response files are nested more than 8 deep")]
    [InlineData("@{tmp}/chain3.rsp", "@{tmp}/chain12.rsp (named in @{tmp}/chain11.rsp): response files are nested more than 8 deep")]
    [InlineData("@{tmp}/twice.rsp", "@{tmp}/half.rsp (named in @{tmp}/twice.rsp): the response files named from one '@' are together larger than 65536 bytes")]
    [InlineData("@{tmp}/names-nothing.rsp", "@ (named in @{tmp}/names-nothing.rsp): expected the path of a response file after '@'")]
    [InlineData("@", "Unrecognized command or argument '@'")]
    public void A_response_file_that_cannot_be_used_is_refused_in_one_line(string arg, string expected)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = Program.Run([Expand(arg)], output, error);

        Assert.Equal(Program.UsageExit, exitCode);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("emberwick: ", line);
        Assert.Contains(Expand(expected), line);
        Assert.Equal(string.Empty, output.ToString());
    }

    /// <summary>
    /// In the first row --autoplay follows the nested file on the same line and must still count.
    /// The 10.0 seconds of the last row come from no file: it is what the options hold when
    /// --seconds is not given.
    /// </summary>
    [Theory]
    [InlineData("@{tmp}/outer.rsp", true, 2.5, 7, true)]
    [InlineData("@{tmp}/bom.rsp", true, 3.0, null, false)]
    [InlineData("@{tmp}/chain4.rsp", true, 10.0, null, false)]
    public void Response_files_and_those_they_name_give_their_options_in_place(string arg, bool headless, double seconds, int? seed, bool autoplay)
    {
        // The handler runs only inside Invoke, so seen stays null until then and parse errors are
        // checked first.
        AppOptions? seen = null;
        var root = CommandLine.Build(o => { seen = o; return 0; });
        var parse = CommandLine.Parse(root, [Expand(arg)]);

        Assert.Empty(parse.Errors);
        Assert.Equal(0, parse.Invoke(new System.CommandLine.InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null }));
        Assert.NotNull(seen);
        Assert.Equal((headless, seconds, seed, autoplay), (seen.headless, seen.seconds, seen.seed, seen.autoplay));
    }
}
