using System.Globalization;
using Emberwick.Engine;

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

    private SyncPoint? m_syncPoint;
    private bool m_requesting;
    private CancellationTokenSource? m_cancel;

    public bool isRequesting => m_requesting;

    public SyncPoint? syncPoint => m_syncPoint;

    /// <summary>How many requests the last synchronisation sent.</summary>
    public int lastAttemptCount { get; private set; }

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
                var response = await WebClient.GetAsync(endpoint, Timeout.InfiniteTimeSpan, cancellation);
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
                if (TryParseServerSeconds(response.body, out var seconds))
                    SetServerUtcTimeMs(seconds * 1000);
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

    /// <summary>Whole seconds since 1970 as a decimal integer; only values above 0 that make a date count.</summary>
    internal static bool TryParseServerSeconds(string? body, out long seconds)
    {
        if (!long.TryParse(body, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out seconds) || seconds <= 0 || seconds > ProtectedTimeHelpers.maxMs / 1000)
        {
            seconds = 0;
            return false;
        }
        return true;
    }
}
