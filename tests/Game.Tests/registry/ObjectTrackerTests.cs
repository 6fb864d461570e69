/*
 * Pins down how ObjectTracker's pools fill, empty and are walked. Probes register on creation,
 * leave when their scene object is deactivated or destroyed, and return at the end of the pool
 * when it is activated again. Disabling only the component leaves it in the pool, where walks skip
 * it. While a walk is open its pool is locked and changes wait until the outermost walk is
 * disposed, so several tests compare counts inside and after a loop. The pools are shared static
 * state, and the tests run on the fresh one the base class provides.
 */
using Emberwick.Engine.Core;
using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

public sealed class ObjectTrackerTests : FreshProcess
{
    /// <summary>
    /// Reads the names through a plain walk, so the list shows the pool's order and leaves out
    /// disabled components, unlike Count.
    /// </summary>
    private static List<string> Names<T>() where T : Component
    {
        var names = new List<string>();
        foreach (var item in ObjectTracker.Get<T>())
            names.Add(item.name);
        return names;
    }

    [Fact]
    public void Components_are_listed_while_enabled_in_creation_order()
    {
        TrackedProbe.Create("a");
        var b = TrackedProbe.Create("b");
        TrackedProbe.Create("c");

        Assert.Equal(new[] { "a", "b", "c" }, Names<TrackedProbe>());

        b.gameObject.SetActive(false);
        Assert.Equal(new[] { "a", "c" }, Names<TrackedProbe>());
        Assert.Equal(2, ObjectTracker.Count<TrackedProbe>());

        // Reactivation registers the component anew, so "b" goes behind "c" instead of back to its
        // old place.
        b.gameObject.SetActive(true);
        Assert.Equal(new[] { "a", "c", "b" }, Names<TrackedProbe>());
    }

    /// <summary>
    /// With 10 and 3 the probes p0, p3, p6 and p9 go off and six stay. With 100 and 2 half of them
    /// stay, and with 100 and 1 none do, which covers an emptied pool.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]    // a few switched off: their places stay empty until more go
    [InlineData(100, 2)]   // half switched off: the holes are closed
    [InlineData(100, 1)]   // every one switched off
    public void Switching_many_off_and_back_on_keeps_the_order_of_the_rest(int created, int everyNth)
    {
        var probes = Enumerable.Range(0, created).Select(i => TrackedProbe.Create("p" + i)).ToList();
        var off = probes.Where((_, i) => i % everyNth == 0).ToList();
        foreach (var probe in off)
            probe.gameObject.SetActive(false);

        var stayed = probes.Except(off).Select(p => p.name).ToList();
        Assert.Equal(stayed, Names<TrackedProbe>());
        Assert.Equal(stayed.Count, ObjectTracker.Count<TrackedProbe>());
        // The request walks the same pool by another route, so it too must pass over the places
        // left empty.
        Assert.Equal(stayed.Count, ObjectTracker.With<TrackedProbe>().Count());

        // back on, they go to the end in the order they came back, and each once
        off.Reverse();
        // The reversed list makes the return order differ from the creation order: for 10 and 3
        // the names p9, p6, p3, p0 follow the six that stayed.
        foreach (var probe in off)
            probe.gameObject.SetActive(true);
        Assert.Equal(stayed.Concat(off.Select(p => p.name)), Names<TrackedProbe>());
        Assert.Equal(created, ObjectTracker.Count<TrackedProbe>());
    }

    /// <summary>
    /// The lookups must answer none without registering the type, so GetKnownTypes is read after
    /// them.
    /// </summary>
    [Fact]
    public void Walking_a_type_never_registered_yields_nothing_and_creates_no_pool()
    {
        Assert.Empty(Names<OtherProbe>());
        Assert.Null(ObjectTracker.GetAny<OtherProbe>());
        Assert.False(ObjectTracker.TryGetAny<OtherProbe>(out _));
        Assert.DoesNotContain(typeof(OtherProbe), ObjectTracker.GetKnownTypes());
        Assert.False(ObjectTracker.Exists<OtherProbe>());
    }

    [Fact]
    public void Pools_are_by_exact_type()
    {
        var probe = TrackedProbe.Create("a");
        Assert.Empty(ObjectTracker.Get<Behaviour>().ToList());
        Assert.Equal(0, ObjectTracker.Count(typeof(Behaviour)));

        // The same component may be in several pools; adding it under Behaviour makes it visible
        // there, which its base type alone did not.
        ObjectTracker.Add(probe, typeof(Behaviour));
        Assert.Same(probe, Assert.Single(ObjectTracker.Get<Behaviour>().ToList()));
    }

    [Fact]
    public void A_switched_off_component_is_counted_but_not_yielded()
    {
        var a = TrackedProbe.Create("a");
        TrackedProbe.Create("b");
        // Only the component is disabled and its scene object stays active, so the entry remains
        // in the pool and Count includes it.
        a.enabled = false;

        Assert.Equal(2, ObjectTracker.Count<TrackedProbe>());
        Assert.Equal(new[] { "b" }, Names<TrackedProbe>());
        Assert.Equal("b", ObjectTracker.GetAny<TrackedProbe>()!.name);
    }

    [Fact]
    public void GetAny_returns_the_first_live_enabled_component_or_none()
    {
        var a = TrackedProbe.Create("a");
        var b = TrackedProbe.Create("b");
        Assert.Same(a, ObjectTracker.GetAny<TrackedProbe>());

        // With "a" gone the next live entry is returned; disabling "b" afterwards leaves an entry
        // in the pool but nothing to return.
        EngineObject.DestroyImmediate(a.gameObject);
        Assert.True(ObjectTracker.TryGetAny<TrackedProbe>(out var any));
        Assert.Same(b, any);

        b.enabled = false;
        Assert.Null(ObjectTracker.GetAny<TrackedProbe>());
        Assert.False(ObjectTracker.TryGetAny<TrackedProbe>(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Destroying_a_scene_object_removes_its_components()
    {
        var a = TrackedProbe.Create("a");
        TrackedProbe.Create("b");

        EngineObject.Destroy(a.gameObject);
        // Destroy takes effect with the frame, so a step is needed before the pool is checked.
        rt.Step(1f / 60f);

        Assert.Equal(1, ObjectTracker.Count<TrackedProbe>());
        Assert.Equal(new[] { "b" }, Names<TrackedProbe>());
    }

    [Fact]
    public void During_a_walk_a_component_switching_itself_off_is_skipped()
    {
        TrackedProbe.Create("a");
        var b = TrackedProbe.Create("b");
        var seen = new List<string>();

        foreach (var probe in ObjectTracker.Get<TrackedProbe>())
        {
            seen.Add(probe.name);
            // The walk tests enabled when it reaches an entry, not when it starts, so "b" is
            // already off by the time its turn comes.
            if (probe.name == "a")
                b.enabled = false;
        }

        Assert.Equal(new[] { "a" }, seen);
    }

    [Fact]
    public void During_a_walk_a_deactivated_scene_object_is_still_yielded_and_removed_afterwards()
    {
        TrackedProbe.Create("a");
        var b = TrackedProbe.Create("b");
        var seen = new List<string>();

        foreach (var probe in ObjectTracker.Get<TrackedProbe>())
        {
            seen.Add(probe.name);
            if (probe.name == "a")
            {
                b.gameObject.SetActive(false);
                // The removal is only queued, so the count inside the walk still includes "b".
                Assert.Equal(2, ObjectTracker.Count<TrackedProbe>());
            }
        }

        // the walk only looks at the component itself, which is still enabled
        Assert.Equal(new[] { "a", "b" }, seen);
        // The end of the loop has unlocked the pool and carried out the removal.
        Assert.Equal(1, ObjectTracker.Count<TrackedProbe>());
    }

    [Fact]
    public void A_component_created_during_a_walk_is_not_yielded_and_is_listed_afterwards()
    {
        TrackedProbe.Create("a");
        var seen = new List<string>();

        foreach (var probe in ObjectTracker.Get<TrackedProbe>())
        {
            seen.Add(probe.name);
            if (probe.name == "a")
                TrackedProbe.Create("spawned");
        }

        Assert.Equal(new[] { "a" }, seen);
        Assert.Equal(new[] { "a", "spawned" }, Names<TrackedProbe>());
    }

    [Fact]
    public void Changes_inside_nested_walks_wait_for_the_outer_walk()
    {
        TrackedProbe.Create("a");
        var b = TrackedProbe.Create("b");
        var countAfterInner = -1;

        foreach (var outer in ObjectTracker.Get<TrackedProbe>())
        {
            if (outer.name != "a")
                continue;
            foreach (var inner in ObjectTracker.Get<TrackedProbe>())
            {
                if (inner.name == "b")
                {
                    // The removal of "b" and the addition of "c" are requested two walks deep, and
                    // the end of the inner walk is not enough to apply them.
                    b.gameObject.SetActive(false);
                    TrackedProbe.Create("c");
                }
            }
            countAfterInner = ObjectTracker.Count<TrackedProbe>();
        }

        Assert.Equal(2, countAfterInner);
        // Once the outer loop is left, the queued changes are in place: "b" has gone and "c"
        // follows "a".
        Assert.Equal(new[] { "a", "c" }, Names<TrackedProbe>());
    }

    [Fact]
    public void A_walk_of_another_type_does_not_lock_this_one()
    {
        var other = new GameObject("o").AddComponent<OtherProbe>();
        // Locks belong to a single pool, so the new TrackedProbe enters its own pool at once.
        foreach (var _ in ObjectTracker.Get<OtherProbe>())
            TrackedProbe.Create("a");

        Assert.Equal(1, ObjectTracker.Count<TrackedProbe>());
        Assert.NotNull(other);
    }

    [Fact]
    public void A_walk_that_ends_in_an_error_still_unlocks_the_pool()
    {
        TrackedProbe.Create("a");

        // The foreach disposes its enumerator even when the body throws, and that releases the
        // lock. If it stayed held, "b" would remain queued and the count would be 1.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in ObjectTracker.Get<TrackedProbe>())
                throw new InvalidOperationException("boom");
        });
        TrackedProbe.Create("b");

        Assert.Equal(2, ObjectTracker.Count<TrackedProbe>());
    }

    [Fact]
    public void ToList_copies_what_a_walk_yields()
    {
        var a = TrackedProbe.Create("a");
        TrackedProbe.Create("b").enabled = false;

        var list = ObjectTracker.Get<TrackedProbe>().ToList();

        Assert.Same(a, Assert.Single(list));
    }

    [Fact]
    public void Untrack_removes_the_component_and_an_unknown_type_is_a_lookup_error()
    {
        var a = TrackedProbe.Create("a");

        a.Untrack();
        Assert.Equal(0, ObjectTracker.Count<TrackedProbe>());
        // Untracking lasts: switching the scene object off and on must not register the component
        // again.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.Equal(0, ObjectTracker.Count<TrackedProbe>());

        var tracked = a.GetComponent<TrackedObject>()!;
        // The object never tracked an OtherProbe, so the lookup by type fails with an exception
        // instead of passing silently.
        Assert.Throws<KeyNotFoundException>(() => tracked.UntrackComponent<OtherProbe>(a));
    }

    [Fact]
    public void Untrack_without_a_tracked_object_does_nothing()
    {
        var plain = new GameObject("plain").AddComponent<OtherProbe>();
        // Registration on Awake added a TrackedObject, so it has to be removed to reach the case
        // without one.
        EngineObject.DestroyImmediate(plain.GetComponent<TrackedObject>());

        plain.Untrack();

        // Untrack must not add a new TrackedObject just to have something to untrack from.
        Assert.Null(plain.GetComponent<TrackedObject>());
    }

    [Fact]
    public void Clear_drops_pools_with_their_queued_operations()
    {
        TrackedProbe.Create("a");
        // The enumerator is held by hand, so the pool stays locked and the next probe is queued
        // rather than added.
        var walk = ObjectTracker.Get<TrackedProbe>().GetEnumerator();
        TrackedProbe.Create("queued");
        ObjectTracker.Clear(typeof(TrackedProbe));
        // Disposing the walk after Clear must not carry out the queued addition, which would bring
        // the type back into the known types.
        walk.Dispose();

        Assert.Equal(0, ObjectTracker.Count<TrackedProbe>());
        Assert.DoesNotContain(typeof(TrackedProbe), ObjectTracker.GetKnownTypes());
    }
}
