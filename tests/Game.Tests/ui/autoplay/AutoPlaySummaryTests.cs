/*
 * Checks that the autoplay summary ends with fire counts when the town has a FiresManager and does
 * not mention fires when it has none. The counts are raised by hand and the bot is described
 * before any frame is stepped, so the summary starts from its "built nothing" form.
 */
using Emberwick.Engine.Core;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.AutoPlay;

public sealed class AutoPlaySummaryTests
{
    [Theory]
    [InlineData(false, 0, 0, null)]
    [InlineData(true, 0, 0, "; fires started 0; fires put out 0")]
    [InlineData(true, 3, 2, "; fires started 3; fires put out 2")]
    public void The_summary_reads_the_fire_counts_from_a_town_that_can_burn_and_leaves_them_out_elsewhere(
        bool withFires, int started, int putOut, string? expected)
    {
        ObjectTracker.Clear();
        using var world = new TestWorld(withStorage: false);
        Preloading.BeforeSceneLoad();
        if (withFires)
            new GameObject("Fires").AddComponent<FiresManager>();
        var counts = FireCounts.current;
        for (var i = 0; i < started; i++)
            counts.CountStarted();
        for (var i = 0; i < putOut; i++)
            counts.CountPutOut();
        var bot = new AutoPlayer(world.runtime);

        var summary = AutoPlaySummary.Describe(bot);
        // The bot is stopped and the tracked objects are cleared before the assertions, so a
        // failing one leaves neither behind for the next test.
        bot.Stop();
        ObjectTracker.Clear();

        Assert.StartsWith("autoplay: built nothing; 0 upgrades", summary, StringComparison.Ordinal);
        if (expected is null)
            Assert.DoesNotContain("fires", summary, StringComparison.Ordinal);
        else
            Assert.EndsWith(expected, summary, StringComparison.Ordinal);
    }
}
