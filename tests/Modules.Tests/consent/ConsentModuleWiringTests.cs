/*
 * Checks what the consent module builds by itself, without a client or plug-in handed in by the
 * test, and how the Apple device provider is kept per runtime. A test sets the platform on the
 * runtime before it first reads advertisingIdentifier, since the choice of type follows from the
 * platform at that moment. The IosDevice members are static but answer for the current runtime,
 * which is the one stepped last. The runtime uses the default content folder, so the module finds
 * its shipped settings.
 */
using BModules.Analytics;
using BModules.UserConsent;
using BModules.UserConsent.StandIns;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>Which advertising identifier the consent module makes on each platform, and the device it reads on Apple's.</summary>
public sealed class ConsentModuleWiringTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()));
    private readonly LogCapture m_log;

    public ConsentModuleWiringTests() => m_log = m_runtime.log.Capture();

    /// <summary>
    /// Android and the iPhone have a type of their own; both desktop players share the unsupported
    /// one.
    /// </summary>
    public static TheoryData<RuntimePlatform, Type> Platforms => new()
    {
        { RuntimePlatform.Android, typeof(GAID) },
        { RuntimePlatform.IPhonePlayer, typeof(IDFA) },
        { RuntimePlatform.LinuxPlayer, typeof(UnsupportedAdId) },
        { RuntimePlatform.WindowsPlayer, typeof(UnsupportedAdId) },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Each_platform_gets_its_identifier_and_analytics_reads_the_same_one(RuntimePlatform platform, Type expected)
    {
        // This has to come before the first read of advertisingIdentifier, which makes the object
        // that later reads return.
        m_runtime.application.platform = platform;

        var identifier = UserConsentModule.advertisingIdentifier;

        Assert.IsType(expected, identifier);
        Assert.Same(identifier, AnalyticsModule.advertisingIdentifier);
    }

    [Fact]
    public async Task On_Android_the_play_services_client_of_the_build_is_unreachable_so_the_zero_identifier_and_tracking_follow()
    {
        m_runtime.application.platform = RuntimePlatform.Android;

        var identifier = UserConsentModule.advertisingIdentifier;

        // Tracking counts as allowed because the client failed before a limit flag could be read,
        // not because the device permitted it.
        Assert.True(identifier.isTrackingAllowed);
        Assert.Equal(AAdvertisingIdentifier.INVALID, await identifier.GetAsync());
        CompiledLogLines.AssertConsentInfo(m_log, "Failed to get advertising identifier");
    }

    [Fact]
    public void On_Apple_the_default_device_answers_so_no_prompt_is_asked_and_tracking_is_off()
    {
        m_runtime.application.platform = RuntimePlatform.IPhonePlayer;

        var identifier = UserConsentModule.advertisingIdentifier;

        Assert.IsType<IosDevice.DefaultProvider>(IosDevice.provider);
        // The default device reports version 0.0. That is below 14, so its tracking flag, which is
        // false, decides, and below 14.5 no prompt is shown.
        Assert.False(identifier.isTrackingAllowed);
        Assert.True(identifier.RequestTrackingAuthorizationAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public void The_default_device_answers_version_0_0_no_tracking_and_no_identifier_and_a_stand_in_replaces_it()
    {
        // The three values are compared as one tuple; the cast is needed because a bare null has
        // no type from which the tuple's could be inferred.
        Assert.Equal(("0.0", false, (string?)null), (IosDevice.systemVersion, IosDevice.advertisingTrackingEnabled, IosDevice.advertisingIdentifier));

        IosDevice.provider = new TrackingPluginStandIn { systemVersion = "15.2", advertisingTrackingEnabled = true, advertisingIdentifier = "id" };
        Assert.Equal(("15.2", true, (string?)"id"), (IosDevice.systemVersion, IosDevice.advertisingTrackingEnabled, IosDevice.advertisingIdentifier));

        // Assigning null does not leave the provider empty; it brings the default one back.
        IosDevice.provider = null!;
        Assert.IsType<IosDevice.DefaultProvider>(IosDevice.provider);
    }

    [Fact]
    public void Each_runtime_has_its_own_device()
    {
        IosDevice.provider = new TrackingPluginStandIn { systemVersion = "16.0" };
        using (var other = new EngineRuntime(EngineOptions.ForTests()))
        {
            other.Step(1f / 60f); // a stepped runtime is the current one
            Assert.Equal("0.0", IosDevice.systemVersion);
        }
        m_runtime.Step(1f / 60f);
        Assert.Equal("16.0", IosDevice.systemVersion);
    }

    public void Dispose()
    {
        m_log.Dispose();
        m_runtime.Dispose();
    }
}
