using Emberwick.Engine.Core;

namespace Game;

/// <summary>Houses set alight and fires put out by the trucks since the runtime started.</summary>
public sealed class FireCounts
{
    public long started { get; private set; }

    public long putOut { get; private set; }

    /// <summary>The counts of the current runtime.</summary>
    public static FireCounts current => EngineRuntime.current.GetState<FireCounts>();

    internal void CountStarted() => started++;

    internal void CountPutOut() => putOut++;
}
