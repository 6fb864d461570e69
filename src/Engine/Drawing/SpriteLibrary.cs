namespace Emberwick.Engine;

/// <summary>
/// The named sprites of a runtime: pictures painted by code that images and inline text tags refer to by name.
/// A window uploads each one when first drawn and again after it is replaced.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteImage> m_sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SpriteImage>> m_painters = new(StringComparer.Ordinal);

    /// <summary>Bumped whenever a sprite is added or replaced.</summary>
    public int version { get; private set; }

    public IEnumerable<string> names => m_sprites.Keys.Concat(m_painters.Keys);

    public void Register(string name, SpriteImage image)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(image);
        m_painters.Remove(name);
        m_sprites[name] = image;
        version++;
    }

    /// <summary>Registers a sprite that is painted the first time something asks for it.</summary>
    public void Register(string name, Func<SpriteImage> painter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(painter);
        m_sprites.Remove(name);
        m_painters[name] = painter;
        version++;
    }

    public bool Contains(string name) => m_sprites.ContainsKey(name) || m_painters.ContainsKey(name);

    public bool TryGet(string name, out SpriteImage image)
    {
        if (m_sprites.TryGetValue(name, out image!))
            return true;
        if (!m_painters.Remove(name, out var painter))
            return false;
        image = painter();
        m_sprites[name] = image;
        return true;
    }
}
