/*
 * Checks that a file sink does not throw when its file cannot be opened, written, flushed or
 * closed, but sets failed and reports the problem once. The failures come from an opener passed to
 * the constructor, from a device that is always full, or from a path blocked by a plain file.
 * Reports go to a StringWriter in place of standard error, and are counted after Dispose, because
 * closing can fail as well.
 */
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Tests.Logging;

/// <summary>A log file that cannot be written never ends the game: one line on standard error, and the file stops.</summary>
public sealed class FileLogSinkFailureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own folder.
    /// </summary>
    private readonly TempFolder m_dir = new();

    public void Dispose() => m_dir.Dispose();

    [Theory]
    [InlineData(FailingStep.Open)]
    [InlineData(FailingStep.Write)]
    [InlineData(FailingStep.Flush)]
    [InlineData(FailingStep.Dispose)]
    public void A_sink_whose_stream_fails_says_so_once_and_stops(FailingStep step)
    {
        var problems = new StringWriter();
        var opened = 0;
        var sink = new FileLogSink(m_dir.File("emberwick.log"), FileLogSink.DefaultMaxBytes, (_, _) =>
        {
            opened++;
            // A FailingStream exists only once it has been opened, so the opener itself has to
            // throw for this step.
            if (step == FailingStep.Open)
                throw new IOException("No space left on device");
            return new FailingStream(step);
        }, problems);

        // The texts differ, so folding of repeated lines cannot hide a later attempt to write.
        for (var i = 0; i < 5; i++)
            sink.Write(new LogEntry(LogLevel.Warning, "line " + i, null));
        sink.Dispose();
        // A write after Dispose must be ignored: it may not throw, report again or open the file
        // anew.
        sink.Write(new LogEntry(LogLevel.Info, "after the end", null));

        var line = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("emberwick: the log file '" + m_dir.File("emberwick.log") + "' cannot be written (No space left on device)", line);
        Assert.True(sink.failed);
        // Holds for the Open step too: a failed open is not tried again on the next line.
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Every_line_is_written_when_only_closing_fails()
    {
        var problems = new StringWriter();
        var stream = new FailingStream(FailingStep.Dispose);
        var sink = new FileLogSink(m_dir.File("emberwick.log"), FileLogSink.DefaultMaxBytes, (_, _) => stream, problems);

        sink.Write(new LogEntry(LogLevel.Info, "kept", null));

        // Writing has gone well so far; only the Dispose below makes the stream throw, and the
        // sink turns that into failed.
        Assert.False(sink.failed);
        Assert.Equal(string.Empty, problems.ToString());
        sink.Dispose();
        Assert.True(sink.failed);
    }

    [Fact]
    public void A_full_device_is_reported_once_and_the_runtime_goes_on()
    {
        // /dev/full takes no byte: every write fails with "No space left on device", as on a full disk
        Assert.True(File.Exists("/dev/full"), "this test needs the Linux device /dev/full");
        var problems = new StringWriter();
        var log = new Logger();
        var sink = new FileLogSink("/dev/full", FileLogSink.DefaultMaxBytes, null, problems);
        log.AddSink(sink);
        using var capture = log.Capture();

        // The number makes each line different, so they are not folded into a count.
        for (var i = 0; i < 100; i++)
            log.Write(LogLevel.Warning, "No roads in the city! " + i);
        sink.Dispose();

        // The capture has all the lines although the file sink stopped, so one failing sink does
        // not cut off the others.
        Assert.Equal(100, capture.entries.Count);
        var line = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The expected text stops before the closing bracket, as the system's message may go on
        // after these words.
        Assert.StartsWith("emberwick: the log file '/dev/full' cannot be written (No space left on device", line);
    }

    [Fact]
    public void A_log_file_in_a_folder_that_cannot_be_made_is_reported_and_nothing_throws()
    {
        // A plain file stands where a folder is needed, so creating "logs" below it fails.
        File.WriteAllText(m_dir.File("a-file"), "not a folder");
        var problems = new StringWriter();

        var sink = new FileLogSink(Path.Combine(m_dir.File("a-file"), "logs", "emberwick.log"), FileLogSink.DefaultMaxBytes, null, problems);
        sink.Write(new LogEntry(LogLevel.Error, "still running", null));
        sink.Dispose();

        Assert.True(sink.failed);
        Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
