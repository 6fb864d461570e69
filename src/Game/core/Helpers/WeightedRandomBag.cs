using Emberwick.Engine.Timing;

namespace Game;

/// <summary>Values drawn at random in proportion to their weights, with the engine's generator.</summary>
public sealed class WeightedRandomBag<T>
{
    /// <summary>Weights below this are ignored.</summary>
    public const double MinimumWeight = 0.0001;

    private readonly List<Entry> m_entries = new();
    private double m_accumulatedWeight;

    public readonly record struct Entry(double accumulatedWeight, T value);

    public int count => m_entries.Count;

    public void Add(T value, double weight)
    {
        if (weight < MinimumWeight)
            return;
        m_accumulatedWeight += weight;
        m_entries.Add(new Entry(m_accumulatedWeight, value));
    }

    /// <summary>A value chosen by weight; the default of <typeparamref name="T"/> when the bag is empty.</summary>
    public T? GetRandom()
    {
        if (m_entries.Count == 0)
            return default;
        var target = m_accumulatedWeight * Rng.value;
        for (var i = 0; i < m_entries.Count; i++)
            if (m_entries[i].accumulatedWeight >= target)
                return m_entries[i].value;
        return m_entries[^1].value;
    }
}
