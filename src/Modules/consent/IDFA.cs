/*
 * Answers whether tracking is allowed and asks for it through an ITrackingPlugin, whose version
 * text, status and identifier are read afresh at each use. A prompt request waits in two steps:
 * first for the plugin's callback, which completes a stored task source, then for the status to
 * change.
 */
using System.Globalization;
using BModules.UserConsent.StandIns;

namespace BModules.UserConsent;

/// <summary>
/// Apple's identifier for advertisers: from system 14 the authorisation status decides tracking (below it, the
/// device's tracking flag); from 14.5 the system prompt is asked once while the status is undetermined.
/// </summary>
public sealed class IDFA : AAdvertisingIdentifier
{
    private static readonly Version s_thresholdVersion = new(14, 5);
    private const int ThresholdMajor = 14;

    private readonly ITrackingPlugin m_plugin;
    private TaskCompletionSource<bool>? m_trackingAuthorizationRequest;

    public IDFA(ITrackingPlugin plugin) => m_plugin = plugin ?? throw new ArgumentNullException(nameof(plugin));

    /// <summary>
    /// "14.5" parses directly; a bare "14" has no minor part, fails there and becomes 14.0 through
    /// the integer branch; unreadable text becomes 0.0 and so counts as an old system.
    /// </summary>
    private Version systemVersion =>
        Version.TryParse(m_plugin.systemVersion, out var v) ? v
        : int.TryParse(m_plugin.systemVersion, NumberStyles.Integer, CultureInfo.InvariantCulture, out var major) ? new Version(major, 0)
        : new Version(0, 0);

    private TrackingAuthorizationStatus status => (TrackingAuthorizationStatus)m_plugin.GetTrackingAuthorizationStatusExtern();

    public override bool isTrackingAllowed =>
        systemVersion.Major < ThresholdMajor ? m_plugin.advertisingTrackingEnabled : status == TrackingAuthorizationStatus.AUTHORIZED;

    public override async Task RequestTrackingAuthorizationAsync()
    {
        if (IsValid(m_plugin.advertisingIdentifier))
            return;
        // Systems 14.0 to 14.4 leave here without a prompt, although isTrackingAllowed already
        // goes by the status for them.
        if (systemVersion < s_thresholdVersion || status != TrackingAuthorizationStatus.NOT_DETERMINED)
            return;
        var request = new TaskCompletionSource<bool>();
        // Stored before the plugin is called, so that a reply arriving during the call finds it.
        m_trackingAuthorizationRequest = request;
        m_plugin.RequestTrackingAuthorizationExtern(OnTrackingAuthorizationReply);
        await request.Task;
        // The callback brings no status, so the method yields until the plugin reports a decided
        // one.
        while (status == TrackingAuthorizationStatus.NOT_DETERMINED)
            await Task.Yield();
    }

    protected override Task<string> GetInternal() => Task.FromResult(m_plugin.advertisingIdentifier ?? "");

    private void OnTrackingAuthorizationReply() => m_trackingAuthorizationRequest?.TrySetResult(true);
}
