using System.Text;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;

namespace Game;

/// <summary>
/// One file per key: the data folder, then the prefix folder, then the key with ".json". Files hold the text
/// alone, UTF-8 without a byte-order mark, written in place. Read and write errors reach the caller.
/// </summary>
public sealed class FilePersistentStorage : IPersistentStorage
{
    private static readonly UTF8Encoding s_utf8 = new(false);

    private readonly string m_pathPrefix;

    public FilePersistentStorage(string pathPrefix)
    {
        m_pathPrefix = pathPrefix ?? throw new ArgumentNullException(nameof(pathPrefix));
    }

    /// <summary>The folder the files go to.</summary>
    public string folderPath => Path.GetFullPath(Path.Combine(DataFolder(), m_pathPrefix));

    /// <summary>The file of a key. A key that would lead outside the prefix folder is refused.</summary>
    public string GetFilePath(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var folder = folderPath;
        var path = Path.GetFullPath(Path.Combine(folder, key + ".json"));
        var inside = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        if (key.Length == 0 || !path.StartsWith(inside, StringComparison.Ordinal))
            throw new ArgumentException($"The key '{key}' does not name a file inside '{folder}'.", nameof(key));
        return path;
    }

    public void Commit()
    {
        // every Set is already on disk
    }

    public string Get(string key, string defaultValue)
    {
        var path = GetFilePath(key);
        return File.Exists(path) ? File.ReadAllText(path, s_utf8) : defaultValue;
    }

    public void Set(string key, string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = GetFilePath(key);
        Log.Info("Saving file '" + path + "'...");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, data, s_utf8);
    }

    public void Erase(string key)
    {
        var path = GetFilePath(key);
        if (File.Exists(path))
            File.Delete(path);
    }

    private static string DataFolder() =>
        Application.persistentDataPath ?? throw new InvalidOperationException("The application has no persistent data folder.");
}
