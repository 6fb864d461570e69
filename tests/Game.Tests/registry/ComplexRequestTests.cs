/*
 * Covers how ObjectTracker requests join pools by scene object, drop objects through Not, and
 * behave while pools change. Thing builds a scene object with a chosen set of probes, and each
 * test then asks for a combination of types and compares names or instances. Requests read the
 * tracker's shared pools, so what is created, switched off or destroyed beforehand decides the
 * result. A walk that is still open holds back additions and removals, which two of the tests use
 * on purpose.
 */
using Emberwick.Engine.Core;
using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

public sealed class ComplexRequestTests : FreshProcess
{
    /// <summary>
    /// The flags decide which pools the object enters; with none set it would be a bare object that
    /// no request here matches.
    /// </summary>
    private static GameObject Thing(string name, bool a = false, bool b = false, bool c = false)
    {
        var go = new GameObject(name);
        if (a) go.AddComponent<TrackedProbe>();
        if (b) go.AddComponent<OtherProbe>();
        if (c) go.AddComponent<ThirdProbe>();
        return go;
    }

    /// <summary>
    /// Both pools hold one entry, so the empty result comes from the join and not from an empty
    /// pool.
    /// </summary>
    [Fact]
    public void A_join_without_a_shared_scene_object_is_empty()
    {
        Thing("a", a: true);
        Thing("b", b: true);
        var request = ObjectTracker.With<TrackedProbe, OtherProbe>();

        Assert.Empty(request.Get().ToList());
        Assert.Equal(0, request.Count());
        Assert.False(request.Exists());
        Assert.Equal((null, null), request.GetAny());
        Assert.False(request.TryGetAny(out _));
    }

    [Fact]
    public void A_join_pairs_components_of_the_same_scene_object()
    {
        var ab = Thing("ab", a: true, b: true);
        Thing("a", a: true);
        var abc = Thing("abc", a: true, b: true, c: true);

        var pairs = ObjectTracker.With<TrackedProbe, OtherProbe>().Get().ToList();

        // Matches come in the order of creation, and "a" is left out because it has no OtherProbe.
        Assert.Equal(new[] { "ab", "abc" }, pairs.Select(p => p.item1!.name));
        Assert.All(pairs, p => Assert.Same(p.item1!.gameObject, p.item2!.gameObject));
        Assert.True(ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe>().TryGetAny(out var triple));
        Assert.Same(abc, triple.item3!.gameObject);
        Assert.Same(ab.GetComponent<OtherProbe>(), ObjectTracker.With<TrackedProbe, OtherProbe>().GetAny().item2);
    }

    [Fact]
    public void A_scene_object_with_two_components_of_a_type_pairs_with_the_one_registered_first()
    {
        var go = Thing("double", a: true, b: true);
        var first = go.GetComponent<OtherProbe>()!;
        // The second OtherProbe neither replaces the paired one nor adds another match, so the
        // count stays 1 per scene object.
        go.AddComponent<OtherProbe>();

        var (_, paired) = ObjectTracker.With<TrackedProbe, OtherProbe>().GetAny();

        Assert.Same(first, paired);
        Assert.Equal(1, ObjectTracker.With<TrackedProbe, OtherProbe>().Count());
    }

    [Fact]
    public void Exclusions_drop_scene_objects_that_have_the_excluded_type()
    {
        Thing("a1", a: true);
        Thing("ab", a: true, b: true);
        Thing("ac", a: true, c: true);

        Assert.Equal(new[] { "a1", "ac" }, ObjectTracker.With<TrackedProbe>().Not<OtherProbe>().Get().ToList().Select(x => x.name));
        // Either excluded type is enough to drop an object: "ab" falls to OtherProbe and "ac" to
        // ThirdProbe.
        Assert.Equal(new[] { "a1" }, ObjectTracker.With<TrackedProbe>().Not<OtherProbe, ThirdProbe>().Get().ToList().Select(x => x.name));
    }

    /// <summary>
    /// Never calls Track, so it stands for a type the tracker has no pool for.
    /// </summary>
    private sealed class NeverTracked : Behaviour { }

    [Fact]
    public void Excluding_a_type_that_was_never_registered_excludes_nothing()
    {
        Thing("a1", a: true);
        Thing("ab", a: true, b: true);

        // With no pool to look in, the exclusion is ignored and both objects match.
        Assert.Equal(2, ObjectTracker.With<TrackedProbe>().Not<NeverTracked>().Count());
        // the registered second exclusion takes the free first slot
        Assert.Equal(1, ObjectTracker.With<TrackedProbe>().Not<NeverTracked, OtherProbe>().Count());
    }

    /// <summary>
    /// A missing pool means something different here than in an exclusion: a required type that
    /// nobody registered makes the whole request empty. Asking must not create the pool either,
    /// which the last assertion checks.
    /// </summary>
    [Fact]
    public void Requesting_a_type_that_was_never_registered_matches_nothing()
    {
        Thing("a", a: true);

        Assert.Equal(0, ObjectTracker.With<TrackedProbe, NeverTracked>().Count());
        Assert.Equal(0, ObjectTracker.With<NeverTracked>().Count());
        Assert.DoesNotContain(typeof(NeverTracked), ObjectTracker.GetKnownTypes());
    }

    /// <summary>
    /// The plain walk checks enabled on each component, while the request doesn't, so one disabled
    /// probe is missing from the first and found by the second.
    /// </summary>
    [Fact]
    public void A_switched_off_component_is_yielded_by_the_request_but_not_by_the_plain_walk()
    {
        var a = Thing("a", a: true).GetComponent<TrackedProbe>()!;
        a.enabled = false;

        Assert.Empty(ObjectTracker.Get<TrackedProbe>().ToList());
        Assert.Same(a, Assert.Single(ObjectTracker.With<TrackedProbe>().Get().ToList()));
        Assert.True(ObjectTracker.With<TrackedProbe>().TryGetAny(out var any));
        Assert.Same(a, any);
    }

    [Fact]
    public void Walking_a_request_locks_every_pool_involved()
    {
        Thing("ab", a: true, b: true);

        foreach (var (probe, _) in ObjectTracker.With<TrackedProbe, OtherProbe>().Get())
        {
            // Both changes are queued while the walk is open: "late" would raise the counts to 2
            // and the deactivated "ab" would lower them, yet each pool still reports 1.
            Thing("late", a: true, b: true);
            probe!.gameObject.SetActive(false);
            Assert.Equal(1, ObjectTracker.Count<TrackedProbe>());
            Assert.Equal(1, ObjectTracker.Count<OtherProbe>());
        }

        // Leaving the loop applies the queue, so "ab" is gone and "late" is the one entry in both
        // pools.
        Assert.Equal(1, ObjectTracker.Count<TrackedProbe>());
        Assert.Equal("late", ObjectTracker.GetAny<TrackedProbe>()!.name);
        Assert.Equal(1, ObjectTracker.With<TrackedProbe, OtherProbe>().Count());
    }

    [Fact]
    public void Destroyed_entries_in_further_pools_do_not_match_and_do_not_fail()
    {
        var go = Thing("ab", a: true, b: true);
        var other = go.GetComponent<OtherProbe>()!;
        // The open walk locks the OtherProbe pool, so the destroyed component's entry stays in it
        // while the request below is counted.
        var walk = ObjectTracker.Get<OtherProbe>().GetEnumerator();
        EngineObject.DestroyImmediate(other);

        Assert.Equal(0, ObjectTracker.With<TrackedProbe, OtherProbe>().Count());
        walk.Dispose();
    }

    [Fact]
    public void Four_type_requests_join_all_four()
    {
        var go = Thing("abc", a: true, b: true, c: true);
        // A Transform doesn't register itself, so it is tracked by hand through the TrackedObject
        // that the probes' registration put on the object.
        go.GetComponent<TrackedObject>()!.TrackComponent<Transform>(go.transform);
        Thing("ab", a: true, b: true);

        var all = ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe, Transform>().Get().ToList();

        var (a, b, c, t) = Assert.Single(all);
        Assert.Same(go, a!.gameObject);
        Assert.Same(go, b!.gameObject);
        Assert.Same(go, c!.gameObject);
        Assert.Same(go.transform, t);
    }
}
