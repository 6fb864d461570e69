namespace Emberwick.Engine;

/// <summary>
/// Per runtime: the particle arrays of emitters that have nothing in the air, by length. An emitter gives its array
/// back once it has stopped and its last particle died, and takes one of the length it needs when it grows, so that
/// fires lit and put out again and again reuse the same arrays instead of growing new ones.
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

    public Particle[] Take(int length) =>
        m_free.TryGetValue(length, out var stack) && stack.TryPop(out var array) ? array : new Particle[length];

    public void Return(Particle[] array)
    {
        if (array.Length == 0)
            return;
        if (!m_free.TryGetValue(array.Length, out var stack))
            m_free.Add(array.Length, stack = new Stack<Particle[]>());
        stack.Push(array);
    }
}
