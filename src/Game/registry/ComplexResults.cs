namespace Game;

/// <summary>
/// The results of a multi-type request (count, existence, first result, list), written once for every number
/// of types. Nothing here allocates but <see cref="ToList{TEnumerator, TResult}"/>.
/// </summary>
internal static class ComplexResults
{
    public static int Count(ComplexRequestData data)
    {
        var count = 0;
        var walker = new ComplexRequestWalker(data);
        try
        {
            while (walker.MoveNext())
                count++;
        }
        finally
        {
            walker.Dispose();
        }
        return count;
    }

    public static bool Exists(ComplexRequestData data)
    {
        var walker = new ComplexRequestWalker(data);
        try
        {
            return walker.MoveNext();
        }
        finally
        {
            walker.Dispose();
        }
    }

    /// <summary>The first result of the walk; disposes the walker.</summary>
    public static bool TryFirst<TEnumerator, TResult>(TEnumerator walker, out TResult? result)
        where TEnumerator : struct, IComplexEnumerator<TResult>
    {
        try
        {
            if (walker.MoveNext())
            {
                result = walker.Current;
                return true;
            }
            result = default;
            return false;
        }
        finally
        {
            walker.Dispose();
        }
    }

    /// <summary>Every result of the walk, in order; disposes the walker.</summary>
    public static List<TResult> ToList<TEnumerator, TResult>(TEnumerator walker)
        where TEnumerator : struct, IComplexEnumerator<TResult>
    {
        var result = new List<TResult>();
        try
        {
            while (walker.MoveNext())
                result.Add(walker.Current);
        }
        finally
        {
            walker.Dispose();
        }
        return result;
    }
}
