using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Per runtime: the path lists of regular cars, taken when a car lays out its route and given back when the car
/// is destroyed, so that a new car reuses the list of a car that left. A list comes back empty.
/// </summary>
internal sealed class RouteLists
{
    private readonly Stack<List<RoutePoint>> m_free = new();

    public static RouteLists current => EngineRuntime.current.GetState<RouteLists>();

    /// <summary>Lists waiting to be taken.</summary>
    public int freeCount => m_free.Count;

    public List<RoutePoint> Take() => m_free.TryPop(out var list) ? list : NewList();

    /// <summary>The town's entries a car picks its start from, gathered anew by each car that starts (one at a time).</summary>
    public List<Crossroad> entries { get; } = new();

    /// <summary>Makes lists ahead (for the spare cars made at level start) until <paramref name="count"/> wait.</summary>
    public void Reserve(int count)
    {
        while (m_free.Count < count)
            m_free.Push(NewList());
    }

    // room for the longest route a regular car lays (its entry and every crossroad after it), so that none grows on a trip
    private static List<RoutePoint> NewList() => new(Car.MaxPathCrossroads + 1);

    public void Return(List<RoutePoint> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        m_free.Push(list);
    }
}
