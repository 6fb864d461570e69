using System.Collections;
using BModules.Analytics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Routines;

namespace Game;

/// <summary>
/// Starts analytics when first active: half a second later, after the tracking-authorisation request, then the
/// module's start-up; removes itself when done. An error ends the routine (logged) and the object stays.
/// </summary>
public sealed class AnalyticsInitialization : Behaviour
{
    private const float StartDelaySeconds = 0.5f;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        Log.Info("[AnalyticsInitialization] Initializing...");
        yield return new WaitRealSeconds(StartDelaySeconds);
        var authorization = AnalyticsModule.advertisingIdentifier.RequestTrackingAuthorizationAsync();
        yield return new WaitUntil(() => authorization.IsCompleted);
        if (authorization.Exception is { } failure)
        {
            // a failed request ends the start-up here; the object stays
            Log.Exception("[AnalyticsInitialization] The tracking-authorisation request failed", failure.GetBaseException());
            yield break;
        }
        var initialization = AnalyticsModule.Initialize(null);
        yield return new WaitUntil(() => initialization.IsCompleted);
        Log.Info("[AnalyticsInitialization] Initialization finished.");
        Destroy(gameObject);
    }
}
