namespace Emberwick.Engine;

/// <summary>
/// The named sprites of a runtime: pictures painted by code that images and inline text tags refer to by name.
/// A window uploads each one when first drawn and again after it is replaced.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteImage> m_sprites = new(StringComparer.Ordinal);

    /// <summary>Bumped whenever a sprite is added or replaced.</summary>
    public int version { get; private set; }

    public IEnumerable<string> names => m_sprites.Keys;

    public void Register(string name, SpriteImage image)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(image);
        m_sprites[name] = image;
        version++;
    }

    public bool Contains(string name) => m_sprites.ContainsKey(name);

    public bool TryGet(string name, out SpriteImage image) => m_sprites.TryGetValue(name, out image!);
}
