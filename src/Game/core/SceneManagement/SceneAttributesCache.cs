namespace Game;

/// <summary>Per-class values read from the class's markers once and kept (empty values too).</summary>
public sealed class SceneAttributesCache<T>
{
    private readonly Func<Type, T> m_attributeGetter;
    private readonly Dictionary<Type, T> m_cache = new();

    public SceneAttributesCache(Func<Type, T> attributeGetter)
    {
        ArgumentNullException.ThrowIfNull(attributeGetter);
        m_attributeGetter = attributeGetter;
    }

    public T Get(Type type)
    {
        if (!m_cache.TryGetValue(type, out var value))
        {
            value = m_attributeGetter(type);
            m_cache.Add(type, value);
        }
        return value;
    }
}
