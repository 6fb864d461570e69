using Emberwick.Engine.Core;

namespace BModules.Analytics;

/// <summary>The outboxes of the stand-in services of the current runtime, one per service, made on first use.</summary>
public static class StandInOutboxes
{
    /// <summary>The product analytics stand-in's outbox name.</summary>
    public const string AMPLITUDE = "amplitude";
    /// <summary>The attribution stand-in's outbox name.</summary>
    public const string ADJUST = "adjust";
    /// <summary>The social SDK stand-in's outbox name.</summary>
    public const string FACEBOOK = "facebook";

    /// <summary>The outbox of <paramref name="service"/> in the current runtime, made on first use (lines waiting from an earlier run are restored then).</summary>
    /// <param name="service">The service name, e.g. <see cref="AMPLITUDE"/>.</param>
    /// <exception cref="InvalidOperationException">No engine runtime exists yet.</exception>
    public static StandInOutbox For(string service)
    {
        var runtime = EngineRuntime.current;
        var outboxes = runtime.GetState<StandInOutboxesState>().byService;
        if (!outboxes.TryGetValue(service, out var outbox))
        {
            outbox = new StandInOutbox(service, runtime.application.persistentDataPath);
            outboxes[service] = outbox;
        }
        return outbox;
    }

    /// <summary>The outbox of a service if it was used in this runtime.</summary>
    public static StandInOutbox? Existing(string service) =>
        EngineRuntime.TryGetCurrent(out var runtime) && runtime.GetState<StandInOutboxesState>().byService.TryGetValue(service, out var outbox) ? outbox : null;
}
