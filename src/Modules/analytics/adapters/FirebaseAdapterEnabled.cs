using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;

namespace BModules.Analytics;

/// <summary>
/// The events service. It makes no SDK call: while the SDK's readiness is unknown (nothing reports it) event
/// names are held in memory. Development builds check every parameter name against the service's rule.
/// </summary>
public sealed class FirebaseAdapterEnabled : IFirebaseAdapter
{
    private const int MaxNameLength = 40;

    private readonly List<FirebaseEventCache> m_eventsToTrack = new();

    internal IReadOnlyList<FirebaseEventCache> heldEvents => m_eventsToTrack;

    /// <summary>Logs the start-up; no SDK call is made.</summary>
    public void Initialize() => AnalyticsDebug.Log("Initialize Firebase");

    /// <summary>What the SDK's readiness check would report; nothing on this platform calls it.</summary>
    internal static void ReportDependencies(bool? ok) => EngineRuntime.current.GetState<FirebaseReadiness>().hasDependenciesOk = ok;

    /// <summary>
    /// In development builds checks every parameter name (<see cref="CheckParameterName"/>); holds the event's name while
    /// the SDK's readiness is unknown. Nothing is sent and the parameters are not kept.
    /// </summary>
    /// <param name="eventName">The event's name.</param>
    /// <param name="eventData">The event's parameters; null for none.</param>
    public void TrackEvent(string eventName, Dictionary<string, object?>? eventData)
    {
        if (Application.isDevelopmentBuild && eventData is not null)
        {
            foreach (var key in eventData.Keys)
                CheckParameterName(key);
        }
        if (!EngineRuntime.current.GetState<FirebaseReadiness>().hasDependenciesOk.HasValue)
            m_eventsToTrack.Add(new FirebaseEventCache(eventName));
    }

    /// <summary>
    /// A parameter name begins with a letter, holds a letter or digit and is 1 to 39 characters long. A name that
    /// breaks the rule is written to the engine's error log with the first reason; returns whether it passed.
    /// </summary>
    public static bool CheckParameterName(string name)
    {
        var reason = ParameterNameProblem(name);
        if (reason is null)
            return true;
        Log.Error(name + " doesn't match Firebase Parameters rule!\n - " + reason);
        return false;
    }

    internal static string? ParameterNameProblem(string name)
    {
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]))
            return "First character (" + (name.Length == 0 ? "" : name[0].ToString()) + ") must match [a-zA-Z] rule";
        if (!name.Any(char.IsAsciiLetterOrDigit))
            return "Must match [a-zA-Z0-9] rule";
        if (name.Length >= MaxNameLength)
            return "Length has to be between 1 and 40";
        return null;
    }
}
