namespace Emberwick.Engine.Timing;

/// <summary>
/// The engine's random generator (xorshift128). Integer ranges exclude the maximum; float ranges include both ends.
/// </summary>
public sealed class EngineRandom
{
    private uint m_x, m_y, m_z, m_w;

    /// <summary>A generator whose sequence is set by <paramref name="seed"/>: the same seed always gives the same numbers.</summary>
    /// <param name="seed">Any value, 0 included.</param>
    public EngineRandom(int seed) => InitState(seed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>, as a new generator of that seed would.</summary>
    /// <param name="seed">Any value, 0 included.</param>
    public void InitState(int seed)
    {
        // spread the seed over the state the way a linear congruential step does
        m_x = (uint)seed;
        m_y = m_x * 1812433253u + 1u;
        m_z = m_y * 1812433253u + 1u;
        m_w = m_z * 1812433253u + 1u;
        if ((m_x | m_y | m_z | m_w) == 0) m_w = 1;
    }

    /// <summary>The next raw 32-bit number of the sequence, every value equally likely; the other draws are built on it.</summary>
    public uint NextUInt()
    {
        var t = m_x ^ (m_x << 11);
        m_x = m_y;
        m_y = m_z;
        m_z = m_w;
        m_w = m_w ^ (m_w >> 19) ^ t ^ (t >> 8);
        return m_w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (uint)(max - min);
        return min + (int)(NextUInt() % span);
    }

    /// <summary>A point drawn evenly over the disc of radius 1 around the origin (edge included); uses two draws.</summary>
    public Vec2 insideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.PI * 2f);
            var radius = MathF.Sqrt(value);
            return new Vec2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A direction of length 1 drawn evenly over the sphere; uses two draws.</summary>
    public Vec3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(1f - z * z);
            return new Vec3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }
}
