namespace Game;

/// <summary>The walkable result of a request over one type.</summary>
public readonly struct TrackedObjectEnumeratorProxyComplex<T1>
    where T1 : class
{
    private readonly ComplexRequestData m_data;

    internal TrackedObjectEnumeratorProxyComplex(ComplexRequestData data) => m_data = data;

    /// <summary>Locks every pool of the request until the enumerator is disposed.</summary>
    public TrackedObjectEnumeratorComplex<T1> GetEnumerator() => new(m_data);

    public List<T1> ToList() =>
        ComplexResults.ToList<TrackedObjectEnumeratorComplex<T1>, T1>(GetEnumerator());
}

/// <summary>The walkable result of a request over 2 types.</summary>
public readonly struct TrackedObjectEnumeratorProxyComplex<T1, T2>
    where T1 : class
    where T2 : class
{
    private readonly ComplexRequestData m_data;

    internal TrackedObjectEnumeratorProxyComplex(ComplexRequestData data) => m_data = data;

    /// <summary>Locks every pool of the request until the enumerator is disposed.</summary>
    public TrackedObjectEnumeratorComplex<T1, T2> GetEnumerator() => new(m_data);

    public List<(T1? item1, T2? item2)> ToList() =>
        ComplexResults.ToList<TrackedObjectEnumeratorComplex<T1, T2>, (T1? item1, T2? item2)>(GetEnumerator());
}

/// <summary>The walkable result of a request over 3 types.</summary>
public readonly struct TrackedObjectEnumeratorProxyComplex<T1, T2, T3>
    where T1 : class
    where T2 : class
    where T3 : class
{
    private readonly ComplexRequestData m_data;

    internal TrackedObjectEnumeratorProxyComplex(ComplexRequestData data) => m_data = data;

    /// <summary>Locks every pool of the request until the enumerator is disposed.</summary>
    public TrackedObjectEnumeratorComplex<T1, T2, T3> GetEnumerator() => new(m_data);

    public List<(T1? item1, T2? item2, T3? item3)> ToList() =>
        ComplexResults.ToList<TrackedObjectEnumeratorComplex<T1, T2, T3>, (T1? item1, T2? item2, T3? item3)>(GetEnumerator());
}

/// <summary>The walkable result of a request over 4 types.</summary>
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

    public List<(T1? item1, T2? item2, T3? item3, T4? item4)> ToList() =>
        ComplexResults.ToList<TrackedObjectEnumeratorComplex<T1, T2, T3, T4>, (T1? item1, T2? item2, T3? item3, T4? item4)>(GetEnumerator());
}
