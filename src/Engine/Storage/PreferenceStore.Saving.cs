using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Storage;

/// <summary>
/// Writing the store. The values are written as JSON into a reused buffer on the thread that asks (the main
/// thread), so the values never leave it; the file work (temporary file, flush to disk, previous copy, renames)
/// is what goes to the background. One background write runs at a time and always takes the newest values, so
/// a later save is never overwritten by an earlier one: values taken while a write runs wait for it, and newer
/// values replace them while they wait. What the background write has to say (a failure, a folder moved aside)
/// waits in a queue until the main thread reports it, at the next frame or save. No thread lock is taken.
/// </summary>
public sealed partial class PreferenceStore
{
    private static readonly JsonWriterOptions s_jsonOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly Comparison<string> s_ordinal = string.CompareOrdinal;

    [ThreadStatic]
    private static bool t_writingInBackground;

    private readonly ConcurrentQueue<LogEntry> m_reports = new();

    /// <summary>How each finished write went, in order: null when it worked, else the line that says why it failed.</summary>
    private readonly ConcurrentQueue<LogEntry?> m_outcomes = new();
    private readonly List<string> m_sortedKeys = new();
    private Utf8JsonWriter? m_jsonWriter;

    /// <summary>Values waiting for the background write; it takes them and sets null.</summary>
    private ArrayBufferWriter<byte>? m_queued;

    /// <summary>Two buffers kept for the next saves; a write hands its buffer back here.</summary>
    private ArrayBufferWriter<byte>? m_spareA;
    private ArrayBufferWriter<byte>? m_spareB;

    /// <summary>1 while a background write runs (or is about to); only the one that sets it writes.</summary>
    private int m_writerRunning;

    /// <summary>The last background write started; set on the main thread only.</summary>
    private Task? m_writer;

    /// <summary>The old file, read to become the previous copy; used by the one write that runs.</summary>
    private byte[] m_oldFile = Array.Empty<byte>();

    private volatile bool m_lastWriteFailed;
    private int m_failedWrites;
    private int m_failuresInARow;
    private Action? m_writeLoop;

    /// <summary>How many writes failed since the store was made.</summary>
    public int failedWrites => Volatile.Read(ref m_failedWrites);

    /// <summary>
    /// Why the last write that was reported failed, in one line; null while saving works (or nothing was written
    /// yet). Read on the main thread: it moves when the outcomes of writes are reported.
    /// </summary>
    public string? saveProblem { get; private set; }

    /// <summary>Whether a background write is running or waiting to run.</summary>
    public bool hasPendingSave => Volatile.Read(ref m_writerRunning) != 0 || Volatile.Read(ref m_queued) is not null;

    /// <summary>Called on the background write just before it touches the disk (tests hold it here).</summary>
    internal Action? beforeBackgroundWrite { get; set; }

    /// <summary>
    /// Takes the values now and writes them to disk in the background, off the frame. A failed write is logged as
    /// an error (at the next frame or save) and the next save writes again. Without a folder nothing is written.
    /// </summary>
    public void Save()
    {
        ReportFinishedSaves();
        if (TakeValues() is not { } buffer)
            return;
        m_changed = false;
        var superseded = Interlocked.Exchange(ref m_queued, buffer);
        if (superseded is not null)
            ReturnBuffer(superseded);
        if (Interlocked.CompareExchange(ref m_writerRunning, 1, 0) == 0)
            m_writer = Task.Run(m_writeLoop ??= WriteQueued);
    }

    /// <summary>
    /// Writes the store to disk now, after any background write, and returns when it is there. Failures are
    /// logged; the previous file stays intact.
    /// </summary>
    public void Flush()
    {
        CompletePendingSave();
        if (TakeValues() is not { } buffer)
            return;
        var changed = m_changed;
        m_changed = false;
        try
        {
            WriteFile(buffer.WrittenSpan);
            m_lastWriteFailed = false;
            m_outcomes.Enqueue(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_changed = changed;
            Failed(new LogEntry(LogLevel.Error, $"[Preferences] could not write {m_path}: {Reason(e)}", null));
        }
        finally
        {
            ReturnBuffer(buffer);
        }
        ReportFinishedSaves();
    }

    /// <summary>
    /// The values as the file's text in a rented buffer, taken now on this thread; null, with nothing left to save,
    /// when the store has no folder.
    /// </summary>
    private ArrayBufferWriter<byte>? TakeValues()
    {
        if (m_path is null)
        {
            m_changed = false;
            return null;
        }
        savesStarted++;
        var buffer = RentBuffer();
        Serialize(buffer);
        return buffer;
    }

    /// <summary>
    /// Returns when the background write (if any) is on disk, then reports what it had to say. Quitting, going to
    /// the background and tearing the runtime down call this, so no save is cut short by the end of the process.
    /// </summary>
    public void CompletePendingSave()
    {
        var writer = m_writer;
        if (writer is not null && !writer.IsCompleted)
        {
            // the one place that waits for the write: the app is quitting, pausing or being torn down and must
            // not go on before its save is on disk; the write never needs the main thread, so it cannot wait for it
#pragma warning disable RS0030
            writer.Wait();
#pragma warning restore RS0030
        }
        ReportFinishedSaves();
    }

    /// <summary>
    /// Logs what finished background writes had to say; cheap when there is nothing (called every frame). Failures
    /// are folded: one line when saving starts failing, one when a write works again, none for the attempts between.
    /// </summary>
    public void ReportFinishedSaves()
    {
        while (m_reports.TryDequeue(out var entry))
            m_log.Write(entry.level, entry.message, entry.exception);
        while (m_outcomes.TryDequeue(out var failure))
        {
            if (failure is { } line)
            {
                if (m_failuresInARow++ == 0)
                    m_log.Write(line.level, line.message + "; the progress is kept in memory and every later save tries again", line.exception);
                saveProblem = line.exception is null ? ProblemOf(line.message) : line.exception.Message;
            }
            else if (m_failuresInARow > 0)
            {
                m_log.Write(LogLevel.Info, $"[Preferences] saving works again: wrote {m_path} after {m_failuresInARow} failed {(m_failuresInARow == 1 ? "save" : "saves")}");
                m_failuresInARow = 0;
                saveProblem = null;
            }
        }
    }

    /// <summary>An exception's message to be joined into a longer line: without its closing full stop.</summary>
    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    /// <summary>The reason in a failure line ("... could not write PATH: REASON"), for the player's notice.</summary>
    private string ProblemOf(string message)
    {
        var marker = "could not write " + m_path + ": ";
        var at = message.IndexOf(marker, StringComparison.Ordinal);
        return at < 0 ? message : message[(at + marker.Length)..];
    }

    private void WriteQueued()
    {
        t_writingInBackground = true;
        try
        {
            while (true)
            {
                var buffer = Interlocked.Exchange(ref m_queued, null);
                if (buffer is null)
                {
                    Volatile.Write(ref m_writerRunning, 0);
                    // a save that queued after the look above and saw this write still running started none
                    if (Volatile.Read(ref m_queued) is null || Interlocked.CompareExchange(ref m_writerRunning, 1, 0) != 0)
                        return;
                    continue;
                }
                WriteInBackground(buffer);
            }
        }
        finally
        {
            t_writingInBackground = false;
        }
    }

    private void WriteInBackground(ArrayBufferWriter<byte> buffer)
    {
        try
        {
            beforeBackgroundWrite?.Invoke();
            WriteFile(buffer.WrittenSpan);
            m_lastWriteFailed = false;
            m_outcomes.Enqueue(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(new LogEntry(LogLevel.Error, $"[Preferences] could not write {m_path}: {Reason(e)}", null));
        }
        catch (Exception e)
        {
            // a fault in the write itself: no task observes it, so it is reported here rather than lost
            Failed(new LogEntry(LogLevel.Exception, $"[Preferences] the background write of {m_path} failed", e));
        }
        finally
        {
            ReturnBuffer(buffer);
        }
    }

    private void Failed(LogEntry entry)
    {
        // the line is queued before the count moves, so whoever sees the count finds the line
        m_lastWriteFailed = true;
        m_outcomes.Enqueue(entry);
        Interlocked.Increment(ref m_failedWrites);
    }

    /// <summary>
    /// The whole write: folders in the way moved aside, the new file and the previous copy each made aside and
    /// renamed in. Only the new file decides whether the save worked: a previous copy that cannot be made is
    /// reported on its own line and the save goes on. A new file that could not be written whole is removed, so
    /// no part of a file is left behind; one written whole whose rename failed stays, as the newest save.
    /// </summary>
    private void WriteFile(ReadOnlySpan<byte> bytes)
    {
        var path = m_path!;
        m_files.CreateFolder(Path.GetDirectoryName(path)!);
        MoveObstacleAside(TempPath);
        MoveObstacleAside(path);
        MoveObstacleAside(PreviousTempPath);
        MoveObstacleAside(previousCopyPath);
        try
        {
            m_files.WriteDurably(TempPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemovePart(TempPath);
            throw;
        }
        if (m_fileIsComplete && m_files.FileExists(path))
            MakePreviousCopy(path);
        m_files.Move(TempPath, path);
        m_fileIsComplete = true;
    }

    /// <summary>
    /// The file as it is becomes the previous copy, made aside and renamed into place so it is always whole. When
    /// that fails (the file shut to this user, no room for the copy) the old previous copy stays and one line says why.
    /// </summary>
    private void MakePreviousCopy(string path)
    {
        try
        {
            var length = ReadWhole(path, ref m_oldFile);
            m_files.WriteDurably(PreviousTempPath, m_oldFile.AsSpan(0, length));
            m_files.Move(PreviousTempPath, previousCopyPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemovePart(PreviousTempPath);
            Report(LogLevel.Warning, $"[Preferences] could not make the previous copy {previousCopyPath} from {path}: {Reason(e)}; saving the new file without it");
        }
    }

    /// <summary>Removes what a failed write left of a temporary file; a file that cannot be removed is said once.</summary>
    private void RemovePart(string temp)
    {
        try
        {
            if (m_files.FileExists(temp))
                m_files.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (m_reportedObstacles.Add(temp))
                Report(LogLevel.Warning, $"[Preferences] could not remove {temp}, left by a failed write: {e.Message}");
        }
    }

    /// <summary>Reads a whole file into a reused buffer, growing it when needed; returns the length.</summary>
    private int ReadWhole(string path, ref byte[] buffer)
    {
        using var stream = m_files.OpenRead(path);
        var length = checked((int)stream.Length);
        if (buffer.Length < length)
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
        var read = 0;
        while (read < length)
        {
            var n = stream.Read(buffer, read, length - read);
            if (n == 0)
                break;
            read += n;
        }
        return read;
    }

    /// <summary>Logs a line at once on the main thread; a background write queues it for the main thread.</summary>
    private void Report(LogLevel level, string message)
    {
        if (t_writingInBackground)
        {
            m_reports.Enqueue(new LogEntry(level, message, null));
            return;
        }
        ReportFinishedSaves();
        m_log.Write(level, message);
    }

    private ArrayBufferWriter<byte> RentBuffer()
    {
        var buffer = Interlocked.Exchange(ref m_spareA, null) ?? Interlocked.Exchange(ref m_spareB, null) ?? new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        return buffer;
    }

    private void ReturnBuffer(ArrayBufferWriter<byte> buffer)
    {
        if (Interlocked.CompareExchange(ref m_spareA, buffer, null) is not null)
            Interlocked.CompareExchange(ref m_spareB, buffer, null);
    }

    /// <summary>The file's text: three sections, keys in ordinal order, indented, as the store has always written it.</summary>
    private void Serialize(ArrayBufferWriter<byte> buffer)
    {
        var w = m_jsonWriter ??= new Utf8JsonWriter(buffer, s_jsonOptions);
        w.Reset(buffer);
        w.WriteStartObject();
        w.WriteStartObject("strings");
        foreach (var k in SortedKeys(m_strings)) w.WriteString(k, m_strings[k]);
        w.WriteEndObject();
        w.WriteStartObject("ints");
        foreach (var k in SortedKeys(m_ints)) w.WriteNumber(k, m_ints[k]);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var k in SortedKeys(m_floats))
        {
            var v = m_floats[k];
            w.WriteNumber(k, float.IsFinite(v) ? v : 0f);
        }
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
    }

    private List<string> SortedKeys<T>(Dictionary<string, T> values)
    {
        m_sortedKeys.Clear();
        foreach (var key in values.Keys)
            m_sortedKeys.Add(key);
        m_sortedKeys.Sort(s_ordinal);
        return m_sortedKeys;
    }
}
