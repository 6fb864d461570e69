namespace Game;

public static partial class ObjectTracker
{
    /// <summary>A request over one type; walking it yields switched-off components too.</summary>
    public static ComplexRequest<T1> With<T1>() where T1 : class
    {
        var state = State;
        return new(state.instances, state.emptyPool);
    }

    /// <summary>Scene objects that have components of both types, yielded together.</summary>
    public static ComplexRequest<T1, T2> With<T1, T2>() where T1 : class where T2 : class
    {
        var state = State;
        return new(state.instances, state.emptyPool);
    }

    public static ComplexRequest<T1, T2, T3> With<T1, T2, T3>()
        where T1 : class where T2 : class where T3 : class
    {
        var state = State;
        return new(state.instances, state.emptyPool);
    }

    public static ComplexRequest<T1, T2, T3, T4> With<T1, T2, T3, T4>()
        where T1 : class where T2 : class where T3 : class where T4 : class
    {
        var state = State;
        return new(state.instances, state.emptyPool);
    }
}
