using Emberwick.Engine.Core;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// Per runtime: the particle arrays of emitters that have nothing in the air, by length. An emitter gives its array
/// back once it has stopped and its last particle died (or when its owner releases it, as a fire does when it is
/// hidden), and takes one of the length it needs, or the shortest longer one, when it grows, so that fires lit and
/// put out again and again reuse the same arrays instead of growing new ones.
/// </summary>
internal sealed class ParticleBuffers
{
    private readonly Dictionary<int, Stack<Particle[]>> m_free = new();

    public static ParticleBuffers current => EngineRuntime.current.GetState<ParticleBuffers>();

    /// <summary>Arrays waiting to be taken.</summary>
    public int freeCount
    {
        get
        {
            var n = 0;
            foreach (var stack in m_free.Values)
                n += stack.Count;
            return n;
        }
    }

    /// <summary>
    /// A free array of <paramref name="length"/>, else the shortest longer one (a fire that grew bigger before serves a
    /// smaller one now), else a new one of that length.
    /// </summary>
    public Particle[] Take(int length)
    {
        if (m_free.TryGetValue(length, out var exact) && exact.TryPop(out var array))
            return array;
        Stack<Particle[]>? best = null;
        var bestLength = int.MaxValue;
        foreach (var (free, stack) in m_free)
        {
            if (free > length && free < bestLength && stack.Count > 0)
            {
                best = stack;
                bestLength = free;
            }
        }
        return best is not null ? best.Pop() : new Particle[length];
    }

    public void Return(Particle[] array)
    {
        if (array.Length == 0)
            return;
        if (!m_free.TryGetValue(array.Length, out var stack))
            m_free.Add(array.Length, stack = new Stack<Particle[]>());
        stack.Push(array);
    }
}
