using BModules.Analytics;
using Emberwick.Engine.Core;

namespace Emberwick.Modules.Tests.Analytics;

/// <summary>
/// The stand-in marks its attribution answer only when the answer is over: a watcher (a test that waits for the
/// answer before counting a frame's bytes) that sees the mark finds the attribution already handed over.
/// </summary>
public class AdjustAnswerTests : AnalyticsScope
{
    [Fact]
    public void The_answer_is_marked_only_after_the_attribution_callback_returned()
    {
        AdjustSdk.attributionDelay = TimeSpan.Zero;
        using var inCallback = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holder = new GameObject("Adjust");
        holder.AddComponent<AdjustSdk>();
        var config = new AdjustConfig("token", AdjustEnvironment.Sandbox, allowSuppressLogLevel: true);
        config.SetAttributionChangedDelegate(_ =>
        {
            inCallback.Set();
            release.Wait(TimeSpan.FromSeconds(30));
        }, holder.name);

        AdjustSdk.Start(config);
        var sdk = AdjustSdk.current;
        Assert.NotNull(sdk);
        Assert.True(inCallback.Wait(TimeSpan.FromSeconds(30)), "the stand-in never called back");

        // the stand-in's thread is held inside the callback: the answer is not over, so it is not marked
        Assert.Equal(0, sdk.attributionThreadId);

        release.Set();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (sdk.attributionThreadId == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(5);
        Assert.NotEqual(0, sdk.attributionThreadId);
        Assert.NotEqual(Environment.CurrentManagedThreadId, sdk.attributionThreadId);
    }
}
