using System.Collections.Concurrent;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// How a surface is drawn: a colour, an optional texture by name, whether it is lit, and named float properties
/// (such as "_Rep", the number of dashes along a line). Properties are reached by name or by the id
/// <see cref="PropertyToID"/> gives.
/// </summary>
public sealed class Material
{
    private static readonly ConcurrentDictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static int s_nextId;
    private static int s_nextInstance;

    private readonly Dictionary<int, float> m_floats = new();
    private Color m_color = Color.white;
    private string? m_mainTexture;
    private bool m_lit = true;
    private bool m_additive;

    /// <summary>A white, lit, opaque material with no texture and no float properties.</summary>
    /// <param name="name">A name for logs and debugging; null becomes empty.</param>
    public Material(string name = "Material")
    {
        this.name = name ?? string.Empty;
        instanceId = Interlocked.Increment(ref s_nextInstance);
    }

    /// <summary>
    /// A copy of another material with its own properties (colour, texture, lit, additive and floats), a new
    /// <see cref="instanceId"/> and a <see cref="version"/> of 0; changing one does not change the other.
    /// </summary>
    /// <param name="source">The material to copy.</param>
    /// <exception cref="ArgumentNullException"><paramref name="source"/> is null.</exception>
    public Material(Material source) : this(source?.name ?? throw new ArgumentNullException(nameof(source)))
    {
        m_color = source.m_color;
        m_mainTexture = source.m_mainTexture;
        m_lit = source.m_lit;
        m_additive = source.m_additive;
        foreach (var kv in source.m_floats)
            m_floats[kv.Key] = kv.Value;
    }

    /// <summary>A name for logs and debugging; it plays no part in drawing.</summary>
    public string name { get; set; }

    /// <summary>Unique per material object; the renderer groups draws by it.</summary>
    public int instanceId { get; }

    /// <summary>Counts changes, so a renderer can tell when it must refresh what it derived from the material.</summary>
    public int version { get; private set; }

    /// <summary>
    /// The colour the surface is tinted with (white by default): multiplied with vertex colours, the texture, a line's
    /// colours or a particle's colour.
    /// </summary>
    public Color color
    {
        get => m_color;
        set { m_color = value; version++; }
    }

    /// <summary>
    /// The name of a texture (a sprite in the runtime's <see cref="SpriteLibrary"/>), or null for plain colour; a
    /// particle emitter without one draws the soft "Dot" sprite.
    /// </summary>
    public string? mainTexture
    {
        get => m_mainTexture;
        set { m_mainTexture = value; version++; }
    }

    /// <summary>
    /// Lit surfaces (the default) are shaded by the sun and the ambient colour; unlit ones show their colour as it is.
    /// Meshes honour it; lines and particles are always drawn unlit.
    /// </summary>
    public bool lit
    {
        get => m_lit;
        set { m_lit = value; version++; }
    }

    /// <summary>
    /// Adds its colour to what is behind instead of covering it (flames, sparks, glows). The window draws particles this
    /// way; lines and meshes are drawn with ordinary blending.
    /// </summary>
    public bool additive
    {
        get => m_additive;
        set { m_additive = value; version++; }
    }

    /// <summary>
    /// The process-wide id of a property name; the same name always gives the same id (names are case-sensitive).
    /// Looking ids up once and keeping them saves a dictionary lookup per call in a frame loop.
    /// </summary>
    /// <param name="propertyName">The property's name.</param>
    /// <exception cref="ArgumentNullException"><paramref name="propertyName"/> is null.</exception>
    public static int PropertyToID(string propertyName)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        return s_ids.GetOrAdd(propertyName, static _ => Interlocked.Increment(ref s_nextId));
    }

    /// <summary>Sets a named float property; counts as a change even when the value is the same.</summary>
    /// <param name="propertyName">The property's name, such as "_Rep".</param>
    /// <param name="value">Its new value.</param>
    /// <exception cref="ArgumentNullException"><paramref name="propertyName"/> is null.</exception>
    public void SetFloat(string propertyName, float value) => SetFloat(PropertyToID(propertyName), value);

    /// <summary>Sets a float property by the id <see cref="PropertyToID"/> gave; counts as a change even when the value is the same.</summary>
    /// <param name="propertyId">The property's id.</param>
    /// <param name="value">Its new value.</param>
    public void SetFloat(int propertyId, float value)
    {
        m_floats[propertyId] = value;
        version++;
    }

    /// <summary>The property's value, or 0 when it was never set.</summary>
    /// <param name="propertyName">The property's name.</param>
    /// <exception cref="ArgumentNullException"><paramref name="propertyName"/> is null.</exception>
    public float GetFloat(string propertyName) => GetFloat(PropertyToID(propertyName));

    /// <summary>The value of a property by its id, or 0 when it was never set.</summary>
    /// <param name="propertyId">The id <see cref="PropertyToID"/> gave.</param>
    public float GetFloat(int propertyId) => m_floats.TryGetValue(propertyId, out var v) ? v : 0f;

    /// <summary>Whether the named property was ever set on this material (a property set to 0 counts).</summary>
    /// <param name="propertyName">The property's name.</param>
    /// <exception cref="ArgumentNullException"><paramref name="propertyName"/> is null.</exception>
    public bool HasFloat(string propertyName) => m_floats.ContainsKey(PropertyToID(propertyName));

    /// <summary>Whether the property with this id was ever set on this material.</summary>
    /// <param name="propertyId">The id <see cref="PropertyToID"/> gave.</param>
    public bool HasFloat(int propertyId) => m_floats.ContainsKey(propertyId);

    /// <summary>"Material '<c>name</c>'", for logs.</summary>
    public override string ToString() => $"Material '{name}'";
}
