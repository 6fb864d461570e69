using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// The named sprites of a runtime: pictures painted by code that images and inline text tags refer to by name.
/// A window uploads each one when first drawn and again after it is replaced.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteImage> m_sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SpriteImage>> m_painters = new(StringComparer.Ordinal);
    // painters that threw, with the library version they last failed at: tried again only once the library changed
    private readonly Dictionary<string, int> m_failedAt = new(StringComparer.Ordinal);

    /// <summary>Bumped whenever a sprite is added or replaced.</summary>
    public int version { get; private set; }

    /// <summary>The names of every sprite, painted or still waiting to be painted; builds an enumeration on each read.</summary>
    public IEnumerable<string> names => m_sprites.Keys.Concat(m_painters.Keys);

    /// <summary>
    /// Adds a sprite under a name, replacing any sprite of that name; a window uploads a picture that replaced another
    /// when it next draws it.
    /// </summary>
    /// <param name="name">The name images and text tags use; case-sensitive.</param>
    /// <param name="image">The picture; kept, not copied.</param>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="image"/> is null.</exception>
    public void Register(string name, SpriteImage image)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(image);
        m_painters.Remove(name);
        m_failedAt.Remove(name);
        m_sprites[name] = image;
        version++;
    }

    /// <summary>
    /// Registers a sprite that is painted the first time something asks for it (see <see cref="TryGet"/>), replacing
    /// any sprite of that name; a picture nothing draws costs nothing.
    /// </summary>
    /// <param name="name">The name images and text tags use; case-sensitive.</param>
    /// <param name="painter">Paints the picture; called until it succeeds once (see <see cref="TryGet"/>).</param>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="painter"/> is null.</exception>
    public void Register(string name, Func<SpriteImage> painter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(painter);
        m_sprites.Remove(name);
        m_failedAt.Remove(name);
        m_painters[name] = painter;
        version++;
    }

    /// <summary>Whether a sprite of this name is registered, painted yet or not; never paints one.</summary>
    /// <param name="name">The sprite's name.</param>
    public bool Contains(string name) => m_sprites.ContainsKey(name) || m_painters.ContainsKey(name);

    /// <summary>
    /// The picture registered under a name, painting it first when it was registered with a painter. A painter that
    /// throws is kept and the answer is false: the first failure is logged with its exception, and the painter is not
    /// called again until the library changes (a sprite added or replaced), so a draw asking each frame does not
    /// repaint or log each frame.
    /// </summary>
    /// <param name="name">The sprite's name.</param>
    /// <param name="image">The picture when found; undefined otherwise.</param>
    /// <returns>False when no sprite has that name or its painter failed.</returns>
    public bool TryGet(string name, out SpriteImage image)
    {
        if (m_sprites.TryGetValue(name, out image!))
            return true;
        if (!m_painters.TryGetValue(name, out var painter))
            return false;
        var failedBefore = m_failedAt.TryGetValue(name, out var failedAt);
        if (failedBefore && failedAt == version)
            return false;
        try
        {
            image = painter() ?? throw new InvalidOperationException("The painter returned no picture.");
        }
        catch (Exception e)
        {
            if (!failedBefore)
                Log.Exception($"The painter of sprite '{name}' failed; the sprite is missing until it paints", e);
            m_failedAt[name] = version;
            image = null!;
            return false;
        }
        m_painters.Remove(name);
        m_failedAt.Remove(name);
        m_sprites[name] = image;
        return true;
    }
}
