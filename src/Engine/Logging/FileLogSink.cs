using System.Globalization;
using System.Text;

namespace Emberwick.Engine.Logging;

/// <summary>
/// Appends every line to a log file, with a time stamp and without colour tags. The file is kept small: a line
/// logged again and again is written once, then "... repeated N times" when a different line comes or the file is
/// closed; past <see cref="maxBytes"/> the file becomes <see cref="rotatedPath"/> (replacing the one before) and a
/// new file is started. Only the file folds: the engine's log stream keeps every line.
/// </summary>
/// <remarks>
/// Logging never ends the game. When the file cannot be opened, written, flushed or closed (a full disk, a folder
/// taken away), the sink says so once on standard error and writes nothing more. Lines may come from any thread.
/// </remarks>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which the file is rotated: room for days of ordinary play.</summary>
    public const long DefaultMaxBytes = 10L * 1024 * 1024;

    private static readonly UTF8Encoding s_encoding = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly int s_newLineBytes = s_encoding.GetByteCount(Environment.NewLine);

    private readonly object m_lock = new();
    private readonly Func<string, FileMode, Stream> m_open;
    private readonly TextWriter? m_problems;
    private StreamWriter? m_writer;
    private long m_size;
    private bool m_failed;
    private bool m_disposed;

    // the last line written, to fold the same line logged again
    private LogLevel m_lastLevel;
    private string? m_lastMessage;
    private long m_repeats;

    /// <summary>Opens (or creates, with its folder) the log file at <paramref name="path"/> for appending. A file that cannot be opened is reported once on standard error and the sink writes nothing (<see cref="failed"/>); it does not throw.</summary>
    /// <param name="path">The log file.</param>
    /// <param name="maxBytes">The size in bytes past which the file is rotated; at least 1024.</param>
    /// <exception cref="ArgumentNullException"><paramref name="path"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxBytes"/> is below 1024.</exception>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
        : this(path, maxBytes, null, null)
    {
    }

    /// <summary>
    /// A sink whose file streams come from <paramref name="open"/> (a path and a mode; a plain file stream when null)
    /// and whose one problem line goes to <paramref name="problems"/> (standard error when null).
    /// </summary>
    internal FileLogSink(string path, long maxBytes, Func<string, FileMode, Stream>? open, TextWriter? problems)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024L);
        filePath = path;
        rotatedPath = path + ".1";
        this.maxBytes = maxBytes;
        m_open = open ?? OpenFile;
        m_problems = problems;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            Start(FileMode.Append);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Fail(e);
        }
    }

    /// <summary>The log file written to.</summary>
    public string filePath { get; }

    /// <summary>The one earlier file kept when the log is rotated.</summary>
    public string rotatedPath { get; }

    /// <summary>The size in bytes past which the file is rotated (<see cref="DefaultMaxBytes"/> unless given).</summary>
    public long maxBytes { get; }

    /// <summary>True once the file could not be written: nothing more is written to it.</summary>
    public bool failed
    {
        get
        {
            lock (m_lock)
                return m_failed;
        }
    }

    /// <summary>Appends the line with a UTC time stamp, or counts it as a repeat of the line before (lines with an exception are never folded). Thread-safe; does nothing once failed or disposed.</summary>
    /// <param name="entry">The line.</param>
    public void Write(in LogEntry entry)
    {
        lock (m_lock)
        {
            if (m_failed || m_disposed)
                return;
            try
            {
                if (entry.exception is null && m_lastMessage is not null && entry.level == m_lastLevel
                    && string.Equals(entry.message, m_lastMessage, StringComparison.Ordinal))
                {
                    m_repeats++;
                    return;
                }
                WriteRepeats();
                WriteStamped(LogMarkup.Strip(LogFormat.Line(entry)));
                m_lastLevel = entry.level;
                m_lastMessage = entry.exception is null ? entry.message : null;
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                Fail(e);
            }
        }
    }

    /// <summary>Writes a pending "... repeated" line and closes the file; later lines are dropped. Safe to call twice.</summary>
    public void Dispose()
    {
        lock (m_lock)
        {
            if (m_disposed)
                return;
            m_disposed = true;
            if (m_failed)
                return;
            try
            {
                WriteRepeats();
                var writer = m_writer;
                m_writer = null;
                writer?.Dispose();
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                Fail(e);
            }
        }
    }

    private void WriteRepeats()
    {
        if (m_repeats == 0)
            return;
        var repeats = m_repeats;
        m_repeats = 0;
        WriteStamped(string.Create(CultureInfo.InvariantCulture, $"... repeated {repeats} {(repeats == 1 ? "time" : "times")}"));
    }

    private void WriteStamped(string line)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        var bytes = s_encoding.GetByteCount(stamp) + 1 + s_encoding.GetByteCount(line) + s_newLineBytes;
        if (m_size > 0 && m_size + bytes > maxBytes)
            Rotate();
        var writer = m_writer!;
        writer.Write(stamp);
        writer.Write(' ');
        writer.WriteLine(line);
        m_size += bytes;
    }

    /// <summary>The full file becomes the rotated copy, and a new file is started.</summary>
    private void Rotate()
    {
        var writer = m_writer;
        m_writer = null;
        writer?.Dispose();
        File.Move(filePath, rotatedPath, overwrite: true);
        Start(FileMode.Create);
    }

    private void Start(FileMode mode)
    {
        var stream = m_open(filePath, mode);
        m_size = stream.CanSeek ? stream.Length : 0;
        m_writer = new StreamWriter(stream, s_encoding) { AutoFlush = true };
    }

    /// <summary>Stops the file for good and says so once; a writer that cannot be closed is let go.</summary>
    private void Fail(Exception e)
    {
        m_failed = true;
        var writer = m_writer;
        m_writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception again) when (IsWriteFailure(again))
        {
            // the same failure again: the first one is what is reported
        }
        var problems = m_problems ?? Console.Error;
        try
        {
            problems.WriteLine($"emberwick: the log file '{filePath}' cannot be written ({e.Message.ReplaceLineEndings(" ").Trim().TrimEnd('.')}); the file log stops here and the game goes on");
        }
        catch (Exception again) when (IsWriteFailure(again))
        {
            // standard error is gone as well: nothing is left to tell
        }
    }

    private static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException or ArgumentException
            or System.Security.SecurityException;

    // no buffer in the file stream: the writer's own buffer is flushed after every line, and a stream that cannot
    // be written has nothing left to flush when it is closed
    private static Stream OpenFile(string path, FileMode mode) =>
        new FileStream(path, mode, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0);
}
