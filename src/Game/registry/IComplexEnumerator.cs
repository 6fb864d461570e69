namespace Game;

/// <summary>
/// What the typed walkers of the multi-type requests share, so that <see cref="ComplexResults"/> can read any of
/// them without boxing: they are structs, and the helpers take them as constrained type arguments.
/// </summary>
internal interface IComplexEnumerator<TResult> : IDisposable
{
    bool MoveNext();

    TResult Current { get; }
}
