namespace Game;

/// <summary>The walkable result of a multi-type request.</summary>
public readonly struct TrackedObjectEnumeratorProxyComplex<T1>
    where T1 : class
{
    private readonly ComplexRequestData m_data;

    internal TrackedObjectEnumeratorProxyComplex(ComplexRequestData data) => m_data = data;

    /// <summary>Locks every pool of the request until the enumerator is disposed.</summary>
    public TrackedObjectEnumeratorComplex<T1> GetEnumerator() => new(m_data);

    public List<T1> ToList()
    {
        var result = new List<T1>();
        foreach (var item in this)
            result.Add(item);
        return result;
    }
}

/// <summary>The walkable result of a multi-type request.</summary>
public readonly struct TrackedObjectEnumeratorProxyComplex<T1, T2>
    where T1 : class
    where T2 : class
{
    private readonly ComplexRequestData m_data;

    internal TrackedObjectEnumeratorProxyComplex(ComplexRequestData data) => m_data = data;

    /// <summary>Locks every pool of the request until the enumerator is disposed.</summary>
    public TrackedObjectEnumeratorComplex<T1, T2> GetEnumerator() => new(m_data);

    public List<(T1? item1, T2? item2)> ToList()
    {
        var result = new List<(T1? item1, T2? item2)>();
        foreach (var item in this)
            result.Add(item);
        return result;
    }
}

/// <summary>The walkable result of a multi-type request.</summary>
public readonly struct TrackedObjectEnumeratorProxyComplex<T1, T2, T3>
    where T1 : class
    where T2 : class
    where T3 : class
{
    private readonly ComplexRequestData m_data;

    internal TrackedObjectEnumeratorProxyComplex(ComplexRequestData data) => m_data = data;

    /// <summary>Locks every pool of the request until the enumerator is disposed.</summary>
    public TrackedObjectEnumeratorComplex<T1, T2, T3> GetEnumerator() => new(m_data);

    public List<(T1? item1, T2? item2, T3? item3)> ToList()
    {
        var result = new List<(T1? item1, T2? item2, T3? item3)>();
        foreach (var item in this)
            result.Add(item);
        return result;
    }
}

/// <summary>The walkable result of a multi-type request.</summary>
public readonly struct TrackedObjectEnumeratorProxyComplex<T1, T2, T3, T4>
    where T1 : class
    where T2 : class
    where T3 : class
    where T4 : class
{
    private readonly ComplexRequestData m_data;

    internal TrackedObjectEnumeratorProxyComplex(ComplexRequestData data) => m_data = data;

    /// <summary>Locks every pool of the request until the enumerator is disposed.</summary>
    public TrackedObjectEnumeratorComplex<T1, T2, T3, T4> GetEnumerator() => new(m_data);

    public List<(T1? item1, T2? item2, T3? item3, T4? item4)> ToList()
    {
        var result = new List<(T1? item1, T2? item2, T3? item3, T4? item4)>();
        foreach (var item in this)
            result.Add(item);
        return result;
    }
}
