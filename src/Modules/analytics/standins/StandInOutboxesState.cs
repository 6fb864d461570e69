namespace BModules.Analytics;

/// <summary>The stand-in outboxes of one engine runtime, by service.</summary>
internal sealed class StandInOutboxesState
{
    public readonly Dictionary<string, StandInOutbox> byService = new(StringComparer.Ordinal);
}
