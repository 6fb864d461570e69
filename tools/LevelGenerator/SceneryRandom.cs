namespace Emberwick.LevelGenerator;

/// <summary>
/// A small generator of its own (xorshift), so the level written from a seed is the same on every machine and
/// every .NET version.
/// </summary>
public sealed class SceneryRandom
{
    private uint m_state;

    public SceneryRandom(uint seed)
    {
        m_state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A number in [0, 1).</summary>
    public double Next()
    {
        m_state ^= m_state << 13;
        m_state ^= m_state >> 17;
        m_state ^= m_state << 5;
        return m_state / 4294967296.0;
    }

    public double Range(double min, double max) => min + (max - min) * Next();

    /// <summary>A whole number in [0, <paramref name="count"/>).</summary>
    public int Index(int count) => Math.Min((int)(Next() * count), count - 1);
}
