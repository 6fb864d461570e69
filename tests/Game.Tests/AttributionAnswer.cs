using BModules.Analytics;
using Emberwick.Engine;

namespace Emberwick.Game.Tests.Core;

/// <summary>
/// The analytics stand-in answers the attribution from its own thread about a second of real time after the start.
/// Tests that count a frame's bytes wait for that answer and let the frames handle it first, so the count is of the
/// frames alone, whatever the machine's speed. The save that answer leads to is let finish too: a save asked for
/// while the one before is still being written takes a second buffer, so how busy the disk is would show in the count.
/// </summary>
public static class AttributionAnswer
{
    public static void Await(Action<int> stepFrames)
    {
        ArgumentNullException.ThrowIfNull(stepFrames);
        var adjust = AdjustSdk.current;
        Assert.NotNull(adjust);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (adjust.attributionThreadId == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(5);
        Assert.True(adjust.attributionThreadId != 0, "the attribution never arrived");
        Thread.Sleep(50);
        stepFrames(30);
        EngineRuntime.current.preferences.CompletePendingSave();
    }
}
