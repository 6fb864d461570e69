using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

/// <summary>
/// Walking the tracked objects allocates nothing: a one-type walk, a two-type request (the objects that carry both),
/// the count and the first found, over few and many objects and with some switched off.
/// </summary>
public sealed class RegistryAllocationTests : FreshProcess
{
    public static TheoryData<string, int, int> Walks => new()
    {
        { "one type", 1, 0 },
        { "one type", 100, 0 },
        { "one type", 100, 3 },
        { "two types", 1, 0 },
        { "two types", 100, 0 },
        { "two types", 100, 3 },
        { "count and first", 100, 0 },
    };

    /// <summary>Creates <paramref name="objects"/> probes, every other one with a second type, and switches every <paramref name="offEvery"/>th off.</summary>
    private static int Populate(int objects, int offEvery)
    {
        var both = 0;
        for (var i = 0; i < objects; i++)
        {
            var probe = TrackedProbe.Create("probe" + i);
            if (i % 2 == 0)
                probe.gameObject.AddComponent<OtherProbe>();
            if (offEvery > 0 && i % offEvery == 0)
                probe.gameObject.SetActive(false);
            else if (i % 2 == 0)
                both++;
        }
        return both;
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walk_over_the_tracked_objects_allocates_nothing(string walk, int objects, int offEvery)
    {
        var both = Populate(objects, offEvery);
        var found = 0;
        Action work = walk switch
        {
            "one type" => () =>
            {
                foreach (var probe in ObjectTracker.Get<TrackedProbe>())
                    if (probe is not null)
                        found++;
            },
            "two types" => () =>
            {
                foreach (var (probe, other) in ObjectTracker.With<TrackedProbe, OtherProbe>().Get())
                    if (probe is not null && other is not null)
                        found++;
            },
            _ => () => found += ObjectTracker.Count<TrackedProbe>() + (ObjectTracker.GetAny<OtherProbe>() is null ? 0 : 1),
        };

        var bytes = AllocatedBytes.During(work, times: 200, warmUps: 3);

        Assert.Equal(0, bytes);
        var live = ObjectTracker.Count<TrackedProbe>();
        var each = walk switch
        {
            "one type" => live,
            "two types" => both,
            _ => live + 1,
        };
        Assert.Equal(203 * each, found);
    }
}
