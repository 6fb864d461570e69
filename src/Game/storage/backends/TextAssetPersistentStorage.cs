using Emberwick.Engine.Assets;
using Emberwick.Engine.Logging;

namespace Game;

/// <summary>Read-only records from text resources packed with the app, under a folder of the resources.</summary>
public sealed class TextAssetPersistentStorage : IPersistentStorage
{
    private readonly string m_pathPrefix;

    public TextAssetPersistentStorage(string pathPrefix)
    {
        m_pathPrefix = pathPrefix ?? throw new ArgumentNullException(nameof(pathPrefix));
    }

    public string ResolveName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return m_pathPrefix.Length == 0 ? key : Path.Combine(m_pathPrefix, key);
    }

    public void Commit()
    {
    }

    /// <summary>The resource's text; the empty text (not the default) when it is missing or not text.</summary>
    public string Get(string key, string defaultValue)
    {
        var name = ResolveName(key);
        if (!Resources.Exists(name))
            return string.Empty;
        string text;
        try
        {
            text = Resources.LoadText(name);
        }
        catch (ResourceException)
        {
            return string.Empty;
        }
        if (!IsText(text))
        {
            Log.Error("Trying to read non-text assets!");
            return string.Empty;
        }
        return text;
    }

    public void Set(string key, string data) => Log.Error("Saving to text assets is not supported!");

    public void Erase(string key) => Log.Error("Erasing text assets is not supported!");

    // bytes that are not UTF-8 decode to the replacement character; binary data holds NULs
    private static bool IsText(string text) => !text.Contains('\0') && !text.Contains('\uFFFD');
}
