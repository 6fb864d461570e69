using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Per runtime: the list the patrol cars gather the crossroads in to draw a destination from. The cars take turns
/// with it (a draw is over before the next car's update), so a town of many patrol cars grows one list, once, instead
/// of one per car on its first patrol.
/// </summary>
internal sealed class PatrolStops
{
    private readonly List<Crossroad> m_crossroads = new();

    public static PatrolStops current => EngineRuntime.current.GetState<PatrolStops>();

    /// <summary>A crossroad drawn at random among the live ones; none when there are no roads.</summary>
    public Crossroad? DrawCrossroad()
    {
        m_crossroads.Clear();
        foreach (var crossroad in ObjectTracker.Get<Crossroad>())
            m_crossroads.Add(crossroad);
        var drawn = m_crossroads.TakeRandom();
        m_crossroads.Clear();
        return drawn;
    }
}
