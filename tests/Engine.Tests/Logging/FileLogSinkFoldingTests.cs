/*
 * Checks what the file sink leaves on disk: stamped lines, runs of equal lines folded into a
 * count, full exceptions, rotation to a ".1" copy, and appending across runs. The usual path is to
 * write entries, dispose the sink and read the file back through Lines. Dispose has to come before
 * the reading, because it writes the count of a run that is still open. The tests with a Logger
 * and a capture show that folding and tag stripping touch only the file.
 */
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Tests.Logging;

/// <summary>The log file folds a line logged again and again and stays under its size; the log stream keeps every line.</summary>
public sealed class FileLogSinkFoldingTests : IDisposable
{
    private readonly TempFolder m_dir = new();

    public void Dispose() => m_dir.Dispose();

    private string LogPath => m_dir.File("emberwick.log");

    /// <summary>The lines of a log file without their time stamps.</summary>
    private static string[] Lines(string path) =>
        File.ReadAllLines(path).Select(l =>
        {
            // Checking the stamp here covers each test that reads through Lines. The stamp has no
            // space in it, so cutting after the first space leaves the level and the whole
            // message, later spaces included.
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", l);
            return l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..];
        }).ToArray();

    /// <summary>Messages written in order: "w:" marks a warning, "x:" an exception, anything else is info.</summary>
    private static LogEntry Entry(string text) => text switch
    {
        _ when text.StartsWith("w:", StringComparison.Ordinal) => new LogEntry(LogLevel.Warning, text[2..], null),
        _ when text.StartsWith("x:", StringComparison.Ordinal) => new LogEntry(LogLevel.Exception, text[2..], new InvalidOperationException("boom")),
        _ => new LogEntry(LogLevel.Info, text, null),
    };

    /// <summary>
    /// Each row holds the messages written and the lines expected. The count leaves out the line
    /// already written, so three times "a" gives the line and "repeated 2 times".
    /// </summary>
    public static TheoryData<string[], string[]> Sequences => new()
    {
        { ["a"], ["[info] a"] },
        { ["a", "b", "c"], ["[info] a", "[info] b", "[info] c"] },
        // the count comes when a different line comes
        { ["a", "a", "a", "b"], ["[info] a", "... repeated 2 times", "[info] b"] },
        { ["a", "a", "b", "b", "b", "a"], ["[info] a", "... repeated 1 time", "[info] b", "... repeated 2 times", "[info] a"] },
        // or when the file is closed
        { ["b", "a", "a", "a", "a"], ["[info] b", "[info] a", "... repeated 3 times"] },
        // the same words at another level are another line
        { ["a", "w:a", "w:a", "a"], ["[info] a", "[warning] a", "... repeated 1 time", "[info] a"] },
        // lines only alike in their start, or with other spacing, are not the same line
        { ["No roads", "No roads in the city!", "No roads in the city! "], ["[info] No roads", "[info] No roads in the city!", "[info] No roads in the city! "] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Repeated_lines_are_folded_into_a_count(string[] messages, string[] expected)
    {
        var sink = new FileLogSink(LogPath);
        foreach (var m in messages)
            sink.Write(Entry(m));
        // Writes the open count; without it the row that ends in a run of "a" would lack its last
        // line.
        sink.Dispose();

        Assert.Equal(expected, Lines(LogPath));
    }

    [Fact]
    public void An_exception_is_written_in_full_every_time()
    {
        var sink = new FileLogSink(LogPath);
        sink.Write(Entry("x:failed"));
        // Equal to the entry before it, so it would be folded if exceptions were treated like
        // other lines.
        sink.Write(Entry("x:failed"));
        sink.Dispose();

        var text = File.ReadAllText(LogPath);
        // Split gives one piece more than there are matches, hence the - 1.
        Assert.Equal(2, text.Split("[exception] failed").Length - 1);
        Assert.Equal(2, text.Split("System.InvalidOperationException: boom").Length - 1);
        Assert.DoesNotContain("repeated", text);
    }

    [Fact]
    public void The_log_stream_keeps_every_line_while_the_file_folds_them()
    {
        var log = new Logger();
        var sink = new FileLogSink(LogPath);
        log.AddSink(sink);
        using var capture = log.Capture();

        // 10,000 equal lines become one line and a count of 9999; with the info line after them
        // the capture holds 10,001 entries.
        for (var i = 0; i < 10_000; i++)
            log.Write(LogLevel.Warning, "No roads in the city!");
        log.Write(LogLevel.Info, "[Startup] done");
        sink.Dispose();

        Assert.Equal(10_001, capture.entries.Count);
        Assert.Equal(["[warning] No roads in the city!", "... repeated 9999 times", "[info] [Startup] done"], Lines(LogPath));
    }

    [Fact]
    public void A_repeated_line_is_counted_without_allocating()
    {
        using var sink = new FileLogSink(LogPath);
        // One entry is used throughout, so that building entries adds nothing to the measured
        // bytes.
        var entry = new LogEntry(LogLevel.Error, "No roads in the city!", null);
        sink.Write(entry);
        // The first write puts the line in the file and this one starts the run, so the measured
        // loop covers only further repeats.
        sink.Write(entry);

        // Counts the bytes of this thread alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            sink.Write(entry);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_file_is_rotated_at_its_size_and_one_earlier_copy_is_kept()
    {
        const long max = 4096;
        var sink = new FileLogSink(LogPath, max);
        // The four digits give all the lines the same length, and the 1000 lines fill the file
        // many times over, so an older copy has to be replaced again and again.
        for (var i = 0; i < 1000; i++)
            sink.Write(new LogEntry(LogLevel.Info, $"line {i:D4} of a long soak run", null));
        sink.Dispose();

        Assert.InRange(new FileInfo(LogPath).Length, 1, max);
        // A line takes about 61 bytes with its stamp, so 67 of them, 4087 bytes, fit into 4096.
        // The copy must therefore be full to within 100 bytes; a smaller one would mean rotation
        // came too early.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, max - 100, max);
        // The exact list of names also shows that no second copy, such as ".2", is left behind.
        Assert.Equal(["emberwick.log", "emberwick.log.1"], Directory.GetFiles(m_dir.path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // nothing lost at the seam: the copy ends just before the file begins, and the file ends with the last line
        var older = Lines(LogPath + ".1");
        var newer = Lines(LogPath);
        Assert.Equal("[info] line 0999 of a long soak run", newer[^1]);
        // With the stamp cut off, "[info] " takes 7 characters and "line " 5, so the number starts
        // at index 12.
        var lastOlder = int.Parse(older[^1].AsSpan(12, 4), System.Globalization.CultureInfo.InvariantCulture);
        var firstNewer = int.Parse(newer[0].AsSpan(12, 4), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(lastOlder + 1, firstNewer);
    }

    [Fact]
    public void A_file_left_over_its_size_by_an_earlier_run_is_rotated_before_it_grows()
    {
        const long max = 4096;
        // Already over the limit of 4096 before the sink opens it, so the sink has to count what
        // is in the file and not just what it writes itself.
        File.WriteAllText(LogPath, new string('x', 10_000) + "\n");

        var sink = new FileLogSink(LogPath, max);
        sink.Write(new LogEntry(LogLevel.Info, "a new run", null));
        sink.Dispose();

        Assert.Equal(["[info] a new run"], Lines(LogPath));
        // 10,000 characters and the line end: the old content was moved whole, with nothing added
        // to it.
        Assert.Equal(10_001, new FileInfo(LogPath + ".1").Length);
    }

    [Fact]
    public void A_new_run_appends_to_the_file_of_the_last_one()
    {
        var first = new FileLogSink(LogPath);
        first.Write(Entry("first run"));
        // Closes the file before the second sink opens the same path, as a new run would find it.
        first.Dispose();
        var second = new FileLogSink(LogPath);
        second.Write(Entry("second run"));
        second.Dispose();

        // Opening with truncation would leave only the second line.
        Assert.Equal(["[info] first run", "[info] second run"], Lines(LogPath));
    }

    [Fact]
    public void Colour_tags_are_stripped_in_the_file_and_kept_in_the_log_stream()
    {
        var log = new Logger();
        var sink = new FileLogSink(LogPath);
        log.AddSink(sink);
        using var capture = log.Capture();

        log.Write(LogLevel.Info, "<color=#DB8C83>[User Consent] </color>asked for consent");
        // Here the tag sits inside the brackets, with a space before its end. Only the tags are
        // removed, so that space stays in front of the closing bracket.
        log.Write(LogLevel.Info, "[<color=#2800FF>Facebook Module </color>] ready");
        sink.Dispose();

        Assert.Equal(["[info] [User Consent] asked for consent", "[info] [Facebook Module ] ready"], Lines(LogPath));
        // The captured message still has its tags, so the sink strips its own text and not the
        // shared entry.
        Assert.Equal("<color=#DB8C83>[User Consent] </color>asked for consent", capture.entries[0].message);
    }
}
