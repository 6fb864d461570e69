/*
 * Checks the listener rules shared by UiEvent and UiEvent<float>: order, duplicates, changes made
 * while an invoke is running, failures and allocation. The behaviour tests take a Probe, so one
 * test body runs against both kinds through PlainProbe and ValueProbe. Listeners write to a list
 * named order, and the expected sequence shows which of them ran and when. The rule behind most
 * cases is that an invoke works on the listeners as they were when it began. The allocation test
 * uses the events directly, with static listeners and counters.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public sealed class UiEventTests
{
    /// <summary>One face for both kinds of event, so each case runs against each.</summary>
    public abstract class Probe
    {
        public abstract void Add(Action listener);
        public abstract void Remove(Action listener);
        public abstract void RemoveAll();
        public abstract void Invoke();
        public abstract int count { get; }
    }

    private sealed class PlainProbe : Probe
    {
        private readonly UiEvent m_event = new();
        public override void Add(Action listener) => m_event.AddListener(listener);
        public override void Remove(Action listener) => m_event.RemoveListener(listener);
        public override void RemoveAll() => m_event.RemoveAllListeners();
        public override void Invoke() => m_event.Invoke();
        public override int count => m_event.listenerCount;
        /// <summary>
        /// xUnit shows this text as the argument of the test case, which tells the two kinds apart
        /// in a report.
        /// </summary>
        public override string ToString() => "UiEvent";
    }

    private sealed class ValueProbe : Probe
    {
        private readonly UiEvent<float> m_event = new();
        /// <summary>
        /// Keeps the wrapper made for a listener. Delegates with different captured state are not
        /// equal, so removal works only if the event is handed the very wrapper it was given.
        /// </summary>
        private readonly Dictionary<Action, Action<float>> m_wrapped = new();
        public override void Add(Action listener)
        {
            // A listener added twice reuses its wrapper, so the event sees a true duplicate.
            // Entries outlive Remove and RemoveAll, and a later Add finds the same wrapper again.
            if (!m_wrapped.TryGetValue(listener, out var wrapped))
                m_wrapped[listener] = wrapped = v => { if (v == 0.25f) listener(); };
            m_event.AddListener(wrapped);
        }
        public override void Remove(Action listener)
        {
            // A listener without a wrapper was never added, and the event is then not asked at
            // all.
            if (m_wrapped.TryGetValue(listener, out var wrapped))
                m_event.RemoveListener(wrapped);
        }
        public override void RemoveAll() => m_event.RemoveAllListeners();
        /// <summary>
        /// The same value the wrapper tests for. A quarter is exact in binary, so == is reliable,
        /// and a wrong value would show up as a missing call.
        /// </summary>
        public override void Invoke() => m_event.Invoke(0.25f);
        public override int count => m_event.listenerCount;
        public override string ToString() => "UiEvent<float>";
    }

    /// <summary>
    /// Builds new probes on every call, so listeners added by one theory are not carried into
    /// another.
    /// </summary>
    public static TheoryData<Probe> Kinds() => new() { new PlainProbe(), new ValueProbe() };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Listeners_run_in_the_order_added_and_twice_when_added_twice(Probe e)
    {
        var order = new List<string>();
        Action a = () => order.Add("a"), b = () => order.Add("b");
        e.Add(a);
        e.Add(b);
        e.Add(a);

        e.Invoke();
        Assert.Equal(new[] { "a", "b", "a" }, order);

        order.Clear();
        // Takes out one occurrence only, the earliest: a, b, a becomes b, a. Removing an unknown
        // listener next must change nothing.
        e.Remove(a);
        e.Remove(() => order.Add("never added"));
        e.Invoke();
        Assert.Equal(new[] { "b", "a" }, order);
        Assert.Equal(2, e.count);

        e.RemoveAll();
        order.Clear();
        e.Invoke();
        Assert.Empty(order);
        Assert.Equal(0, e.count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_listener_added_during_an_invoke_runs_from_the_next_one(Probe e)
    {
        var order = new List<string>();
        Action late = () => order.Add("late");
        // Adds to the event from inside its own invoke; "late" must wait because the running
        // invoke does not pick up additions.
        Action adder = () => { order.Add("adder"); e.Add(late); };
        e.Add(adder);

        e.Invoke();
        Assert.Equal(new[] { "adder" }, order);

        order.Clear();
        // Without this, adder would run again, record itself and add a second "late".
        e.Remove(adder);
        e.Invoke();
        Assert.Equal(new[] { "late" }, order);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_listener_removed_during_an_invoke_still_runs_in_it_and_not_after(Probe e)
    {
        var order = new List<string>();
        Action victim = () => order.Add("victim");
        // Two ways of changing the list in the middle of an invoke: remover takes out a single
        // later listener and clearer empties the list. The victim comes last, so it runs only if
        // the invoke holds on to its starting list.
        Action remover = () => { order.Add("remover"); e.Remove(victim); };
        Action clearer = () => { order.Add("clearer"); e.RemoveAll(); };
        e.Add(remover);
        e.Add(clearer);
        e.Add(victim);

        e.Invoke();
        Assert.Equal(new[] { "remover", "clearer", "victim" }, order);
        // The removals themselves take effect at once; only the running invoke ignores them.
        Assert.Equal(0, e.count);

        order.Clear();
        e.Invoke();
        Assert.Empty(order);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_invoke_from_a_listener_runs_the_list_as_it_is_then_the_outer_one_carries_on(Probe e)
    {
        var order = new List<string>();
        var depth = 0;
        Action second = () => order.Add("second");
        Action nested = () =>
        {
            order.Add($"nested {depth}");
            // Stops the recursion. The outer call sees depth 0 and goes on to invoke again, while
            // the inner call sees 1 and returns after recording itself.
            if (depth++ > 0)
                return;
            e.Remove(second);
            e.Invoke();
        };
        e.Add(nested);
        e.Add(second);

        e.Invoke();

        // the inner invoke no longer sees the removed listener; the outer one still runs it
        Assert.Equal(new[] { "nested 0", "nested 1", "second" }, order);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_failing_listener_is_logged_and_the_others_still_run(Probe e)
    {
        // The runtime supplies the log that receives the listener's exception; the capture is
        // declared after it and so is disposed first.
        using var rt = new EngineRuntime();
        using var log = rt.log.Capture();
        var order = new List<string>();
        e.Add(() => order.Add("first"));
        e.Add(() => throw new InvalidOperationException("broken listener"));
        e.Add(() => order.Add("last"));

        // The exception must not escape from here, or the test would fail before its assertions.
        e.Invoke();

        Assert.Equal(new[] { "first", "last" }, order);
        Assert.Contains(log.entries, l => l.level == LogLevel.Exception && l.exception?.Message == "broken listener");
    }

    /// <summary>
    /// Both totals start at zero and only the allocation test adds to them, which its exact sums
    /// rely on.
    /// </summary>
    private static int s_calls;
    private static float s_sum;
    private static void Count() => s_calls++;
    private static void Add(float value) => s_sum += value;

    [Fact]
    public void Invoking_allocates_nothing()
    {
        var plain = new UiEvent();
        var valued = new UiEvent<float>();
        for (var i = 0; i < 3; i++)
        {
            // Static methods capture nothing, and the delegates are made here, before measuring
            // starts.
            plain.AddListener(Count);
            valued.AddListener(Add);
        }
        // warm up, so the first calls' one-time work is not counted
        plain.Invoke();
        valued.Invoke(1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            plain.Invoke();
            valued.Invoke(i);
        }
        // Read before any assertion, so that what the assertions allocate is not counted. The
        // counter covers this thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(3 + 3 * 100, s_calls);
        // Three listeners got 1 in the warm-up and then 0 to 99, which add up to 4950: 3 + 14850 =
        // 14853, small enough for a float to hold exactly.
        Assert.Equal(3 * 1f + 3 * (99 * 100 / 2f), s_sum);
    }
}
