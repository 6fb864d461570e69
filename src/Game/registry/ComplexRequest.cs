using Emberwick.Engine;

namespace Game;

/// <summary>A request over the components of one type, with optional exclusions.</summary>
public readonly struct ComplexRequest<T1>
    where T1 : class
{
    private readonly IReadOnlyDictionary<Type, ObjectsPool> m_allPools;
    private readonly ComplexRequestData m_data;

    internal ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools)
        : this(allPools, new ComplexRequestData
        {
            pool1 = ObjectTracker.PoolOf(typeof(T1)),
        })
    {
    }

    private ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ComplexRequestData data)
    {
        m_allPools = allPools;
        m_data = data;
    }

    internal ComplexRequestData data => m_data;

    /// <summary>Excludes scene objects that have an <typeparamref name="N1"/> (nothing when that type has no pool).</summary>
    public ComplexRequest<T1> Not<N1>()
    {
        var data = m_data;
        data.Exclude(m_allPools, typeof(N1), null);
        return new ComplexRequest<T1>(m_allPools, data);
    }

    public ComplexRequest<T1> Not<N1, N2>()
    {
        var data = m_data;
        data.Exclude(m_allPools, typeof(N1), typeof(N2));
        return new ComplexRequest<T1>(m_allPools, data);
    }

    public TrackedObjectEnumeratorProxyComplex<T1> Get() => new(m_data);

    /// <summary>The number of results of a full walk.</summary>
    public int Count()
    {
        var count = 0;
        foreach (var _ in Get())
            count++;
        return count;
    }

    public bool Exists()
    {
        foreach (var _ in Get())
            return true;
        return false;
    }

    /// <summary>The first result, or null.</summary>
    public T1? GetAny()
    {
        foreach (var item in Get())
            return item;
        return default;
    }

    public bool TryGetAny(out T1? value)
    {
        foreach (var item in Get())
        {
            value = item;
            return EngineObject.IsAlive(item as EngineObject);
        }
        value = default;
        return false;
    }
}

/// <summary>A request over the components of 2 types on the same scene object, with optional exclusions.</summary>
public readonly struct ComplexRequest<T1, T2>
    where T1 : class
    where T2 : class
{
    private readonly IReadOnlyDictionary<Type, ObjectsPool> m_allPools;
    private readonly ComplexRequestData m_data;

    internal ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools)
        : this(allPools, new ComplexRequestData
        {
            pool1 = ObjectTracker.PoolOf(typeof(T1)),
            pool2 = ObjectTracker.PoolOf(typeof(T2)),
        })
    {
    }

    private ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ComplexRequestData data)
    {
        m_allPools = allPools;
        m_data = data;
    }

    internal ComplexRequestData data => m_data;

    /// <summary>Excludes scene objects that have an <typeparamref name="N1"/> (nothing when that type has no pool).</summary>
    public ComplexRequest<T1, T2> Not<N1>()
    {
        var data = m_data;
        data.Exclude(m_allPools, typeof(N1), null);
        return new ComplexRequest<T1, T2>(m_allPools, data);
    }

    public ComplexRequest<T1, T2> Not<N1, N2>()
    {
        var data = m_data;
        data.Exclude(m_allPools, typeof(N1), typeof(N2));
        return new ComplexRequest<T1, T2>(m_allPools, data);
    }

    public TrackedObjectEnumeratorProxyComplex<T1, T2> Get() => new(m_data);

    /// <summary>The number of results of a full walk.</summary>
    public int Count()
    {
        var count = 0;
        foreach (var _ in Get())
            count++;
        return count;
    }

    public bool Exists()
    {
        foreach (var _ in Get())
            return true;
        return false;
    }

    /// <summary>The first result, or a tuple of nulls.</summary>
    public (T1? item1, T2? item2) GetAny()
    {
        foreach (var item in Get())
            return item;
        return default;
    }

    public bool TryGetAny(out (T1? item1, T2? item2) value)
    {
        foreach (var item in Get())
        {
            value = item;
            return true;
        }
        value = default;
        return false;
    }
}

/// <summary>A request over the components of 3 types on the same scene object, with optional exclusions.</summary>
public readonly struct ComplexRequest<T1, T2, T3>
    where T1 : class
    where T2 : class
    where T3 : class
{
    private readonly IReadOnlyDictionary<Type, ObjectsPool> m_allPools;
    private readonly ComplexRequestData m_data;

    internal ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools)
        : this(allPools, new ComplexRequestData
        {
            pool1 = ObjectTracker.PoolOf(typeof(T1)),
            pool2 = ObjectTracker.PoolOf(typeof(T2)),
            pool3 = ObjectTracker.PoolOf(typeof(T3)),
        })
    {
    }

    private ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ComplexRequestData data)
    {
        m_allPools = allPools;
        m_data = data;
    }

    internal ComplexRequestData data => m_data;

    /// <summary>Excludes scene objects that have an <typeparamref name="N1"/> (nothing when that type has no pool).</summary>
    public ComplexRequest<T1, T2, T3> Not<N1>()
    {
        var data = m_data;
        data.Exclude(m_allPools, typeof(N1), null);
        return new ComplexRequest<T1, T2, T3>(m_allPools, data);
    }

    public ComplexRequest<T1, T2, T3> Not<N1, N2>()
    {
        var data = m_data;
        data.Exclude(m_allPools, typeof(N1), typeof(N2));
        return new ComplexRequest<T1, T2, T3>(m_allPools, data);
    }

    public TrackedObjectEnumeratorProxyComplex<T1, T2, T3> Get() => new(m_data);

    /// <summary>The number of results of a full walk.</summary>
    public int Count()
    {
        var count = 0;
        foreach (var _ in Get())
            count++;
        return count;
    }

    public bool Exists()
    {
        foreach (var _ in Get())
            return true;
        return false;
    }

    /// <summary>The first result, or a tuple of nulls.</summary>
    public (T1? item1, T2? item2, T3? item3) GetAny()
    {
        foreach (var item in Get())
            return item;
        return default;
    }

    public bool TryGetAny(out (T1? item1, T2? item2, T3? item3) value)
    {
        foreach (var item in Get())
        {
            value = item;
            return true;
        }
        value = default;
        return false;
    }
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

    internal ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools)
        : this(allPools, new ComplexRequestData
        {
            pool1 = ObjectTracker.PoolOf(typeof(T1)),
            pool2 = ObjectTracker.PoolOf(typeof(T2)),
            pool3 = ObjectTracker.PoolOf(typeof(T3)),
            pool4 = ObjectTracker.PoolOf(typeof(T4)),
        })
    {
    }

    private ComplexRequest(IReadOnlyDictionary<Type, ObjectsPool> allPools, ComplexRequestData data)
    {
        m_allPools = allPools;
        m_data = data;
    }

    internal ComplexRequestData data => m_data;

    /// <summary>Excludes scene objects that have an <typeparamref name="N1"/> (nothing when that type has no pool).</summary>
    public ComplexRequest<T1, T2, T3, T4> Not<N1>()
    {
        var data = m_data;
        data.Exclude(m_allPools, typeof(N1), null);
        return new ComplexRequest<T1, T2, T3, T4>(m_allPools, data);
    }

    public ComplexRequest<T1, T2, T3, T4> Not<N1, N2>()
    {
        var data = m_data;
        data.Exclude(m_allPools, typeof(N1), typeof(N2));
        return new ComplexRequest<T1, T2, T3, T4>(m_allPools, data);
    }

    public TrackedObjectEnumeratorProxyComplex<T1, T2, T3, T4> Get() => new(m_data);

    /// <summary>The number of results of a full walk.</summary>
    public int Count()
    {
        var count = 0;
        foreach (var _ in Get())
            count++;
        return count;
    }

    public bool Exists()
    {
        foreach (var _ in Get())
            return true;
        return false;
    }

    /// <summary>The first result, or a tuple of nulls.</summary>
    public (T1? item1, T2? item2, T3? item3, T4? item4) GetAny()
    {
        foreach (var item in Get())
            return item;
        return default;
    }

    public bool TryGetAny(out (T1? item1, T2? item2, T3? item3, T4? item4) value)
    {
        foreach (var item in Get())
        {
            value = item;
            return true;
        }
        value = default;
        return false;
    }
}
