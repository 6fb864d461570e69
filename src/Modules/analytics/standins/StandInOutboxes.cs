using Emberwick.Engine;

namespace BModules.Analytics;

/// <summary>The outboxes of the stand-in services of the current runtime, one per service, made on first use.</summary>
public static class StandInOutboxes
{
    public const string AMPLITUDE = "amplitude";
    public const string ADJUST = "adjust";
    public const string FACEBOOK = "facebook";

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
