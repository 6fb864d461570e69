using System.Globalization;
using System.Text.Json;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Storage;

/// <summary>
/// The key-value preferences: strings, ints and floats, kept in one JSON file in the data folder.
/// A write puts a temporary file, forces it to disk and renames it over the old file, after making the previous
/// copy the same way (a complete copy of the old file, written aside and renamed into place). <see cref="Save"/>
/// takes the values on the calling thread and leaves the write to a background task; <see cref="Flush"/> writes
/// at once and returns when the file is on disk.
/// Loading falls back to the previous copy when the file is missing or damaged. A damaged file is moved aside
/// under a stamped name of its own, and a folder standing where one of the files belongs is moved aside too. A
/// file this user may not read is not damaged: loading stops with <see cref="SaveNotReadableException"/> and
/// touches nothing. Without a folder the store lives in memory only. File operations go through
/// <see cref="PreferenceFiles"/>.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>The name of the preferences file in the data folder.</summary>
    public const string FileName = "preferences.json";

    /// <summary>Put between a file's name and a time stamp when an unreadable copy is kept aside.</summary>
    public const string UnreadableInfix = ".unreadable-";

    /// <summary>Put between a file's name and a time stamp when a folder in its place is moved aside.</summary>
    public const string ObstacleInfix = ".in-the-way-";

    private const string TempSuffix = ".tmp";

    private readonly Dictionary<string, string> m_strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_reportedObstacles = new(StringComparer.Ordinal);
    private readonly string? m_path;
    private readonly Logger m_log;
    private readonly PreferenceFiles m_files;

    /// <summary>Whether the file at <see cref="filePath"/> is known to be complete, so it may become the previous copy.</summary>
    private bool m_fileIsComplete;

    /// <summary>Whether a value changed since the values were last taken for a write.</summary>
    private bool m_changed;

    /// <exception cref="SaveNotReadableException">A stored file exists but this user may not read it.</exception>
    public PreferenceStore(string? folder, Logger log)
        : this(folder, log, PreferenceFiles.Disk)
    {
    }

    internal PreferenceStore(string? folder, Logger log, PreferenceFiles files)
    {
        m_log = log;
        m_files = files;
        if (folder is null)
            return;
        m_files.CreateFolder(folder);
        m_path = Path.Combine(folder, FileName);
        SettleUnfinishedWrites();
        Load();
        ReportFinishedSaves();
    }

    /// <summary>The full path of the preferences file; null for a store in memory only.</summary>
    public string? filePath => m_path;

    /// <summary>The full path of the previous copy, kept beside the file and used when the file is missing or damaged (".previous" alone for a store in memory).</summary>
    public string previousCopyPath => m_path + ".previous";

    private string TempPath => m_path + TempSuffix;

    private string PreviousTempPath => previousCopyPath + TempSuffix;

    /// <summary>How many writes to disk were started since the store was made.</summary>
    public int savesStarted { get; private set; }

    /// <summary>Whether anything changed since the last save, or the last write failed.</summary>
    public bool isDirty => m_changed || m_lastWriteFailed;

    /// <summary>Whether <paramref name="key"/> holds a value of any kind (ordinal comparison).</summary>
    /// <param name="key">The key.</param>
    public bool HasKey(string key) => m_strings.ContainsKey(key) || m_ints.ContainsKey(key) || m_floats.ContainsKey(key);

    /// <summary>Removes the value of <paramref name="key"/>, of whatever kind; nothing happens for an unknown key.</summary>
    /// <param name="key">The key.</param>
    public void DeleteKey(string key)
    {
        m_changed |= m_strings.Remove(key) | m_ints.Remove(key) | m_floats.Remove(key);
    }

    /// <summary>Removes every value; the next save writes an empty file.</summary>
    public void DeleteAll()
    {
        m_strings.Clear();
        m_ints.Clear();
        m_floats.Clear();
        m_changed = true;
    }

    /// <summary>The text stored under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or the key holds an int or float.</summary>
    /// <param name="key">The key.</param>
    /// <param name="defaultValue">Returned when no text is stored under the key.</param>
    public string GetString(string key, string defaultValue = "") => m_strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The int stored under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or the key holds another kind.</summary>
    /// <param name="key">The key.</param>
    /// <param name="defaultValue">Returned when no int is stored under the key.</param>
    public int GetInt(string key, int defaultValue = 0) => m_ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or the key holds another kind (an int is not converted).</summary>
    /// <param name="key">The key.</param>
    /// <param name="defaultValue">Returned when no float is stored under the key.</param>
    public float GetFloat(string key, float defaultValue = 0f) => m_floats.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores a text under <paramref name="key"/>, replacing a value of any kind there; kept in memory until <see cref="Save"/> or <see cref="Flush"/>.</summary>
    /// <param name="key">The key.</param>
    /// <param name="value">The text; empty is allowed.</param>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> or <paramref name="value"/> is null.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        m_ints.Remove(key);
        m_floats.Remove(key);
        m_strings[key] = value;
        m_changed = true;
    }

    /// <summary>Stores an int under <paramref name="key"/>, replacing a value of any kind there; kept in memory until <see cref="Save"/> or <see cref="Flush"/>.</summary>
    /// <param name="key">The key.</param>
    /// <param name="value">The value.</param>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_strings.Remove(key);
        m_floats.Remove(key);
        m_ints[key] = value;
        m_changed = true;
    }

    /// <summary>Stores a float under <paramref name="key"/>, replacing a value of any kind there; kept in memory until <see cref="Save"/> or <see cref="Flush"/>.</summary>
    /// <param name="key">The key.</param>
    /// <param name="value">The value; NaN or an infinity is kept in memory but saved as 0.</param>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_strings.Remove(key);
        m_ints.Remove(key);
        m_floats[key] = value;
        m_changed = true;
    }

    /// <summary>
    /// A write cut short by a crash leaves its temporary file behind, and so does a save whose last rename failed.
    /// A temporary file that is a whole save, written no earlier than the file, is the newest state there is: it
    /// becomes the file. Anything else left there (a part of a file, the previous copy's temporary) is removed.
    /// </summary>
    private void SettleUnfinishedWrites()
    {
        MoveObstacleAside(TempPath);
        if (m_files.FileExists(TempPath))
        {
            if (!IsWholeNewerSave(TempPath, out var whyNot))
            {
                Remove(TempPath, whyNot);
            }
            else
            {
                try
                {
                    m_files.Move(TempPath, m_path!);
                    m_log.Write(LogLevel.Warning, $"[Preferences] {TempPath} is a whole save newer than {m_path}; kept it as the save");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    m_log.Write(LogLevel.Error, $"[Preferences] {TempPath} is a whole save newer than {m_path} but could not replace it: {e.Message}");
                }
            }
        }
        MoveObstacleAside(PreviousTempPath);
        if (m_files.FileExists(PreviousTempPath))
            Remove(PreviousTempPath, "left by a write that did not finish");
    }

    /// <summary>Whether a temporary file parses as a whole save at least as new as the file; else why it is not kept.</summary>
    private bool IsWholeNewerSave(string temp, out string whyNot)
    {
        try
        {
            // a save this game wrote needs no mending: one that does was not written whole
            var mended = new List<string>();
            Parse(m_files.ReadAll(temp), mended, out _);
            if (mended.Count > 0)
            {
                whyNot = "left by a write that did not finish";
                return false;
            }
        }
        catch (Exception e) when (IsReadError(e))
        {
            whyNot = "left by a write that did not finish";
            return false;
        }
        if (m_files.FileExists(m_path!) && m_files.LastWriteUtc(temp) < m_files.LastWriteUtc(m_path!))
        {
            whyNot = "a whole save older than the file";
            return false;
        }
        whyNot = string.Empty;
        return true;
    }

    private void Remove(string path, string why)
    {
        try
        {
            m_files.Delete(path);
            m_log.Write(LogLevel.Info, $"[Preferences] removed {path}, {why}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_log.Write(LogLevel.Warning, $"[Preferences] could not remove {path}, {why}: {e.Message}");
        }
    }

    /// <summary>
    /// A folder where one of the store's files belongs would make every save fail: it is moved aside under a
    /// stamped name, with one line naming the path. When it cannot be moved, that is said once.
    /// </summary>
    private void MoveObstacleAside(string path)
    {
        if (!m_files.FolderExists(path))
            return;
        var aside = StampedName(path, ObstacleInfix);
        try
        {
            m_files.MoveFolder(path, aside);
            Report(LogLevel.Warning, $"[Preferences] a folder stood where the file {path} belongs; moved it to {aside} so that saving works");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (m_reportedObstacles.Add(path))
                Report(LogLevel.Error, $"[Preferences] a folder stands where the file {path} belongs and could not be moved aside ({e.Message}); nothing can be saved until it is removed");
        }
    }

    /// <summary>Moves an unreadable file aside under a stamped name of its own; returns the new name or why it failed.</summary>
    private string KeepAside(string path)
    {
        var aside = StampedName(path, UnreadableInfix);
        try
        {
            m_files.MoveAside(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(could not move it aside: " + e.Message + ")";
        }
    }

    /// <summary>The path plus the infix and a UTC time stamp, with a counter when that name is taken.</summary>
    private static string StampedName(string path, string infix)
    {
        var stem = path + infix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
        var name = stem;
        for (var i = 1; File.Exists(name) || Directory.Exists(name); i++)
            name = stem + "-" + i.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private void Load()
    {
        var path = m_path!;
        MoveObstacleAside(path);
        MoveObstacleAside(previousCopyPath);
        if (TryRead(path, out var error))
        {
            m_fileIsComplete = true;
            CheckPreviousCopy();
            return;
        }
        if (error is null && !m_files.FileExists(previousCopyPath))
        {
            m_log.Write(LogLevel.Info, $"[Preferences] no saved preferences at {path}; starting empty");
            return;
        }
        if (error is not null)
        {
            var aside = KeepAside(path);
            m_log.Write(LogLevel.Error, $"[Preferences] could not read {path}: {error}; kept it as {aside}; using the previous copy");
        }
        else
        {
            m_log.Write(LogLevel.Warning, $"[Preferences] {path} is missing; using the previous copy");
        }
        if (!TryRead(previousCopyPath, out var previousError))
        {
            var kept = previousError is null ? "" : "; kept it as " + KeepAside(previousCopyPath);
            m_log.Write(LogLevel.Error, $"[Preferences] the previous copy {previousCopyPath} is not usable either ({previousError ?? "missing"}){kept}; starting empty");
        }
        else
        {
            // make the recovered state the current file again
            m_changed = true;
        }
    }

    /// <summary>The next save replaces the previous copy: one that cannot be read is kept aside and reported first.</summary>
    private void CheckPreviousCopy()
    {
        if (!m_files.FileExists(previousCopyPath))
            return;
        try
        {
            Parse(m_files.ReadAll(previousCopyPath), new List<string>(), out _);
        }
        catch (UnauthorizedAccessException e)
        {
            // not damaged, only shut to this user: left where it is; the next save puts a readable copy in its place
            m_log.Write(LogLevel.Warning, $"[Preferences] the previous copy {previousCopyPath} is not readable by this user ({e.Message}); the next save replaces it");
        }
        catch (Exception e) when (IsReadError(e))
        {
            var aside = KeepAside(previousCopyPath);
            m_log.Write(LogLevel.Error, $"[Preferences] the previous copy {previousCopyPath} could not be read: {e.Message}; kept it as {aside}");
        }
    }

    /// <summary>
    /// Reads a file into the store; false with error null when the file is missing. A file this user may not read
    /// is not damaged: that stops the store (<see cref="SaveNotReadableException"/>) with nothing moved or written.
    /// What had to be mended to read it is logged, one line each, and the file as it was is copied aside when
    /// anything in it was left out.
    /// </summary>
    private bool TryRead(string path, out string? error)
    {
        error = null;
        if (!m_files.FileExists(path))
            return false;
        try
        {
            var bytes = m_files.ReadAll(path);
            var mended = new List<string>();
            var (strings, ints, floats) = Parse(bytes, mended, out var leftOut);
            foreach (var (k, v) in strings) m_strings[k] = v;
            foreach (var (k, v) in ints) m_ints[k] = v;
            foreach (var (k, v) in floats) m_floats[k] = v;
            if (mended.Count > 0)
            {
                var kept = leftOut ? "; the file as it was is kept as " + CopyAside(path, bytes) : "";
                foreach (var line in mended)
                    m_log.Write(LogLevel.Warning, $"[Preferences] {path}: {line}{kept}");
                // the next save writes the mended values
                m_changed = true;
            }
            return true;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SaveNotReadableException(path, FileOwner.NameOf(path), e);
        }
        catch (Exception e) when (IsReadError(e))
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Writes a copy of a file that was read in part under a stamped name of its own; returns the name or why it failed.</summary>
    private static string CopyAside(string path, byte[] bytes)
    {
        var aside = StampedName(path, UnreadableInfix);
        try
        {
            File.WriteAllBytes(aside, bytes);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(no copy: " + e.Message + ")";
        }
    }

    private static bool IsReadError(Exception e) =>
        e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException;

    /// <summary>
    /// The values of a stored file. A file is refused whole when a float does not fit a float (it would read as
    /// infinity) or a key stands twice, in one section or in two: either way it says something the store cannot hold.
    /// Everything else that can be read is, each mend said in <paramref name="mended"/>: a UTF-8 byte-order mark is
    /// skipped, bytes that are not UTF-8 are left out, a text (or an object or a list, as its JSON text) in the ints
    /// or floats is kept as a text, a whole number standing as a text's value is kept as its digits, and an entry of
    /// no usable kind (null, true, a fraction among the ints) is left out. <paramref name="leftOut"/> tells whether
    /// anything of the file was lost, so that it is worth keeping as it was.
    /// </summary>
    private static (Dictionary<string, string>, Dictionary<string, int>, Dictionary<string, float>) Parse(byte[] bytes, List<string> mended, out bool leftOut)
    {
        leftOut = false;
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        var sectionOf = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = StoredText.Decode(bytes, mended, ref leftOut);
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("the top level is not an object");
        foreach (var p in Section(root, "strings"))
        {
            if (p.Value.ValueKind == JsonValueKind.String)
            {
                Claim(sectionOf, p.Name, "strings");
                strings[p.Name] = p.Value.GetString()!;
            }
            else
            {
                Misplaced(p, "strings", sectionOf, strings, mended, ref leftOut);
            }
        }
        foreach (var p in Section(root, "ints"))
        {
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var value))
            {
                Claim(sectionOf, p.Name, "ints");
                ints[p.Name] = value;
            }
            else
            {
                Misplaced(p, "ints", sectionOf, strings, mended, ref leftOut);
            }
        }
        foreach (var p in Section(root, "floats"))
        {
            if (p.Value.ValueKind != JsonValueKind.Number)
            {
                Misplaced(p, "floats", sectionOf, strings, mended, ref leftOut);
                continue;
            }
            Claim(sectionOf, p.Name, "floats");
            if (!p.Value.TryGetSingle(out var value) || !float.IsFinite(value))
                throw new JsonException($"float '{p.Name}' is out of range ({p.Value.GetRawText()})");
            floats[p.Name] = value;
        }
        return (strings, ints, floats);
    }

    /// <summary>An entry whose value is not of its section's kind: kept as a text where it reads as one, else left out.</summary>
    private static void Misplaced(JsonProperty p, string section, Dictionary<string, string> sectionOf, Dictionary<string, string> strings, List<string> mended, ref bool leftOut)
    {
        var kind = p.Value.ValueKind;
        var asText = kind switch
        {
            JsonValueKind.String when section != "strings" => p.Value.GetString(),
            JsonValueKind.Object or JsonValueKind.Array => p.Value.GetRawText(),
            JsonValueKind.Number when section == "strings" && IsWholeNumber(p.Value) => p.Value.GetRawText(),
            _ => null,
        };
        var name = StoredText.Quote(p.Name);
        if (asText is null)
        {
            Claim(sectionOf, p.Name, section);
            leftOut = true;
            mended.Add($"'{name}' in '{section}' holds {Describe(p.Value)}, which no preference can be; it was left out");
            return;
        }
        Claim(sectionOf, p.Name, section);
        strings[p.Name] = asText;
        mended.Add(kind == JsonValueKind.Number
            ? $"'{name}' in '{section}' holds the number {p.Value.GetRawText()}; it is kept as the text \"{p.Value.GetRawText()}\""
            : $"'{name}' in '{section}' holds {Describe(p.Value)}; it is kept as a text");
    }

    private static bool IsWholeNumber(JsonElement value) => value.TryGetInt64(out _);

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };

    private static void Claim(Dictionary<string, string> sectionOf, string key, string section)
    {
        if (sectionOf.TryGetValue(key, out var earlier))
        {
            throw new JsonException(earlier == section
                ? $"key '{key}' stands twice in '{section}'"
                : $"key '{key}' stands in both '{earlier}' and '{section}'");
        }
        sectionOf[key] = section;
    }

    private static JsonElement.ObjectEnumerator Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section))
            return default;
        if (section.ValueKind != JsonValueKind.Object)
            throw new JsonException($"'{name}' is not an object");
        return section.EnumerateObject();
    }

    /// <summary>How many preferences the store holds and where, for logs: "12 preferences in /path" or "(memory)".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{m_strings.Count + m_ints.Count + m_floats.Count} preferences") + (m_path is null ? " (memory)" : " in " + m_path);

}
