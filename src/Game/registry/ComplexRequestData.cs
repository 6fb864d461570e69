using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// The pools of a multi-type request: up to four requested pools (the first is walked) and up to two exclusion
/// pools. Entries of the further and exclusion pools are matched only by their scene object.
/// </summary>
public struct ComplexRequestData
{
    public ObjectsPool? pool1;
    public ObjectsPool? pool2;
    public ObjectsPool? pool3;
    public ObjectsPool? pool4;
    public ObjectsPool? poolNegative1;
    public ObjectsPool? poolNegative2;

    public readonly void LockAllPools()
    {
        pool1?.Lock();
        pool2?.Lock();
        pool3?.Lock();
        pool4?.Lock();
        poolNegative1?.Lock();
        poolNegative2?.Lock();
    }

    public readonly void UnlockAllPools()
    {
        pool1?.Unlock();
        pool2?.Unlock();
        pool3?.Unlock();
        pool4?.Unlock();
        poolNegative1?.Unlock();
        poolNegative2?.Unlock();
    }

    /// <summary>Whether the entry at <paramref name="index1"/> of the first pool matches the request.</summary>
    public readonly bool IsValid(int index1) => IsValid(index1, out _, out _, out _);

    public readonly bool IsValid(int index1, out int index2) => IsValid(index1, out index2, out _, out _);

    public readonly bool IsValid(int index1, out int index2, out int index3) => IsValid(index1, out index2, out index3, out _);

    public readonly bool IsValid(int index1, out int index2, out int index3, out int index4)
    {
        index2 = index3 = index4 = -1;
        var list = pool1?.list;
        if (list is null || index1 < 0 || index1 >= list.Count)
            return false;
        var entry = list[index1];
        if (!EngineObject.IsAlive(entry))
            return false;
        var key = entry.gameObject;
        if (pool2 is not null && (index2 = IndexOn(pool2, key)) < 0)
            return false;
        if (pool3 is not null && (index3 = IndexOn(pool3, key)) < 0)
            return false;
        if (pool4 is not null && (index4 = IndexOn(pool4, key)) < 0)
            return false;
        if (poolNegative1 is not null && IndexOn(poolNegative1, key) >= 0)
            return false;
        if (poolNegative2 is not null && IndexOn(poolNegative2, key) >= 0)
            return false;
        return true;
    }

    /// <summary>The first entry of the pool on the given scene object; destroyed entries never match.</summary>
    private static int IndexOn(ObjectsPool pool, GameObject key)
    {
        var list = pool.list;
        for (var i = 0; i < list.Count; i++)
        {
            var candidate = list[i];
            if (EngineObject.IsAlive(candidate) && ReferenceEquals(candidate.gameObject, key))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// A copy with the exclusions of <c>Not</c>: the first type's pool replaces <see cref="poolNegative1"/>, the
    /// second's goes to the next free slot. A type without a pool excludes nothing and is not stored.
    /// </summary>
    internal readonly ComplexRequestData Excluding(IReadOnlyDictionary<Type, ObjectsPool> allPools, Type first, Type? second)
    {
        var result = this;
        if (allPools.TryGetValue(first, out var firstPool))
            result.poolNegative1 = firstPool;
        if (second is null || !allPools.TryGetValue(second, out var secondPool))
            return result;
        if (result.poolNegative1 is not null)
            result.poolNegative2 = secondPool;
        else
            result.poolNegative1 = secondPool;
        return result;
    }
}
