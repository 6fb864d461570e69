namespace Game;

/// <summary>What <see cref="ObjectTracker.Get{T}"/> returns: a value to walk with <c>foreach</c> or turn into a list.</summary>
public readonly struct TrackedObjectEnumeratorProxy<T> where T : class
{
    private readonly ObjectsPool m_pool;

    internal TrackedObjectEnumeratorProxy(ObjectsPool pool) => m_pool = pool;

    /// <summary>Locks the pool until the enumerator is disposed.</summary>
    public TrackedObjectEnumerator<T> GetEnumerator() => new(m_pool);

    /// <summary>A new list of every object a walk yields, in order.</summary>
    public List<T> ToList()
    {
        var result = new List<T>(m_pool.count);
        foreach (var item in this)
            result.Add(item);
        return result;
    }
}
