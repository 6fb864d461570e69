using System.Globalization;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Timing;
using Emberwick.Engine.Web;

namespace Game;

/// <summary>
/// Time from the configuration server, advanced by the engine's steady clock, so later changes of the device
/// clock do not move it. Until a synchronisation succeeds it follows the device clock as it was at creation.
/// The server's base address is the setting <see cref="ProtectedTimeSettings.serverAddress"/>.
/// </summary>
public sealed class ServerProtectedTime : ProtectedTime
{
    public const string TimeOffsetPath = "/time_offset";
    public const long SlowAnswerMs = 10000;
    public const int MaxAttempts = 10;
    public const long ReliableWindowMs = 3600000;
    public const long MaxDriftMs = 60001;

    /// <summary>The largest answer read; a time in seconds takes a dozen bytes.</summary>
    public const int MaxAnswerBytes = 1024;

    /// <summary>How long one request may take before it is given up (answers after <see cref="SlowAnswerMs"/> are sent again).</summary>
    public const long AttemptTimeoutMs = 30000;

    /// <summary>The latest server time taken, 3000-01-01 00:00:00 UTC, far inside the dates the clock can hold.</summary>
    public const long MaxServerSeconds = 32503680000;

    private const int QuotedAnswerLength = 40;

    private SyncPoint? m_syncPoint;
    private bool m_requesting;
    private CancellationTokenSource? m_cancel;

    public bool isRequesting => m_requesting;

    public SyncPoint? syncPoint => m_syncPoint;

    /// <summary>How many requests the last synchronisation sent.</summary>
    public int lastAttemptCount { get; private set; }

    /// <summary>How long one request may take; <see cref="AttemptTimeoutMs"/> unless a test shortens it.</summary>
    internal TimeSpan attemptTimeout { get; set; } = TimeSpan.FromMilliseconds(AttemptTimeoutMs);

    public override DateTime UtcNow
    {
        get
        {
            if (m_syncPoint is null)
            {
                Log.Error("Protected time was not properly initialised!");
                return DeviceClock.utcNow;
            }
            var ms = ProtectedTimeHelpers.GetSteadyNowMs() + m_syncPoint.utcTimeMs - m_syncPoint.steadyTimeMs;
            return DateTime.SpecifyKind(ProtectedTimeHelpers.ToDateTime(ms), DateTimeKind.Utc);
        }
    }

    public override bool isProtected => m_syncPoint is { isServerTime: true };

    protected override void Awake()
    {
        m_requesting = false;
        InvalidateProtection();
    }

    protected override void OnDestroy()
    {
        m_cancel?.Cancel();
    }

    public override void InvalidateProtection()
    {
        var device = ProtectedTimeHelpers.GetSystemUtcNowMs();
        m_syncPoint = new SyncPoint(device, ProtectedTimeHelpers.GetSteadyNowMs(), false, device);
    }

    public override void SynchroniseTime()
    {
        if (m_requesting)
            return;
        m_requesting = true;
        m_cancel = new CancellationTokenSource();
        _ = SynchroniseAsync(m_cancel.Token);
    }

    /// <summary>Reliable while the last server sync is under an hour old and the device clock kept pace with the steady clock.</summary>
    public bool IsReliable()
    {
        if (!isProtected || m_syncPoint is null)
            return false;
        var elapsed = ProtectedTimeHelpers.GetSteadyNowMs() - m_syncPoint.steadyTimeMs;
        if (unchecked((ulong)elapsed) > (ulong)ReliableWindowMs)
            return false;
        var drift = ProtectedTimeHelpers.GetSystemUtcNowMs() - m_syncPoint.localSystemTimeMs - elapsed;
        return Math.Abs(drift) < MaxDriftMs;
    }

    public void SetServerUtcTimeMs(long serverUtcTimeMs)
    {
        m_syncPoint = new SyncPoint(serverUtcTimeMs, ProtectedTimeHelpers.GetSteadyNowMs(), true, ProtectedTimeHelpers.GetSystemUtcNowMs());
        Log.Info("Server time sync point has been set up.");
    }

    /// <summary>The request address from the settings, or null (logged) when there is no usable one.</summary>
    public static string? GetEndpoint()
    {
        var settings = Resources.TryLoad<ProtectedTimeSettings>(ProtectedTimeSettings.ResourceName);
        var address = settings?.serverAddress?.Trim() ?? string.Empty;
        if (address.Length == 0)
        {
            Log.Warning($"[ProtectedTime] No time server address is set ('serverAddress' in '{ProtectedTimeSettings.ResourceName}'); the time stays unprotected.");
            return null;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !IsAllowed(uri))
        {
            Log.Error($"[ProtectedTime] The time server address '{address}' is not a secure (https) address; the time stays unprotected.");
            return null;
        }
        return address.TrimEnd('/') + TimeOffsetPath + "?version=" + Uri.EscapeDataString(Application.version);
    }

    // the answer decides the protected time, so it must come over TLS; plain http only to this machine
    private static bool IsAllowed(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);

    private async Task SynchroniseAsync(CancellationToken cancellation)
    {
        lastAttemptCount = 0;
        try
        {
            var endpoint = GetEndpoint();
            if (endpoint is null)
                return;
            for (var attempt = 0; ;)
            {
                var requestStart = ProtectedTimeHelpers.GetSteadyNowMs();
                lastAttemptCount++;
                var response = await WebClient.GetAsync(endpoint, attemptTimeout, MaxAnswerBytes, cancellation);
                if (!response.isSuccess)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Server request error: [{0}]: {1}", response.status, response.error ?? string.Empty));
                    return;
                }
                if (ProtectedTimeHelpers.GetSteadyNowMs() - requestStart > SlowAnswerMs)
                {
                    attempt++;
                    if (attempt <= MaxAttempts - 1)
                        continue;
                    return;
                }
                var answer = ParseServerSeconds(response.body, out var seconds);
                if (answer == ServerAnswer.Usable)
                    SetServerUtcTimeMs(seconds * 1000);
                else
                    Log.Warning(DescribeUnusable(answer, response.body));
                return;
            }
        }
        catch (OperationCanceledException)
        {
            // the source was destroyed while waiting
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            m_requesting = false;
            PostChanged();
        }
    }

    /// <summary>
    /// Reads whole seconds since 1970 written as a decimal integer (white space and a sign allowed); only times after
    /// 1970 and up to <see cref="MaxServerSeconds"/> are usable.
    /// </summary>
    internal static ServerAnswer ParseServerSeconds(string? body, out long seconds)
    {
        seconds = 0;
        var text = (body ?? string.Empty).AsSpan().Trim();
        var digits = text.Length > 0 && (text[0] == '+' || text[0] == '-') ? text[1..] : text;
        if (digits.Length == 0 || digits.ContainsAnyExceptInRange('0', '9'))
            return ServerAnswer.NotANumber;
        var negative = text[0] == '-';
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            return negative ? ServerAnswer.NotAfter1970 : ServerAnswer.TooLate;
        if (value <= 0)
            return ServerAnswer.NotAfter1970;
        if (value > MaxServerSeconds)
            return ServerAnswer.TooLate;
        seconds = value;
        return ServerAnswer.Usable;
    }

    internal enum ServerAnswer
    {
        Usable,
        NotANumber,
        NotAfter1970,
        TooLate,
    }

    private static string DescribeUnusable(ServerAnswer answer, string body) => answer switch
    {
        ServerAnswer.NotAfter1970 => $"[ProtectedTime] The time server's answer {Quote(body)} is not a time after 1970-01-01; the time stays as it was.",
        ServerAnswer.TooLate => $"[ProtectedTime] The time server's answer {Quote(body)} is later than {MaxServerSeconds} s (3000-01-01), the latest time taken; the time stays as it was.",
        _ => $"[ProtectedTime] The time server's answer {Quote(body)} is not a whole number of seconds; the time stays as it was.",
    };

    /// <summary>The answer in quotes, cut short and with control characters shown as '?', fit for one log line.</summary>
    private static string Quote(string body)
    {
        var text = body.Trim();
        var cut = text.Length > QuotedAnswerLength;
        var shown = cut ? text[..QuotedAnswerLength] : text;
        var chars = shown.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]) || char.IsSurrogate(chars[i]))
                chars[i] = '?';
        }
        return "'" + new string(chars) + (cut ? "...'" : "'");
    }
}
