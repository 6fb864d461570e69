using BModules.UserConsent;
using BModules.UserConsent.StandIns;
using Emberwick.Engine.Core;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>Apple's identifier over the plug-in stand-in: which system versions prompt and what decides tracking.</summary>
public sealed class IdfaTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests());

    /// <summary>The identifier over <paramref name="plugin"/>, which also plays the device.</summary>
    private static IDFA Idfa(TrackingPluginStandIn plugin)
    {
        IosDevice.provider = plugin;
        return new IDFA(plugin);
    }

    /// <summary>
    /// Flag and status disagree in the first four rows, so the result shows which of them was used.
    /// True with DENIED is allowed on 13.7 and not on 14.0. The last row has a version without a
    /// minor part, which must be understood too.
    /// </summary>
    [Theory]
    [InlineData("13.7", true, TrackingAuthorizationStatus.DENIED, true)]
    [InlineData("13.7", false, TrackingAuthorizationStatus.AUTHORIZED, false)]
    [InlineData("14.0", true, TrackingAuthorizationStatus.DENIED, false)]
    [InlineData("14.2", false, TrackingAuthorizationStatus.AUTHORIZED, true)]
    [InlineData("17", false, TrackingAuthorizationStatus.RESTRICTED, false)]
    public void Below_14_the_device_flag_decides_tracking_from_14_the_status(string version, bool flag, TrackingAuthorizationStatus status, bool allowed)
    {
        var plugin = new TrackingPluginStandIn { systemVersion = version, advertisingTrackingEnabled = flag, status = status };

        Assert.Equal(allowed, Idfa(plugin).isTrackingAllowed);
    }

    /// <summary>
    /// Each row has one reason not to prompt: 14.4 is below the limit, DENIED is already a
    /// decision, and the last has an identifier although its status is undetermined.
    /// </summary>
    [Theory]
    [InlineData("14.4", TrackingAuthorizationStatus.NOT_DETERMINED, null)]
    [InlineData("15.0", TrackingAuthorizationStatus.DENIED, null)]
    [InlineData("15.0", TrackingAuthorizationStatus.NOT_DETERMINED, "6D92078A-8246-4BA4-AE5B-76104861E7DC")]
    public void No_prompt_below_14_5_once_decided_or_with_an_identifier(string version, TrackingAuthorizationStatus status, string? id)
    {
        var plugin = new TrackingPluginStandIn { systemVersion = version, status = status, advertisingIdentifier = id };

        Assert.True(Idfa(plugin).RequestTrackingAuthorizationAsync().IsCompletedSuccessfully);
        // The call list is checked as well, since a completed task alone does not show that the
        // prompt was left out.
        Assert.DoesNotContain("RequestTrackingAuthorizationExtern", plugin.calls);
    }

    [Fact]
    public void From_14_5_an_undetermined_status_prompts_and_the_answer_completes_the_request()
    {
        var plugin = new TrackingPluginStandIn { systemVersion = "14.5", status = TrackingAuthorizationStatus.NOT_DETERMINED };
        var idfa = Idfa(plugin);

        var request = idfa.RequestTrackingAuthorizationAsync();
        // The prompt has been requested but not answered, so the task must still be open.
        Assert.False(request.IsCompleted);
        Assert.Contains("RequestTrackingAuthorizationExtern", plugin.calls);
        plugin.Answer(TrackingAuthorizationStatus.AUTHORIZED);
        for (var i = 0; i < 10 && !request.IsCompleted; i++)
            m_runtime.Step(1f / 60f);

        Assert.True(request.IsCompletedSuccessfully);
        Assert.True(idfa.isTrackingAllowed);
    }

    /// <summary>
    /// The last row comes close to the limit: the status stays undetermined for StatusWaitFrames -
    /// 2 frames and the request must still be waiting, then it changes and up to three more frames
    /// may pass.
    /// </summary>
    [Theory]
    [InlineData(1, TrackingAuthorizationStatus.DENIED)]
    [InlineData(5, TrackingAuthorizationStatus.AUTHORIZED)]
    [InlineData(IDFA.StatusWaitFrames - 2, TrackingAuthorizationStatus.RESTRICTED)]
    public void A_status_that_changes_frames_after_the_answer_is_waited_for(int frames, TrackingAuthorizationStatus status)
    {
        var plugin = new TrackingPluginStandIn { systemVersion = "16.1", status = TrackingAuthorizationStatus.NOT_DETERMINED };
        var idfa = Idfa(plugin);
        var request = idfa.RequestTrackingAuthorizationAsync();

        plugin.Answer(TrackingAuthorizationStatus.NOT_DETERMINED); // the reply comes before the status is updated
        for (var i = 0; i < frames; i++)
            m_runtime.Step(1f / 60f);
        // The reply alone must not complete the request. If it did, isTrackingAllowed would be
        // read from a status that is still undetermined.
        Assert.False(request.IsCompleted);
        plugin.status = status;
        for (var i = 0; i < 3 && !request.IsCompleted; i++)
            m_runtime.Step(1f / 60f);

        Assert.True(request.IsCompletedSuccessfully);
        Assert.Equal(status == TrackingAuthorizationStatus.AUTHORIZED, idfa.isTrackingAllowed);
    }

    [Fact]
    public void A_status_that_never_changes_after_the_answer_still_completes_the_request()
    {
        var plugin = new TrackingPluginStandIn { systemVersion = "15.0", status = TrackingAuthorizationStatus.NOT_DETERMINED };
        var idfa = Idfa(plugin);
        var request = idfa.RequestTrackingAuthorizationAsync();

        plugin.Answer(TrackingAuthorizationStatus.NOT_DETERMINED);
        // Two frames beyond the limit leave room for the reply to arrive and for the task to
        // finish after the wait has run out.
        for (var i = 0; i < IDFA.StatusWaitFrames + 2 && !request.IsCompleted; i++)
            m_runtime.Step(1f / 60f);

        Assert.True(request.IsCompletedSuccessfully);
        // The status is still undetermined, and anything but AUTHORIZED means no tracking.
        Assert.False(idfa.isTrackingAllowed);
        // Giving up on the wait must not bring up the prompt a second time.
        Assert.Single(plugin.calls, c => c == "RequestTrackingAuthorizationExtern");
    }

    public void Dispose() => m_runtime.Dispose();
}
