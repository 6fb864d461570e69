using System.Globalization;

using System.Text.Json;

namespace Emberwick.Engine;

/// <summary>
/// The key-value preferences: strings, ints and floats, kept in one JSON file in the data folder.
/// <see cref="Flush"/> writes a temporary file, forces it to disk and renames it over the old file, after
/// copying the old file aside as the previous copy. Loading falls back to the previous copy when the file is
/// missing or unreadable; it never throws. Without a folder the store lives in memory only.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, string> m_strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly string? m_path;
    private readonly Logger m_log;

    public PreferenceStore(string? folder, Logger log)
    {
        m_log = log;
        if (folder is null)
            return;
        Directory.CreateDirectory(folder);
        m_path = Path.Combine(folder, FileName);
        Load();
    }

    public string? filePath => m_path;

    public string previousCopyPath => m_path + ".previous";

    /// <summary>Whether anything changed since the last flush.</summary>
    public bool isDirty { get; private set; }

    public bool HasKey(string key) => m_strings.ContainsKey(key) || m_ints.ContainsKey(key) || m_floats.ContainsKey(key);

    public void DeleteKey(string key)
    {
        isDirty |= m_strings.Remove(key) | m_ints.Remove(key) | m_floats.Remove(key);
    }

    public void DeleteAll()
    {
        m_strings.Clear();
        m_ints.Clear();
        m_floats.Clear();
        isDirty = true;
    }

    public string GetString(string key, string defaultValue = "") => m_strings.TryGetValue(key, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => m_ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => m_floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        m_ints.Remove(key);
        m_floats.Remove(key);
        m_strings[key] = value;
        isDirty = true;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_strings.Remove(key);
        m_floats.Remove(key);
        m_ints[key] = value;
        isDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_strings.Remove(key);
        m_ints.Remove(key);
        m_floats[key] = value;
        isDirty = true;
    }

    /// <summary>Writes the store to disk atomically. Failures are logged; the previous file stays intact.</summary>
    public void Flush()
    {
        if (m_path is null)
        {
            isDirty = false;
            return;
        }
        var temp = m_path + ".tmp";
        try
        {
            var bytes = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(m_path))
                File.Copy(m_path, previousCopyPath, overwrite: true);
            File.Move(temp, m_path, overwrite: true);
            isDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_log.Write(LogLevel.Error, $"[Preferences] could not write {m_path}: {e.Message}");
        }
    }

    private void Load()
    {
        var path = m_path!;
        if (TryRead(path, out var error))
            return;
        if (error is null && !File.Exists(previousCopyPath))
        {
            m_log.Write(LogLevel.Info, $"[Preferences] no saved preferences at {path}; starting empty");
            return;
        }
        if (error is not null)
        {
            var aside = path + ".unreadable";
            try
            {
                File.Copy(path, aside, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                aside = "(could not copy it aside: " + e.Message + ")";
            }
            m_log.Write(LogLevel.Error, $"[Preferences] could not read {path}: {error}; kept it as {aside}; using the previous copy");
        }
        else
        {
            m_log.Write(LogLevel.Warning, $"[Preferences] {path} is missing; using the previous copy");
        }
        Clear();
        if (!TryRead(previousCopyPath, out var previousError))
        {
            Clear();
            m_log.Write(LogLevel.Error, $"[Preferences] the previous copy {previousCopyPath} is not usable either ({previousError ?? "missing"}); starting empty");
        }
        else
        {
            // make the recovered state the current file again
            isDirty = true;
        }
    }

    private void Clear()
    {
        m_strings.Clear();
        m_ints.Clear();
        m_floats.Clear();
    }

    /// <summary>Reads a file into the store; false with error null when the file is missing.</summary>
    private bool TryRead(string path, out string? error)
    {
        error = null;
        if (!File.Exists(path))
            return false;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var p in Section(root, "strings"))
                m_strings[p.Name] = p.Value.GetString() ?? throw new JsonException($"string '{p.Name}' is null");
            foreach (var p in Section(root, "ints"))
                m_ints[p.Name] = p.Value.GetInt32();
            foreach (var p in Section(root, "floats"))
                m_floats[p.Name] = p.Value.GetSingle();
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            Clear();
            error = e.Message;
            return false;
        }
    }

    private static JsonElement.ObjectEnumerator Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section))
            return default;
        if (section.ValueKind != JsonValueKind.Object)
            throw new JsonException($"'{name}' is not an object");
        return section.EnumerateObject();
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in m_strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteStartObject("ints");
            foreach (var (k, v) in m_ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in m_floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (float.IsFinite(v)) w.WriteNumber(k, v);
                else w.WriteNumber(k, 0f);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{m_strings.Count + m_ints.Count + m_floats.Count} preferences") + (m_path is null ? " (memory)" : " in " + m_path);

}
