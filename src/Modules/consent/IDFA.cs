using System.Globalization;
using BModules.UserConsent.StandIns;

namespace BModules.UserConsent;

/// <summary>
/// Apple's identifier for advertisers: from system 14 the authorisation status decides tracking (below it, the
/// device's tracking flag); from 14.5 the system prompt is asked once while the status is undetermined. The device
/// is read through <see cref="IosDevice"/>, the prompt and the status through the native plug-in.
/// </summary>
public sealed class IDFA : AAdvertisingIdentifier
{
    private static readonly Version s_thresholdVersion = new(14, 5);
    private const int ThresholdMajor = 14;

    /// <summary>
    /// How many main-thread frames the request waits, after the user's answer, for the plug-in's status to leave
    /// <see cref="TrackingAuthorizationStatus.NOT_DETERMINED"/>; past that it completes anyway and tracking reads as not
    /// allowed until the status changes.
    /// </summary>
    public const int StatusWaitFrames = 60;

    private readonly ITrackingPlugin m_plugin;
    private TaskCompletionSource<bool>? m_trackingAuthorizationRequest;

    /// <summary>An identifier that asks the native plug-in for the authorisation status and the prompt.</summary>
    /// <param name="plugin">The native tracking plug-in.</param>
    /// <exception cref="ArgumentNullException"><paramref name="plugin"/> is null.</exception>
    public IDFA(ITrackingPlugin plugin) => m_plugin = plugin ?? throw new ArgumentNullException(nameof(plugin));

    private static Version systemVersion =>
        Version.TryParse(IosDevice.systemVersion, out var v) ? v
        : int.TryParse(IosDevice.systemVersion, NumberStyles.Integer, CultureInfo.InvariantCulture, out var major) ? new Version(major, 0)
        : new Version(0, 0);

    private TrackingAuthorizationStatus status => (TrackingAuthorizationStatus)m_plugin.GetTrackingAuthorizationStatusExtern();

    /// <summary>Below system 14 the device's tracking flag; from 14 whether the authorisation status is <see cref="TrackingAuthorizationStatus.AUTHORIZED"/>.</summary>
    public override bool isTrackingAllowed =>
        systemVersion.Major < ThresholdMajor ? IosDevice.advertisingTrackingEnabled : status == TrackingAuthorizationStatus.AUTHORIZED;

    /// <summary>
    /// Shows the system's tracking prompt when it can still be asked: the device has no valid identifier, the system is
    /// 14.5 or later and the status is undetermined. Completes once the user has answered and the status has changed,
    /// or <see cref="StatusWaitFrames"/> frames after the answer when the status stays undetermined; completes at once
    /// otherwise.
    /// </summary>
    public override async Task RequestTrackingAuthorizationAsync()
    {
        if (IsValid(IosDevice.advertisingIdentifier))
            return;
        if (systemVersion < s_thresholdVersion || status != TrackingAuthorizationStatus.NOT_DETERMINED)
            return;
        var request = new TaskCompletionSource<bool>();
        m_trackingAuthorizationRequest = request;
        m_plugin.RequestTrackingAuthorizationExtern(OnTrackingAuthorizationReply);
        await request.Task;
        // the status may follow the answer by a few frames; a plug-in that never updates it must not hold the start-up
        for (var frames = 0; status == TrackingAuthorizationStatus.NOT_DETERMINED; frames++)
        {
            if (frames == StatusWaitFrames)
            {
                UserConsentDebug.Log("Tracking authorization answered but the status is still not determined after "
                    + StatusWaitFrames.ToString(CultureInfo.InvariantCulture) + " frames; going on");
                return;
            }
            await Task.Yield();
        }
    }

    /// <summary>The device's advertising identifier, or empty when it has none.</summary>
    protected override Task<string> GetInternal() => Task.FromResult(IosDevice.advertisingIdentifier ?? "");

    /// <summary>The <see cref="TrackingAuthorizationReply"/> the native side calls once the user has answered.</summary>
    private void OnTrackingAuthorizationReply() => m_trackingAuthorizationRequest?.TrySetResult(true);
}
