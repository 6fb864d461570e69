using BModules.Analytics;
using Emberwick.Engine.Core;

namespace Emberwick.Game.Tests.Core;

/// <summary>
/// The analytics stand-in answers the attribution from its own thread about a second of real time after the start.
/// Tests that count a frame's bytes wait for that answer and let the frames handle it first, so the count is of the
/// frames alone, whatever the machine's speed. The stand-in marks its answer only once the answer is posted, so
/// after the mark the frames are stepped until the module holds the install parameters (the hand-over reached the
/// main thread), then a while more for what that sets off. The save that answer leads to is let finish too: a save
/// asked for while the one before is still being written takes a second buffer, so how busy the disk is would show
/// in the count.
/// </summary>
public static class AttributionAnswer
{
    /// <summary>Frames stepped at most, one at a time, for the posted answer to be handled.</summary>
    private const int MaxHandOverFrames = 600;

    public static void Await(Action<int> stepFrames)
    {
        ArgumentNullException.ThrowIfNull(stepFrames);
        AwaitPosted();
        for (var i = 0; i < MaxHandOverFrames && !Received(); i++)
            stepFrames(1);
        Assert.True(Received(), "the attribution was posted but never handed to the module");
        stepFrames(30);
        EngineRuntime.current.preferences.CompletePendingSave();
    }

    /// <summary>
    /// Waits, without stepping, until the stand-in has posted its answer (at most 30 s of real time): the next frame
    /// hands it to the module.
    /// </summary>
    public static void AwaitPosted()
    {
        var adjust = AdjustSdk.current;
        Assert.NotNull(adjust);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (adjust.attributionThreadId == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(5);
        Assert.True(adjust.attributionThreadId != 0, "the attribution never arrived");
    }

    private static bool Received() => AnalyticsModule.instance?.installParameters?.haveBeenReceived == true;
}
