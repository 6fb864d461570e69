namespace Game;

/// <summary>
/// Walks a request over one type in place (the shared walk is <see cref="ComplexRequestWalker"/>): creating it
/// locks every pool of the request and <see cref="Dispose"/> unlocks them.
/// </summary>
public struct TrackedObjectEnumeratorComplex<T1> : IComplexEnumerator<T1>
    where T1 : class
{
    private ComplexRequestWalker m_walker;

    internal TrackedObjectEnumeratorComplex(ComplexRequestData data) => m_walker = new ComplexRequestWalker(data);

    public readonly T1 Current => (m_walker.entry1 as T1)!;

    public bool MoveNext() => m_walker.MoveNext();

    public void Dispose() => m_walker.Dispose();
}

/// <summary>
/// Walks a request over 2 types in place (the shared walk is <see cref="ComplexRequestWalker"/>): creating it
/// locks every pool of the request and <see cref="Dispose"/> unlocks them.
/// </summary>
public struct TrackedObjectEnumeratorComplex<T1, T2> : IComplexEnumerator<(T1? item1, T2? item2)>
    where T1 : class
    where T2 : class
{
    private ComplexRequestWalker m_walker;

    internal TrackedObjectEnumeratorComplex(ComplexRequestData data) => m_walker = new ComplexRequestWalker(data);

    public readonly (T1? item1, T2? item2) Current => (m_walker.entry1 as T1, m_walker.entry2 as T2);

    public bool MoveNext() => m_walker.MoveNext();

    public void Dispose() => m_walker.Dispose();
}

/// <summary>
/// Walks a request over 3 types in place (the shared walk is <see cref="ComplexRequestWalker"/>): creating it
/// locks every pool of the request and <see cref="Dispose"/> unlocks them.
/// </summary>
public struct TrackedObjectEnumeratorComplex<T1, T2, T3> : IComplexEnumerator<(T1? item1, T2? item2, T3? item3)>
    where T1 : class
    where T2 : class
    where T3 : class
{
    private ComplexRequestWalker m_walker;

    internal TrackedObjectEnumeratorComplex(ComplexRequestData data) => m_walker = new ComplexRequestWalker(data);

    public readonly (T1? item1, T2? item2, T3? item3) Current => (m_walker.entry1 as T1, m_walker.entry2 as T2, m_walker.entry3 as T3);

    public bool MoveNext() => m_walker.MoveNext();

    public void Dispose() => m_walker.Dispose();
}

/// <summary>
/// Walks a request over 4 types in place (the shared walk is <see cref="ComplexRequestWalker"/>): creating it
/// locks every pool of the request and <see cref="Dispose"/> unlocks them.
/// </summary>
public struct TrackedObjectEnumeratorComplex<T1, T2, T3, T4> : IComplexEnumerator<(T1? item1, T2? item2, T3? item3, T4? item4)>
    where T1 : class
    where T2 : class
    where T3 : class
    where T4 : class
{
    private ComplexRequestWalker m_walker;

    internal TrackedObjectEnumeratorComplex(ComplexRequestData data) => m_walker = new ComplexRequestWalker(data);

    public readonly (T1? item1, T2? item2, T3? item3, T4? item4) Current => (m_walker.entry1 as T1, m_walker.entry2 as T2, m_walker.entry3 as T3, m_walker.entry4 as T4);

    public bool MoveNext() => m_walker.MoveNext();

    public void Dispose() => m_walker.Dispose();
}
