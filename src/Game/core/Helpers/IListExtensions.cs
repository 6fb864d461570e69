using Emberwick.Engine.Timing;

namespace Game;

/// <summary>Random picks, searches, resizing and shuffles on lists.</summary>
public static class IListExtensions
{
    /// <summary>An element at an engine-random index; the default value when the list is empty.</summary>
    public static T? TakeRandom<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[Rng.Range(0, list.Count)];
    }

    public static T? TakeRandom<T>(this IList<T> list, Random generator)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(generator);
        return list.Count == 0 ? default : list[generator.Next(0, list.Count)];
    }

    public static int GetRandomIndex<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return Rng.Range(0, list.Count);
    }

    /// <summary>Removes and returns an element at an engine-random index; the default value when empty.</summary>
    public static T? CutRandom<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
            return default;
        var index = Rng.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static int FindIndex<T>(this IList<T> list, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(predicate);
        for (var i = 0; i < list.Count; i++)
            if (predicate(list[i]))
                return i;
        return -1;
    }

    /// <summary>Cuts the list at the end, or grows it to <paramref name="newSize"/> with <paramref name="fillWith"/>.</summary>
    public static void Resize<T>(this List<T> list, int newSize, T fillWith)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentOutOfRangeException.ThrowIfNegative(newSize);
        if (list.Count > newSize)
        {
            list.RemoveRange(newSize, list.Count - newSize);
            return;
        }
        if (list.Capacity < newSize)
            list.Capacity = newSize;
        while (list.Count < newSize)
            list.Add(fillWith);
    }

    public static void Resize<T>(this List<T> list, int newSize) => list.Resize(newSize, default!);

    /// <summary>Fisher–Yates from the end with the engine's generator.</summary>
    public static void ShuffleInPlace<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = list.Count - 1; i > 0; i--)
            Swap(list, i, Rng.Range(0, i + 1));
    }

    /// <summary>Fisher–Yates from the end with a new generator made from <paramref name="seed"/>: the same seed gives the same order.</summary>
    public static void ShuffleInPlace<T>(this IList<T> list, int seed)
    {
        ArgumentNullException.ThrowIfNull(list);
        var generator = new Random(seed);
        for (var i = list.Count - 1; i > 0; i--)
            Swap(list, i, generator.Next(0, i + 1));
    }

    private static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
