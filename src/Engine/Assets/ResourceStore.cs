using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwick.Engine.Assets;

/// <summary>
/// Read-only resources by name from the content folder: configuration assets (JSON files read into a type,
/// public fields and properties by their names) and plain texts. A name may contain folders ("Analytics/Settings").
/// Loaded assets are cached, so a name gives the same object every time. Assets can also be registered by code.
/// Files larger than <see cref="MaxFileBytes"/> are refused unread, and numbers that a float cannot hold are refused.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<(string, Type), object> m_cache = new();

    /// <summary>The largest resource file read (4 MiB): content files are small, and a huge one is a mistake.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>A store reading from the content folder <paramref name="root"/>; the folder need not exist (every load then fails as "not found").</summary>
    /// <param name="root">The content folder; null for a store of registered assets only.</param>
    public ResourceStore(string? root)
    {
        this.root = root;
    }

    /// <summary>The content folder, or null when only registered assets exist.</summary>
    public string? root { get; }

    /// <summary>The reader settings of every asset: public fields as well as properties, comments and trailing commas allowed, enums by name, numbers also from texts, floats checked by <see cref="FiniteFloatConverter"/>. Shared; do not change it.</summary>
    public static readonly JsonSerializerOptions jsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new JsonStringEnumConverter(), new FiniteFloatConverter() },
    };

    /// <summary>Puts an asset under a name, ahead of any file.</summary>
    public void Register<T>(string name, T asset) where T : class => m_cache[(name, typeof(T))] = asset;

    /// <summary>Whether a file for <paramref name="name"/> exists in the content folder, as "name.json", "name.txt" or the exact name; registered assets are not counted.</summary>
    /// <param name="name">The resource name, with "/" between folders; a name leaving the content folder ("..", rooted) never exists.</param>
    public bool Exists(string name) => FindFile(name, ".json") is not null || FindFile(name, ".txt") is not null || FindFile(name, "") is not null;

    /// <summary>The asset under a name; throws <see cref="ResourceException"/> naming the file when it is missing or malformed.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    public T Load<T>(string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        if (m_cache.TryGetValue((name, typeof(T)), out var cached))
            return (T)cached;
        var path = FindFile(name, ".json")
            ?? throw new ResourceException($"Resource '{name}' not found: no file {DescribePath(name + ".json")}.");
        T? asset;
        try
        {
            using var stream = OpenWithinLimit(name, path);
            asset = JsonSerializer.Deserialize<T>(stream, jsonOptions);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException or FormatException)
        {
            // every error the reader raises on the file's text is the file's fault
            throw new ResourceException($"Resource '{name}' in {path} is malformed: {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ResourceException($"Resource '{name}' in {path} cannot be read: {e.Message}", e);
        }
        if (asset is null)
            throw new ResourceException($"Resource '{name}' in {path} is empty (null).");
        m_cache[(name, typeof(T))] = asset;
        return asset;
    }

    /// <summary>The asset, or null when there is no such file; a malformed file still throws.</summary>
    /// <exception cref="ResourceException">The file exists but is too large, unreadable or malformed.</exception>
    public T? TryLoad<T>(string name) where T : class =>
        m_cache.ContainsKey((name, typeof(T))) || FindFile(name, ".json") is not null ? Load<T>(name) : null;

    /// <summary>A text resource: the file with the exact name, else with ".txt" or ".json" added.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="ResourceException">No such file, or it is too large or unreadable.</exception>
    public string LoadText(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var path = FindFile(name, "") ?? FindFile(name, ".txt") ?? FindFile(name, ".json")
            ?? throw new ResourceException($"Text resource '{name}' not found: no file {DescribePath(name)}[.txt|.json].");
        try
        {
            using var reader = new StreamReader(OpenWithinLimit(name, path));
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ResourceException($"Text resource '{name}' in {path} cannot be read: {e.Message}", e);
        }
    }

    /// <summary>
    /// A file's bytes as they are, found like <see cref="LoadText"/>: for readers that check the encoding themselves
    /// (a text decoder would turn bytes that are not UTF-8 into replacement characters without a word).
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="ResourceException">No such file, or it is too large or unreadable.</exception>
    public byte[] LoadBytes(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var path = FindFile(name, "") ?? FindFile(name, ".txt") ?? FindFile(name, ".json")
            ?? throw new ResourceException($"Text resource '{name}' not found: no file {DescribePath(name)}[.txt|.json].");
        try
        {
            using var stream = OpenWithinLimit(name, path);
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ResourceException($"Text resource '{name}' in {path} cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Forgets the loaded and the registered assets, so the next load reads the file again.</summary>
    public void ClearCache() => m_cache.Clear();

    /// <summary>Opens a file for reading, refusing one over <see cref="MaxFileBytes"/> before reading any of it.</summary>
    private static FileStream OpenWithinLimit(string name, string path)
    {
        var stream = File.OpenRead(path);
        if (stream.Length > MaxFileBytes)
        {
            var size = stream.Length;
            stream.Dispose();
            throw new ResourceException(string.Format(CultureInfo.InvariantCulture,
                "Resource '{0}' in {1} is {2:F1} MiB, over the {3} MiB limit for content files.", name, path, size / 1048576.0, MaxFileBytes / 1048576));
        }
        return stream;
    }

    private string? FindFile(string name, string extension)
    {
        if (root is null || name.Length == 0)
            return null;
        if (Path.IsPathRooted(name) || name.Split('/', '\\').Any(p => p == ".."))
            return null; // names stay inside the content folder
        var path = Path.Combine(root, name + extension);
        return File.Exists(path) ? path : null;
    }

    private string DescribePath(string relative) => root is null ? $"'{relative}' (no content folder)" : Path.Combine(root, relative);
}
