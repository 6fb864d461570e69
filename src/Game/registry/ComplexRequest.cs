using Emberwick.Engine.Core;

namespace Game;

/// <summary>A request over the components of one type, with optional exclusions.</summary>
public readonly struct ComplexRequest<T1>
    where T1 : class
{
    private readonly IReadOnlyDictionary<Type, ObjectsPool> m_allPools;
    private readonly ComplexRequestData m_data;

    internal ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ObjectsPool emptyPool)
        : this(allPools, new ComplexRequestData
        {
            pool1 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T1)),
        })
    {
    }

    private ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ComplexRequestData data)
    {
        m_allPools = allPools;
        m_data = data;
    }

    internal ComplexRequestData data => m_data;

    /// <summary>Excludes scene objects that have an <typeparamref name="N1"/>, replacing an earlier first exclusion.</summary>
    public ComplexRequest<T1> Not<N1>() => new(m_allPools, m_data.Excluding(m_allPools, typeof(N1), null));

    /// <summary>Excludes both types; the second takes the next free exclusion slot.</summary>
    public ComplexRequest<T1> Not<N1, N2>() => new(m_allPools, m_data.Excluding(m_allPools, typeof(N1), typeof(N2)));

    public TrackedObjectEnumeratorProxyComplex<T1> Get() => new(m_data);

    /// <summary>The number of results of a full walk.</summary>
    public int Count() => ComplexResults.Count(m_data);

    public bool Exists() => ComplexResults.Exists(m_data);

    /// <summary>The first result, or null.</summary>
    public T1? GetAny() =>
        ComplexResults.TryFirst<TrackedObjectEnumeratorComplex<T1>, T1>(Get().GetEnumerator(), out var value) ? value : null;

    /// <summary>The first result, and whether it is a live object.</summary>
    public bool TryGetAny(out T1? value) =>
        ComplexResults.TryFirst<TrackedObjectEnumeratorComplex<T1>, T1>(Get().GetEnumerator(), out value)
        && EngineObject.IsAlive(value as EngineObject);
}

/// <summary>A request over the components of 2 types on the same scene object, with optional exclusions.</summary>
public readonly struct ComplexRequest<T1, T2>
    where T1 : class
    where T2 : class
{
    private readonly IReadOnlyDictionary<Type, ObjectsPool> m_allPools;
    private readonly ComplexRequestData m_data;

    internal ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ObjectsPool emptyPool)
        : this(allPools, new ComplexRequestData
        {
            pool1 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T1)),
            pool2 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T2)),
        })
    {
    }

    private ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ComplexRequestData data)
    {
        m_allPools = allPools;
        m_data = data;
    }

    internal ComplexRequestData data => m_data;

    /// <summary>Excludes scene objects that have an <typeparamref name="N1"/>, replacing an earlier first exclusion.</summary>
    public ComplexRequest<T1, T2> Not<N1>() => new(m_allPools, m_data.Excluding(m_allPools, typeof(N1), null));

    /// <summary>Excludes both types; the second takes the next free exclusion slot.</summary>
    public ComplexRequest<T1, T2> Not<N1, N2>() => new(m_allPools, m_data.Excluding(m_allPools, typeof(N1), typeof(N2)));

    public TrackedObjectEnumeratorProxyComplex<T1, T2> Get() => new(m_data);

    /// <summary>The number of results of a full walk.</summary>
    public int Count() => ComplexResults.Count(m_data);

    public bool Exists() => ComplexResults.Exists(m_data);

    /// <summary>The first result, or a tuple of nulls.</summary>
    public (T1? item1, T2? item2) GetAny() =>
        ComplexResults.TryFirst<TrackedObjectEnumeratorComplex<T1, T2>, (T1? item1, T2? item2)>(Get().GetEnumerator(), out var value) ? value : default;

    /// <summary>The first result, and whether there is one.</summary>
    public bool TryGetAny(out (T1? item1, T2? item2) value) =>
        ComplexResults.TryFirst<TrackedObjectEnumeratorComplex<T1, T2>, (T1? item1, T2? item2)>(Get().GetEnumerator(), out value);
}

/// <summary>A request over the components of 3 types on the same scene object, with optional exclusions.</summary>
public readonly struct ComplexRequest<T1, T2, T3>
    where T1 : class
    where T2 : class
    where T3 : class
{
    private readonly IReadOnlyDictionary<Type, ObjectsPool> m_allPools;
    private readonly ComplexRequestData m_data;

    internal ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ObjectsPool emptyPool)
        : this(allPools, new ComplexRequestData
        {
            pool1 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T1)),
            pool2 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T2)),
            pool3 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T3)),
        })
    {
    }

    private ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ComplexRequestData data)
    {
        m_allPools = allPools;
        m_data = data;
    }

    internal ComplexRequestData data => m_data;

    /// <summary>Excludes scene objects that have an <typeparamref name="N1"/>, replacing an earlier first exclusion.</summary>
    public ComplexRequest<T1, T2, T3> Not<N1>() => new(m_allPools, m_data.Excluding(m_allPools, typeof(N1), null));

    /// <summary>Excludes both types; the second takes the next free exclusion slot.</summary>
    public ComplexRequest<T1, T2, T3> Not<N1, N2>() => new(m_allPools, m_data.Excluding(m_allPools, typeof(N1), typeof(N2)));

    public TrackedObjectEnumeratorProxyComplex<T1, T2, T3> Get() => new(m_data);

    /// <summary>The number of results of a full walk.</summary>
    public int Count() => ComplexResults.Count(m_data);

    public bool Exists() => ComplexResults.Exists(m_data);

    /// <summary>The first result, or a tuple of nulls.</summary>
    public (T1? item1, T2? item2, T3? item3) GetAny() =>
        ComplexResults.TryFirst<TrackedObjectEnumeratorComplex<T1, T2, T3>, (T1? item1, T2? item2, T3? item3)>(Get().GetEnumerator(), out var value) ? value : default;

    /// <summary>The first result, and whether there is one.</summary>
    public bool TryGetAny(out (T1? item1, T2? item2, T3? item3) value) =>
        ComplexResults.TryFirst<TrackedObjectEnumeratorComplex<T1, T2, T3>, (T1? item1, T2? item2, T3? item3)>(Get().GetEnumerator(), out value);
}

/// <summary>A request over the components of 4 types on the same scene object, with optional exclusions.</summary>
public readonly struct ComplexRequest<T1, T2, T3, T4>
    where T1 : class
    where T2 : class
    where T3 : class
    where T4 : class
{
    private readonly IReadOnlyDictionary<Type, ObjectsPool> m_allPools;
    private readonly ComplexRequestData m_data;

    internal ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ObjectsPool emptyPool)
        : this(allPools, new ComplexRequestData
        {
            pool1 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T1)),
            pool2 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T2)),
            pool3 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T3)),
            pool4 = ObjectTracker.PoolOf(allPools, emptyPool, typeof(T4)),
        })
    {
    }

    private ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ComplexRequestData data)
    {
        m_allPools = allPools;
        m_data = data;
    }

    internal ComplexRequestData data => m_data;

    /// <summary>Excludes scene objects that have an <typeparamref name="N1"/>, replacing an earlier first exclusion.</summary>
    public ComplexRequest<T1, T2, T3, T4> Not<N1>() => new(m_allPools, m_data.Excluding(m_allPools, typeof(N1), null));

    /// <summary>Excludes both types; the second takes the next free exclusion slot.</summary>
    public ComplexRequest<T1, T2, T3, T4> Not<N1, N2>() => new(m_allPools, m_data.Excluding(m_allPools, typeof(N1), typeof(N2)));

    public TrackedObjectEnumeratorProxyComplex<T1, T2, T3, T4> Get() => new(m_data);

    /// <summary>The number of results of a full walk.</summary>
    public int Count() => ComplexResults.Count(m_data);

    public bool Exists() => ComplexResults.Exists(m_data);

    /// <summary>The first result, or a tuple of nulls.</summary>
    public (T1? item1, T2? item2, T3? item3, T4? item4) GetAny() =>
        ComplexResults.TryFirst<TrackedObjectEnumeratorComplex<T1, T2, T3, T4>, (T1? item1, T2? item2, T3? item3, T4? item4)>(Get().GetEnumerator(), out var value) ? value : default;

    /// <summary>The first result, and whether there is one.</summary>
    public bool TryGetAny(out (T1? item1, T2? item2, T3? item3, T4? item4) value) =>
        ComplexResults.TryFirst<TrackedObjectEnumeratorComplex<T1, T2, T3, T4>, (T1? item1, T2? item2, T3? item3, T4? item4)>(Get().GetEnumerator(), out value);
}
