/*
 * Compares the one-, two-, three- and four-type requests of ObjectTracker on identical scenes.
 * Full builds scene objects that match every form, Run and Excluding pick a form by its number,
 * and the Of overloads or a list of names reduce the differing result types to something
 * comparable. Scenes are built before a request is made, because the probes enter their pools as
 * they are added. The last tests cover an entry filed under a foreign type, where the forms
 * differ, and the memory the requests allocate.
 */
using Emberwick.Engine.Core;
using Emberwick.Game.Tests.Core;
using Game;

namespace Emberwick.Game.Tests.Registry;

/// <summary>
/// The four request forms (one to four types) share one walk; these cases run the same scene through every form
/// and check what each form gives.
/// </summary>
public sealed class ComplexRequestFormsTests : FreshProcess
{
    /// <summary>
    /// Registers itself on Awake, so adding it to a scene object is enough to give the exclusion a
    /// pool to look in.
    /// </summary>
    private sealed class Excluded1 : Behaviour
    {
        protected override void Awake() => this.Track();
    }

    private sealed class Excluded2 : Behaviour
    {
        protected override void Awake() => this.Track();
    }

    /// <summary>
    /// Has no Track call, so no pool exists for it and an exclusion naming it has nothing to look
    /// up.
    /// </summary>
    private sealed class NeverTracked : Behaviour { }

    /// <summary>The results of one form, as names of the first component's scene object.</summary>
    private sealed record Results(int count, bool exists, string? any, bool tryAny, string?[] list);

    /// <summary>
    /// Carries all four probes, so one such object is exactly one match whichever form asks.
    /// </summary>
    private static GameObject Full(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<TrackedProbe>();
        go.AddComponent<OtherProbe>();
        go.AddComponent<ThirdProbe>();
        go.AddComponent<FourthProbe>();
        return go;
    }

    /// <summary>
    /// The form is chosen by static type arguments, so each number needs its own arm; the overload
    /// of Of follows from the request's type.
    /// </summary>
    private static Results Run(int types) => types switch
    {
        1 => Of(ObjectTracker.With<TrackedProbe>()),
        2 => Of(ObjectTracker.With<TrackedProbe, OtherProbe>()),
        3 => Of(ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe>()),
        4 => Of(ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe, FourthProbe>()),
        _ => throw new ArgumentOutOfRangeException(nameof(types)),
    };

    /// <summary>
    /// The one-type form yields the component itself, so its name is read directly, while the other
    /// overloads go through item1 of a tuple. The list is copied with ToList before the names are
    /// taken.
    /// </summary>
    private static Results Of(ComplexRequest<TrackedProbe> r) =>
        new(r.Count(), r.Exists(), r.GetAny()?.name, r.TryGetAny(out _), r.Get().ToList().Select(x => (string?)x.name).ToArray());

    private static Results Of(ComplexRequest<TrackedProbe, OtherProbe> r) =>
        new(r.Count(), r.Exists(), r.GetAny().item1?.name, r.TryGetAny(out _), r.Get().ToList().Select(x => x.item1?.name).ToArray());

    private static Results Of(ComplexRequest<TrackedProbe, OtherProbe, ThirdProbe> r) =>
        new(r.Count(), r.Exists(), r.GetAny().item1?.name, r.TryGetAny(out _), r.Get().ToList().Select(x => x.item1?.name).ToArray());

    private static Results Of(ComplexRequest<TrackedProbe, OtherProbe, ThirdProbe, FourthProbe> r) =>
        new(r.Count(), r.Exists(), r.GetAny().item1?.name, r.TryGetAny(out _), r.Get().ToList().Select(x => x.item1?.name).ToArray());

    /// <summary>Each form with the exclusions given as a sequence of <c>Not</c> calls.</summary>
    private static string?[] Excluding(int types, string calls)
    {
        // Each token stands for one Not call: "1" and "2" exclude a single type, "12" excludes
        // both in one call, and "N2" names the never tracked type first and Excluded2 second. The
        // lambda is repeated per form because each request has its own type.
        switch (types)
        {
            case 1: return Apply(ObjectTracker.With<TrackedProbe>(), calls, (r, c) => c switch
            {
                "1" => r.Not<Excluded1>(), "2" => r.Not<Excluded2>(), "N2" => r.Not<NeverTracked, Excluded2>(),
                "12" => r.Not<Excluded1, Excluded2>(), _ => throw new ArgumentException(c),
            }).Get().ToList().Select(x => (string?)x.name).ToArray();
            case 2: return Apply(ObjectTracker.With<TrackedProbe, OtherProbe>(), calls, (r, c) => c switch
            {
                "1" => r.Not<Excluded1>(), "2" => r.Not<Excluded2>(), "N2" => r.Not<NeverTracked, Excluded2>(),
                "12" => r.Not<Excluded1, Excluded2>(), _ => throw new ArgumentException(c),
            }).Get().ToList().Select(x => x.item1?.name).ToArray();
            case 3: return Apply(ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe>(), calls, (r, c) => c switch
            {
                "1" => r.Not<Excluded1>(), "2" => r.Not<Excluded2>(), "N2" => r.Not<NeverTracked, Excluded2>(),
                "12" => r.Not<Excluded1, Excluded2>(), _ => throw new ArgumentException(c),
            }).Get().ToList().Select(x => x.item1?.name).ToArray();
            default: return Apply(ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe, FourthProbe>(), calls, (r, c) => c switch
            {
                "1" => r.Not<Excluded1>(), "2" => r.Not<Excluded2>(), "N2" => r.Not<NeverTracked, Excluded2>(),
                "12" => r.Not<Excluded1, Excluded2>(), _ => throw new ArgumentException(c),
            }).Get().ToList().Select(x => x.item1?.name).ToArray();
        }
    }

    /// <summary>
    /// Runs the calls from left to right and hands the request returned by one to the next, so "1
    /// 2" means Not&lt;Excluded1&gt;() followed by Not&lt;Excluded2&gt;(). An empty string would
    /// return the request unchanged.
    /// </summary>
    private static T Apply<T>(T request, string calls, Func<T, string, T> not)
    {
        foreach (var call in calls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            request = not(request, call);
        return request;
    }

    /// <summary>
    /// One object for each combination of the two excluded types, created in the order plain,
    /// with1, with2, with12. The expected lists rely on that order.
    /// </summary>
    private void ExclusionScene()
    {
        Full("plain");
        Full("with1").AddComponent<Excluded1>();
        Full("with2").AddComponent<Excluded2>();
        var both = Full("with12");
        both.AddComponent<Excluded1>();
        both.AddComponent<Excluded2>();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_form_counts_finds_and_lists_the_same_matches(int types)
    {
        Full("first");
        new GameObject("bare");
        Full("second");

        var results = Run(types);

        Assert.Equal(2, results.count);
        Assert.True(results.exists);
        Assert.Equal("first", results.any);
        Assert.True(results.tryAny);
        Assert.Equal(new[] { "first", "second" }, results.list);
    }

    /// <summary>
    /// With "1 2" the second call overwrites Excluded1, so with1 is listed again and only Excluded2
    /// still excludes. With "1 N2" the untracked type overwrites nothing and Excluded2 is added
    /// beside Excluded1, leaving only plain. With "12 1" the single call replaces the first
    /// exclusion by the same type and the second stays in force.
    /// </summary>
    [Theory]
    [InlineData(1, "1", new[] { "plain", "with2" })]
    [InlineData(2, "1 2", new[] { "plain", "with1" })]
    [InlineData(3, "1 2", new[] { "plain", "with1" })]
    [InlineData(4, "2 1", new[] { "plain", "with2" })]
    [InlineData(1, "12", new[] { "plain" })]
    [InlineData(4, "12", new[] { "plain" })]
    [InlineData(2, "1 N2", new[] { "plain" })]
    [InlineData(3, "N2", new[] { "plain", "with1" })]
    [InlineData(4, "12 1", new[] { "plain" })]
    public void A_later_single_exclusion_replaces_the_first_and_a_second_type_takes_the_free_slot(int types, string calls, string[] expected)
    {
        // The scene comes first, since the pools of the excluded types exist only once a component
        // of them has registered.
        ExclusionScene();

        Assert.Equal(expected, Excluding(types, calls));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Switched_off_components_of_further_and_excluded_pools_still_count(int types)
    {
        var paired = Full("paired");
        // TrackedProbe, the first type of the request, stays enabled; only the components it is
        // joined with are switched off.
        foreach (var behaviour in paired.GetComponents<Behaviour>())
            if (behaviour is OtherProbe or ThirdProbe or FourthProbe)
                behaviour.enabled = false;
        // The disabled Excluded1 must still drop its object, otherwise "excluded" would appear in
        // the list as well.
        Full("excluded").AddComponent<Excluded1>().enabled = false;

        Assert.Equal(new[] { "paired" }, Excluding(types, "1"));
    }

    [Fact]
    public void Only_the_one_type_form_reports_a_result_that_is_not_of_its_type_as_absent()
    {
        // an entry registered under a type it is not: the walk yields it, viewed as the type it is null
        var go = new GameObject("misfiled");
        var other = go.AddComponent<OtherProbe>();
        // The probe is now also in the TrackedProbe pool, so a walk starting from that pool
        // reaches it.
        ObjectTracker.Add(other, typeof(TrackedProbe));

        Assert.Equal(1, ObjectTracker.With<TrackedProbe>().Count());
        // The one-type form judges success by the typed value, which is null here, although Count
        // has just reported one entry.
        Assert.False(ObjectTracker.With<TrackedProbe>().TryGetAny(out var single));
        Assert.Null(single);
        // The joined form reports the match itself, so it succeeds with a null first item beside
        // the real OtherProbe.
        Assert.True(ObjectTracker.With<TrackedProbe, OtherProbe>().TryGetAny(out var pair));
        Assert.Equal((null, other), pair);
    }

    [Fact]
    public void Requests_of_every_form_allocate_nothing()
    {
        Full("a");
        Full("b");
        Measure(); // warm up: the first calls compile and create the pools
        var before = AllocatedBytes.Start();

        // Only this call lies between the two readings of the thread's allocation counter, so the
        // scene and the warm-up don't count.
        var found = Measure();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each of the four forms adds 4: two for the objects "a" and "b", and one for each of two
        // further successful lookups.
        Assert.Equal(4 * 4, found);
    }

    /// <summary>
    /// Returns a sum so that the results are used and can be checked. No object in the scene
    /// carries an excluded type, so the Not calls leave both matches in place.
    /// </summary>
    private static int Measure()
    {
        var found = 0;
        found += ObjectTracker.With<TrackedProbe>().Not<Excluded1>().Count() + (ObjectTracker.With<TrackedProbe>().TryGetAny(out _) ? 1 : 0)
            + (ObjectTracker.With<TrackedProbe>().GetAny() is null ? 0 : 1);
        found += ObjectTracker.With<TrackedProbe, OtherProbe>().Not<Excluded1, Excluded2>().Count()
            + (ObjectTracker.With<TrackedProbe, OtherProbe>().TryGetAny(out _) ? 1 : 0)
            + (ObjectTracker.With<TrackedProbe, OtherProbe>().GetAny().item1 is null ? 0 : 1);
        found += ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe>().Count()
            + (ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe>().Exists() ? 1 : 0)
            + (ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe>().GetAny().item3 is null ? 0 : 1);
        // The four-type form is walked with foreach instead of Count, which brings the enumerator
        // and the tuple's deconstruction into the measurement.
        foreach (var (a, _, _, d) in ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe, FourthProbe>().Get())
            found += a is not null && d is not null ? 1 : 0;
        found += ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe, FourthProbe>().TryGetAny(out _) ? 1 : 0;
        found += ObjectTracker.With<TrackedProbe, OtherProbe, ThirdProbe, FourthProbe>().Exists() ? 1 : 0;
        return found;
    }
}
