using Emberwick.Engine.Timing;

namespace Game;

/// <summary>Lazy shuffles and key-based picks over sequences.</summary>
public static class IEnumerableExtensions
{
    /// <summary>A lazily shuffled walk over a copy of <paramref name="source"/>; the source is left unchanged.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return LazyShuffle(new List<T>(source));
    }

    /// <summary>A lazily shuffled walk over the list itself, which is rearranged as the walk goes on.</summary>
    public static IEnumerable<T> ShuffleModifying<T>(this IList<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return LazyShuffle(source);
    }

    private static IEnumerable<T> LazyShuffle<T>(IList<T> list)
    {
        var i = list.Count - 1;
        while (i > 0)
        {
            var j = Rng.Range(0, i + 1);
            var picked = list[j];
            yield return picked;
            list[j] = list[i];
            list[i] = picked;
            i--;
        }
        if (list.Count > 0)
            yield return list[0];
    }

    /// <summary>The element with the largest key (the earliest on ties); the default value for an empty source.</summary>
    public static T? MaxBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> evaluate) => PickBy(source, evaluate, 1);

    /// <summary>The element with the smallest key (the earliest on ties); the default value for an empty source.</summary>
    public static T? MinBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> evaluate) => PickBy(source, evaluate, -1);

    private static T? PickBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> evaluate, int sign)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(evaluate);
        var comparer = Comparer<TKey>.Default;
        using var e = source.GetEnumerator();
        if (!e.MoveNext())
            return default;
        var best = e.Current;
        var bestKey = evaluate(best);
        while (e.MoveNext())
        {
            var key = evaluate(e.Current);
            if (comparer.Compare(key, bestKey) * sign > 0)
            {
                best = e.Current;
                bestKey = key;
            }
        }
        return best;
    }
}
