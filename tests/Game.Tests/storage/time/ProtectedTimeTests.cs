/*
 * Runs the protected time sources in a test world, with a scripted loopback server answering their
 * HTTP requests. Two clocks are moved separately: Runtime.Step advances the steady clock, while
 * deviceClock.Shift moves the device clock, so a test can make them drift apart or keep them
 * level. A typical test queues replies, creates the source, synchronises it by pumping zero-length
 * frames until isRequesting falls, then checks the sync point, the log, the request count and the
 * change events. Replies must be queued before the synchronisation starts, or the server's
 * fallback answers instead.
 */
using System.Diagnostics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Timing;
using Game;

namespace Emberwick.Game.Tests.Storage;

public sealed class ProtectedTimeTests : IDisposable
{
    private readonly TestWorld m_world = new(withStorage: false);
    private readonly LoopbackTimeServer m_server = new();
    /// <summary>
    /// Holds the source carried by each change event, in order, so one list shows both how often a
    /// change was reported and by which source.
    /// </summary>
    private readonly List<Component> m_changes = new();

    public ProtectedTimeTests()
    {
        m_world.bus.Subscribe<OnProtectedTimeChanged>(e => m_changes.Add(e.protectedTime));
        m_world.Step();
    }

    public void Dispose()
    {
        // The server goes first, which cancels replies still waiting at a gate before the world is
        // torn down.
        m_server.Dispose();
        m_world.Dispose();
    }

    private EngineRuntime Runtime => m_world.runtime;

    private static long NowSeconds => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private void UseServer(string address) =>
        Runtime.resources.Register(ProtectedTimeSettings.ResourceName, new ProtectedTimeSettings { serverAddress = address });

    /// <summary>
    /// Makes the source the current one but does not synchronise it. With withServer false the test
    /// may register an address later, as long as it does so before SynchroniseTime.
    /// </summary>
    private ServerProtectedTime CreateServerTime(bool withServer = true)
    {
        if (withServer)
            UseServer(m_server.address);
        return ProtectedTimeHelpers.SetNewProtectedTime<ServerProtectedTime>();
    }

    /// <summary>Runs frames that take no time until <paramref name="done"/> holds (a hang guard, not a timing check).</summary>
    private void PumpUntil(Func<bool> done, string what)
    {
        // The guard runs on real time, since frames of zero length never move the steady clock
        // forward.
        var guard = Stopwatch.StartNew();
        while (!done())
        {
            if (guard.Elapsed > TimeSpan.FromSeconds(20))
                throw new TimeoutException("Never happened: " + what);
            // The zero-length frame lets the engine pick up finished work, and the short sleep
            // gives the server and the HTTP client time to run.
            Runtime.Step(0f);
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits without running frames (so no steady time passes) until the server got a request.</summary>
    private void WaitForRequests(int count)
    {
        // Counts are totals since the server started, so the second attempt is awaited with 2, not
        // 1.
        var guard = Stopwatch.StartNew();
        while (m_server.requestCount < count)
        {
            if (guard.Elapsed > TimeSpan.FromSeconds(20))
                throw new TimeoutException($"The server never got request {count}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Returns when the synchronisation has ended, whether it succeeded or not; callers must check
    /// isProtected for the outcome.
    /// </summary>
    private void Synchronise(ServerProtectedTime time)
    {
        time.SynchroniseTime();
        PumpUntil(() => !time.isRequesting, "the synchronisation ending");
    }

    [Fact]
    public void Before_any_synchronisation_the_source_follows_the_device_clock_as_it_was()
    {
        var created = DeviceClock.utcNow;
        var time = CreateServerTime();

        Assert.Equal("ServerProtectedTime", time.gameObject.name);
        Assert.Same(time, Services.Get<ProtectedTime>());
        Assert.False(time.isProtected);
        Assert.False(time.IsReliable());
        Assert.InRange((time.UtcNow - created).TotalSeconds, -1, 1);

        Runtime.Step(5f);
        Runtime.deviceClock.Shift(TimeSpan.FromHours(1));

        // Five seconds of frames move the time from about 0 to about 5, and the one-hour shift
        // adds nothing. The second of slack on each side covers the real time the test takes.
        Assert.InRange((time.UtcNow - created).TotalSeconds, 4, 6);
        Assert.True(time.IsTimeSkipDetected());
    }

    [Fact]
    public void A_server_answer_sets_the_time_and_a_later_clock_change_does_not_move_it()
    {
        var seconds = NowSeconds;
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var time = CreateServerTime();
        using var log = Log.Capture();

        Synchronise(time);

        Assert.True(time.isProtected);
        Assert.Equal(seconds * 1000, time.syncPoint!.utcTimeMs);
        Assert.True(log.Contains(LogLevel.Info, "Server time sync point has been set up."));
        // The version is escaped in the query, so characters with a meaning in a URL do not alter
        // the target.
        Assert.Equal(["/time_offset?version=" + Uri.EscapeDataString(Application.version)], m_server.requestTargets);
        Assert.Equal([time], m_changes);
        Assert.True(time.IsReliable());
        Assert.False(time.IsTimeSkipDetected());

        var before = time.UtcNow;
        Runtime.deviceClock.Shift(TimeSpan.FromHours(1));

        // Exact equality holds because no frame was stepped between the two reads: the time runs
        // on the steady clock from the sync point, so the shifted device clock has no part in it.
        Assert.Equal(before, time.UtcNow);
        Assert.Equal(DateTimeKind.Utc, time.UtcNow.Kind);
        Assert.True(time.IsTimeSkipDetected());
        // The hour's gap makes the time unreliable, yet the synchronised time itself stays in use.
        Assert.False(time.IsReliable());
    }

    [Fact]
    public void Protected_time_advances_with_the_steady_clock()
    {
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, "1700000000"));
        var time = CreateServerTime();
        Synchronise(time);
        var start = time.UtcNow;

        Runtime.Step(2.5f);

        Assert.InRange((time.UtcNow - start).TotalMilliseconds, 2499, 2501);
        // The time read just after the synchronisation may be slightly past the server's second,
        // but never before it.
        Assert.InRange((start - ProtectedTimeHelpers.ToDateTime(1700000000000L)).TotalMilliseconds, 0, 100);
    }

    /// <summary>
    /// The surrounding blanks and the plus sign are dropped in reading, so both bodies give
    /// 1700000000 s, or 1700000000000 ms.
    /// </summary>
    [Theory]
    [InlineData(" 1700000000\n")]
    [InlineData("+1700000000")]
    public void Bodies_with_white_space_or_a_sign_are_accepted(string body)
    {
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, body));
        var time = CreateServerTime();

        Synchronise(time);

        Assert.Equal(1700000000000L, time.syncPoint!.utcTimeMs);
    }

    /// <summary>
    /// The rows cover three faults: not after 1970, not a whole number, and past the limit of
    /// 32503680000 s, which is 3000-01-01. The 20-digit values do not fit in a long, whose maximum
    /// is 9223372036854775807, yet they are still reported as too early or too late by their sign,
    /// not as text that is no number.
    /// </summary>
    [Theory]
    [InlineData("0", "is not a time after 1970-01-01")]
    [InlineData("-5", "is not a time after 1970-01-01")]
    [InlineData("-99999999999999999999", "is not a time after 1970-01-01")]
    [InlineData("abc", "is not a whole number of seconds")]
    [InlineData("", "is not a whole number of seconds")]
    [InlineData("+", "is not a whole number of seconds")]
    [InlineData("12.5", "is not a whole number of seconds")]
    [InlineData("253402300799", "is later than 32503680000 s")] // 9999-12-31: the clock could not run on from it
    [InlineData("32503680001", "is later than 32503680000 s")]
    [InlineData("9223372036854775807", "is later than 32503680000 s")]
    [InlineData("99999999999999999999", "is later than 32503680000 s")]
    public void Unusable_bodies_change_nothing_and_log_one_line_naming_the_fault(string body, string fault)
    {
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, body));
        var time = CreateServerTime();
        using var log = Log.Capture();

        Synchronise(time);

        Assert.False(time.isProtected);
        var line = Assert.Single(log.entries, e => e.level != LogLevel.Info);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains(fault, line.message);
        Assert.Contains($"'{body}'", line.message);
        // A bad body ends the synchronisation after one request; only slow answers lead to another
        // attempt. The change event is still raised, so listeners learn that the synchronisation
        // is over even when nothing was set.
        Assert.Equal(1, m_server.requestCount);
        Assert.Equal([time], m_changes);
    }

    [Fact]
    public void The_latest_accepted_server_time_keeps_running_on_the_steady_clock()
    {
        // Uses the limit itself, so this test and the row for 32503680001 fix the boundary from
        // both sides.
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, ServerProtectedTime.MaxServerSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var time = CreateServerTime();
        Synchronise(time);

        Runtime.Step(2f);

        Assert.True(time.isProtected);
        // Cuts the time down to the whole second, since the sync may leave a fraction on top: two
        // seconds after 3000-01-01 00:00:00 must read 00:00:02.
        Assert.Equal(new DateTime(3000, 1, 1, 0, 0, 2, DateTimeKind.Utc), time.UtcNow.AddTicks(-(time.UtcNow.Ticks % TimeSpan.TicksPerSecond)));
        // The server time is centuries ahead of the device clock, far beyond the allowed skip.
        Assert.True(time.IsTimeSkipDetected());
    }

    /// <summary>
    /// The cap must hold both when Content-Length announces the size and when the body just runs
    /// until the connection closes. The last row sends 1048576 bytes without announcing them.
    /// </summary>
    [Theory]
    [InlineData(ServerProtectedTime.MaxAnswerBytes + 1, true)]
    [InlineData(ServerProtectedTime.MaxAnswerBytes + 1, false)]
    [InlineData(1 << 20, false)]
    public void An_answer_over_the_size_cap_is_refused_with_one_line(int size, bool sendLength)
    {
        // PadLeft fills up with leading spaces, which the reader accepts, so size is the only
        // reason left to refuse this otherwise good answer.
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, "1700000000".PadLeft(size), sendLength: sendLength));
        var time = CreateServerTime();
        using var log = Log.Capture();

        Synchronise(time);

        var line = Assert.Single(log.entries, e => e.level != LogLevel.Info);
        Assert.Equal($"Server request error: [200]: the answer is larger than {ServerProtectedTime.MaxAnswerBytes} bytes", line.message);
        Assert.False(time.isProtected);
        Assert.Equal(1, m_server.requestCount);
        Assert.Equal([time], m_changes);
    }

    /// <summary>
    /// The cap is inclusive: an answer of MaxAnswerBytes is read, and one byte more is refused.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_of_exactly_the_size_cap_is_read(bool sendLength)
    {
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, "1700000000".PadLeft(ServerProtectedTime.MaxAnswerBytes), sendLength: sendLength));
        var time = CreateServerTime();

        Synchronise(time);

        Assert.Equal(1700000000000L, time.syncPoint!.utcTimeMs);
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_the_attempt_time_out_with_one_line()
    {
        // Nothing ever completes this gate, so only the client's time-out can end the attempt.
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, "1700000000", new TaskCompletionSource()));
        var time = CreateServerTime();
        Assert.Equal(TimeSpan.FromMilliseconds(ServerProtectedTime.AttemptTimeoutMs), time.attemptTimeout);
        // Shortened before the synchronisation starts to keep the test quick. It elapses in real
        // time, as the pumped frames take none, and 200 ms appears in the message as 0.2 s.
        time.attemptTimeout = TimeSpan.FromMilliseconds(200);
        using var log = Log.Capture();

        Synchronise(time);

        var line = Assert.Single(log.entries, e => e.level != LogLevel.Info);
        Assert.Equal("Server request error: [0]: timed out after 0.2 s", line.message);
        Assert.False(time.isProtected);
        // Unlike an answer that comes late, an attempt that times out is not sent again.
        Assert.Equal(1, m_server.requestCount);
        Assert.Equal([time], m_changes);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public void An_error_status_is_logged_once_and_not_retried(int status)
    {
        m_server.Enqueue(new LoopbackTimeServer.Reply(status, "1700000000"));
        var time = CreateServerTime();
        using var log = Log.Capture();

        Synchronise(time);
        // Extra frames after the end would let a retry start and show up in the request count
        // below.
        for (var i = 0; i < 5; i++)
            Runtime.Step(0f);

        var line = Assert.Single(log.At(LogLevel.Error));
        // The text after the status is the status line as the loopback server writes it, with
        // 'Error' for anything but 200.
        Assert.Equal($"Server request error: [{status}]: HTTP/1.1 {status} Error", line.message);
        Assert.False(time.isProtected);
        Assert.Equal(1, m_server.requestCount);
        Assert.Equal([time], m_changes);
    }

    [Fact]
    public void No_connection_is_logged_with_status_zero()
    {
        int closedPort;
        // Opening and disposing a server yields a port that was free a moment ago and that nothing
        // listens on now, so the connection fails.
        using (var probe = new LoopbackTimeServer())
            closedPort = probe.port;
        var time = CreateServerTime(withServer: false);
        UseServer($"http://127.0.0.1:{closedPort}");
        using var log = Log.Capture();

        Synchronise(time);

        var line = Assert.Single(log.At(LogLevel.Error));
        // Only the start of the line is compared, because the rest depends on the connection
        // error. Status 0 stands for no HTTP answer at all.
        Assert.StartsWith("Server request error: [0]: ", line.message);
        Assert.False(time.isProtected);
        Assert.Single(m_changes);
    }

    [Fact]
    public void Slow_answers_are_sent_again_up_to_ten_attempts()
    {
        // Continuations run asynchronously so that SetResult returns at once instead of running
        // the server's reply on the test thread.
        var gates = Enumerable.Range(0, 10).Select(_ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).ToArray();
        foreach (var gate in gates)
            m_server.Enqueue(new LoopbackTimeServer.Reply(200, "1700000000", gate));
        var time = CreateServerTime();
        using var log = Log.Capture();

        time.SynchroniseTime();
        for (var i = 0; i < gates.Length; i++)
        {
            WaitForRequests(i + 1);
            // The step must come between the request's arrival and the gate's release: the attempt
            // then has 10.5 s of steady time behind it when its answer arrives, which makes the
            // answer too slow to use.
            Runtime.Step(10.5f);
            gates[i].SetResult();
            // After attempt i + 1 the next request brings the total to i + 2. For the last gate
            // that would be 11, which never comes, so the wait ends through isRequesting instead.
            var next = i + 2;
            PumpUntil(() => m_server.requestCount >= next || !time.isRequesting, $"attempt {i + 1} finishing");
        }
        for (var i = 0; i < 5; i++)
            Runtime.Step(0f);

        Assert.False(time.isRequesting);
        Assert.False(time.isProtected);
        Assert.Equal(10, m_server.requestCount);
        Assert.Equal(10, time.lastAttemptCount);
        // Giving up after ten slow answers logs nothing above Info, and the ten attempts together
        // raise a single change event.
        Assert.DoesNotContain(log.entries, e => e.level != LogLevel.Info);
        Assert.Equal([time], m_changes);
    }

    [Fact]
    public void A_fast_answer_after_slow_ones_is_taken()
    {
        // The slow replies carry 111 and 222, so the sync point at the end shows which of the
        // answers was used.
        var gates = new[] { new TaskCompletionSource(), new TaskCompletionSource() };
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, "111", gates[0]));
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, "222", gates[1]));
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, "1700000000"));
        var time = CreateServerTime();

        time.SynchroniseTime();
        for (var i = 0; i < 2; i++)
        {
            WaitForRequests(i + 1);
            Runtime.Step(10.5f);
            gates[i].SetResult();
            var next = i + 2;
            // Does not also accept isRequesting turning false, since here another attempt has to
            // follow each slow answer.
            PumpUntil(() => m_server.requestCount >= next, "the next attempt");
        }
        PumpUntil(() => !time.isRequesting, "the synchronisation ending");

        Assert.Equal(1700000000000L, time.syncPoint!.utcTimeMs);
        Assert.Equal(3, m_server.requestCount);
    }

    [Fact]
    public void A_second_synchronisation_while_one_runs_is_ignored()
    {
        var gate = new TaskCompletionSource();
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, "1700000000", gate));
        var time = CreateServerTime();

        time.SynchroniseTime();
        // The gate keeps the first request open, so the second call surely falls within a running
        // synchronisation.
        WaitForRequests(1);
        time.SynchroniseTime();
        Assert.True(time.isRequesting);
        gate.SetResult();
        PumpUntil(() => !time.isRequesting, "the synchronisation ending");
        for (var i = 0; i < 5; i++)
            Runtime.Step(0f);

        Assert.Equal(1, m_server.requestCount);
        Assert.Single(m_changes);
        Assert.True(time.isProtected);
    }

    [Fact]
    public void Destroying_the_source_during_a_request_ends_the_synchronisation()
    {
        var gate = new TaskCompletionSource();
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, "1700000000", gate));
        var time = CreateServerTime();
        time.SynchroniseTime();
        WaitForRequests(1);

        EngineObject.Destroy(time.gameObject);
        // A destroyed object goes with the frame, so one is stepped before waiting for the
        // synchronisation to end.
        Runtime.Step(0f);
        PumpUntil(() => !time.isRequesting, "the synchronisation ending");
        // Released only after the synchronisation has ended, which proves that the destruction
        // ended it and not the answer.
        gate.SetResult();

        Assert.False(time.isProtected);
        Assert.Single(m_changes);
    }

    [Fact]
    public void Without_a_server_address_a_synchronisation_logs_one_line_and_changes_nothing()
    {
        var time = CreateServerTime(withServer: false);
        using var log = Log.Capture();

        Synchronise(time);

        // Takes in every level, so not even an Info line may come with this one.
        var line = Assert.Single(log.entries);
        Assert.Contains("No time server address is set", line.message);
        Assert.False(time.isProtected);
        Assert.Equal(0, m_server.requestCount);
    }

    [Theory]
    [InlineData("http://time.example.com")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("not an address")]
    public void Addresses_that_are_not_secure_are_refused(string address)
    {
        var time = CreateServerTime(withServer: false);
        UseServer(address);
        using var log = Log.Capture();

        Synchronise(time);

        Assert.Contains("is not a secure (https) address", Assert.Single(log.At(LogLevel.Error)).message);
        Assert.False(time.isProtected);
    }

    [Fact]
    public void Reliability_ends_an_hour_after_the_sync_even_with_a_steady_clock()
    {
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, NowSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var time = CreateServerTime();
        Synchronise(time);

        Runtime.Step(1800f);
        // Shifting the device clock by the same amount as the step keeps the drift near zero, so
        // only the age of the sync counts: 1800 s is still within the hour, 3601 s is past it.
        Runtime.deviceClock.Shift(TimeSpan.FromSeconds(1800));
        Assert.True(time.IsReliable());

        Runtime.Step(1801f);
        Runtime.deviceClock.Shift(TimeSpan.FromSeconds(1801));
        Assert.False(time.IsReliable());
        Assert.True(time.isProtected);
    }

    [Fact]
    public void Reliability_allows_a_minute_of_drift_between_device_and_steady_clock()
    {
        m_server.Enqueue(new LoopbackTimeServer.Reply(200, NowSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var time = CreateServerTime();
        Synchronise(time);

        // The device clock is left alone, so each step adds its whole length to the drift: 30 s is
        // allowed, and 30 + 31 = 61 s is over the minute.
        Runtime.Step(30f);
        Assert.True(time.IsReliable());
        Runtime.Step(31f);
        Assert.False(time.IsReliable());

        time.InvalidateProtection();
        Assert.False(time.isProtected);
        Assert.False(time.IsReliable());
    }

    /// <summary>
    /// The values 9 and 11 lie on either side of the ten-second limit and leave a second for the
    /// time between setting and checking.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(-9, false)]
    [InlineData(11, true)]
    [InlineData(-11, true)]
    [InlineData(86400, true)]
    public void Time_skips_count_beyond_ten_seconds_either_way(int secondsAhead, bool detected)
    {
        var traveler = ProtectedTimeHelpers.SetNewProtectedTime<TimeTravelerTime>();

        traveler.SetCurrentTime(DeviceClock.utcNow.AddSeconds(secondsAhead));

        Assert.InRange((traveler.UtcNow - DeviceClock.utcNow).TotalSeconds, secondsAhead - 1, secondsAhead + 1);
        Assert.Equal(detected, traveler.IsTimeSkipDetected());
        // This source counts as protected without any server, even while it reports a skip.
        Assert.True(traveler.isProtected);
    }

    [Fact]
    public void The_device_clock_source_never_sees_a_skip_and_reports_at_the_end_of_the_frame()
    {
        var source = ProtectedTimeHelpers.SetNewProtectedTime<NotProtectedTime>();
        Runtime.deviceClock.Shift(TimeSpan.FromDays(3));

        Assert.False(source.IsTimeSkipDetected());
        source.SynchroniseTime();
        // The event is not raised inside the call; it comes with the next frame, so a caller can
        // still subscribe after it.
        Assert.Empty(m_changes);
        Runtime.Step(1f / 60f);
        Assert.Equal([source], m_changes);
    }

    [Fact]
    public void Disable_replaces_the_source_and_reports_it_at_once()
    {
        var old = CreateServerTime();

        ProtectedTimeHelpers.Disable();

        var current = Assert.IsType<NotProtectedTime>(Services.Get<ProtectedTime>());
        Assert.Equal("NotProtectedTime", current.gameObject.name);
        // Checked before any frame is stepped, unlike the event of SynchroniseTime on this source,
        // which waits for one.
        Assert.Equal([current], m_changes);
        Runtime.Step(1f / 60f);
        Assert.False(EngineObject.IsAlive(old.gameObject));
        Assert.True(EngineObject.IsAlive(current.gameObject));
    }

    /// <summary>
    /// The rows take the epoch itself, a value with odd milliseconds, and one day before 1970,
    /// where the count is negative.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(1700000000123L)]
    [InlineData(-86400000L)]
    public void Milliseconds_and_dates_convert_both_ways(long ms)
    {
        var date = ProtectedTimeHelpers.ToDateTime(ms);

        Assert.Equal(ms, ProtectedTimeHelpers.ToMs(date));
        // A millisecond has 10000 ticks, so 1 ms plus 9999 ticks is 1.9999 ms; the conversion
        // drops the rest and gives 1 rather than rounding to 2.
        Assert.Equal(1L, ProtectedTimeHelpers.ToMs(new DateTime(1970, 1, 1, 0, 0, 0, 1, DateTimeKind.Utc).AddTicks(9999)));
    }
}
