using Emberwick.Engine.Core;

namespace Game;

/// <summary>Houses that rose, levelled up or merged since the runtime started.</summary>
public sealed class HouseCounts
{
    public long changed { get; private set; }

    /// <summary>The counts of the current runtime.</summary>
    public static HouseCounts current => EngineRuntime.current.GetState<HouseCounts>();

    internal void CountChanged() => changed++;
}
