using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;
using Emberwick.Engine.Timing;

namespace BModules.Analytics;

/// <summary>
/// What one stand-in service was asked, as JSON lines in "analytics-outbox/{service}.jsonl" of the data folder
/// (only the newest <see cref="MaxKept"/> are kept in memory, and only those when there is none). Lines may be added from any thread; they reach the file on the main
/// thread, appended and flushed to disk, and a line a crash cut short is dropped before the next append, so
/// every line in the file is whole. When the file cannot be written the lines wait in the preferences and go out
/// with the next write that works; at most <see cref="MaxUnwritten"/> of them wait, the oldest dropped past that.
/// A file standing where the outbox folder belongs is moved aside, as the preferences move what is in their way.
/// </summary>
public sealed class StandInOutbox
{
    /// <summary>The folder in the data folder that holds the outbox files, one "{service}.jsonl" per service.</summary>
    public const string FOLDER = "analytics-outbox";

    /// <summary>How many unwritten lines wait (in memory and in the preferences, rewritten at every save).</summary>
    public const int MaxUnwritten = 1000;

    /// <summary>How many of the run's lines <see cref="lines"/> keeps in memory, the newest; the file keeps them all.</summary>
    public const int MaxKept = 1000;

    private readonly ConcurrentQueue<string> m_incoming = new();
    private readonly List<string> m_unwritten = new();
    private readonly RecentLines m_lines = new(MaxKept);
    private readonly string m_unwrittenKey;
    private bool m_failing;
    private int m_dropped;

    internal StandInOutbox(string service, string? dataFolder)
    {
        this.service = service;
        filePath = dataFolder is null ? null : Path.Combine(dataFolder, FOLDER, service + ".jsonl");
        m_unwrittenKey = "AnalyticsStandIn." + service + ".Unwritten";
        if (filePath is not null)
            RestoreUnwritten();
    }

    /// <summary>The service this outbox records, e.g. "amplitude".</summary>
    public string service { get; }

    /// <summary>The outbox file, or null when the runtime keeps no data folder.</summary>
    public string? filePath { get; }

    /// <summary>
    /// The lines recorded in this run, in order: every one while fewer than <see cref="MaxKept"/> were, else the newest
    /// <see cref="MaxKept"/> (the outbox file has them all). <see cref="recordedCount"/> tells how many were recorded.
    /// </summary>
    public IReadOnlyList<string> lines => m_lines;

    /// <summary>How many lines were recorded in this run, including those <see cref="lines"/> no longer keeps.</summary>
    public int recordedCount { get; private set; }

    /// <summary>Unwritten lines dropped, the oldest first, because more than <see cref="MaxUnwritten"/> waited.</summary>
    public int droppedCount => m_dropped;

    /// <summary>Lines that could not be written yet.</summary>
    public int unwrittenCount => m_unwritten.Count + m_incoming.Count;

    /// <summary>Records one call from any thread; it is written with the next <see cref="Flush"/>.</summary>
    public void Post(string line) => m_incoming.Enqueue(line);

    /// <summary>Records one call and writes it at once (main thread).</summary>
    public void Write(string line)
    {
        Post(line);
        Flush();
    }

    /// <summary>Writes what was recorded (main thread).</summary>
    public void Flush()
    {
        var before = m_unwritten.Count;
        while (m_incoming.TryDequeue(out var line))
        {
            m_lines.Add(line);
            recordedCount++;
            m_unwritten.Add(line);
        }
        var added = m_unwritten.Count != before;
        if (m_unwritten.Count == 0)
            return;
        if (filePath is null)
        {
            m_unwritten.Clear();
            return;
        }
        try
        {
            MoveFileInTheWay(Path.GetDirectoryName(filePath)!);
            AppendDurably(filePath, m_unwritten);
            m_unwritten.Clear();
            if (m_failing)
            {
                m_failing = false;
                Preferences.DeleteKey(m_unwrittenKey);
                var dropped = m_dropped == 0 ? "" : $" ({m_dropped} older lines were dropped while it could not be)";
                Log.Info("[Analytics stand-in] " + service + " outbox written again: " + filePath + dropped);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!m_failing)
                Log.Error("[Analytics stand-in] could not write the " + service + " outbox " + filePath + ": " + e.Message + "; its lines are kept and written later");
            m_failing = true;
            KeepWithinCap();
            if (added)
            {
                Preferences.SetString(m_unwrittenKey, JsonListUtility.ToJson(m_unwritten));
                Preferences.Save();
            }
        }
    }

    private void RestoreUnwritten()
    {
        var text = Preferences.GetString(m_unwrittenKey);
        if (text.Length == 0)
            return;
        try
        {
            m_unwritten.AddRange(JsonListUtility.FromJson<string>(text));
            m_failing = true;
            KeepWithinCap();
        }
        catch (JsonException e)
        {
            Log.Error("[Analytics stand-in] the unwritten " + service + " lines could not be read: " + e.Message);
        }
    }

    /// <summary>Drops the oldest unwritten lines past the cap; the first drop is said, with how many.</summary>
    private void KeepWithinCap()
    {
        var excess = m_unwritten.Count - MaxUnwritten;
        if (excess <= 0)
            return;
        m_unwritten.RemoveRange(0, excess);
        if (m_dropped == 0)
            Log.Warning($"[Analytics stand-in] {excess} unwritten {service} lines dropped, the oldest: at most {MaxUnwritten} wait for the outbox (later drops are counted when it is written again)");
        m_dropped += excess;
    }

    /// <summary>
    /// A file where the outbox folder belongs would make every write fail: it is moved aside under a stamped
    /// name, with one line. When it cannot be moved the write fails as any other does.
    /// </summary>
    private void MoveFileInTheWay(string folder)
    {
        if (!File.Exists(folder))
            return;
        var aside = folder + PreferenceStore.ObstacleInfix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
        for (var i = 1; File.Exists(aside) || Directory.Exists(aside); i++)
            aside = folder + PreferenceStore.ObstacleInfix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture) + "-" + i.ToString(CultureInfo.InvariantCulture);
        File.Move(folder, aside);
        Log.Warning("[Analytics stand-in] a file stood where the outbox folder " + folder + " belongs; moved it to " + aside + " so that the outbox can be written");
    }

    /// <summary>
    /// Appends the lines to the end of the file and flushes them to disk, so a write costs what it adds, however
    /// long the file has grown. A last line cut short by a crash during an earlier append is dropped first, so
    /// every line in the file is whole.
    /// </summary>
    private static void AppendDurably(string path, List<string> lines)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        DropUnfinishedLastLine(stream);
        stream.Seek(0, SeekOrigin.End);
        var builder = new StringBuilder();
        foreach (var line in lines)
            builder.Append(line).Append('\n');
        stream.Write(Encoding.UTF8.GetBytes(builder.ToString()));
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Cuts the file back to just after its last line break (to nothing when it has none).</summary>
    private static void DropUnfinishedLastLine(FileStream stream)
    {
        var length = stream.Length;
        if (length == 0)
            return;
        Span<byte> chunk = stackalloc byte[4096];
        var end = length;
        while (end > 0)
        {
            var start = Math.Max(0, end - chunk.Length);
            var part = chunk[..(int)(end - start)];
            stream.Seek(start, SeekOrigin.Begin);
            stream.ReadExactly(part);
            var lastBreak = part.LastIndexOf((byte)'\n');
            if (lastBreak >= 0)
            {
                var whole = start + lastBreak + 1;
                if (whole != length)
                    stream.SetLength(whole);
                return;
            }
            end = start;
        }
        stream.SetLength(0);
    }

    /// <summary>One line: {"at":…,"call":…, then the fields the call wrote}.</summary>
    public static string Line(string call, Action<Utf8JsonWriter>? fields)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("at", (EngineRuntime.exists ? DeviceClock.utcNow : DateTime.UtcNow).ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("call", call);
            fields?.Invoke(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes a dictionary as an object, values by their JSON kind.</summary>
    public static void WriteDictionary(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, object?>? values)
    {
        if (values is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case null: w.WriteNull(key); break;
                case string s: w.WriteString(key, s); break;
                case bool b: w.WriteBoolean(key, b); break;
                case int i: w.WriteNumber(key, i); break;
                case long l: w.WriteNumber(key, l); break;
                case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
                default: w.WriteString(key, TrackEventCacheData.TextOf(value)); break;
            }
        }
        w.WriteEndObject();
    }
}
