using BModules.UserConsent;
using BModules.UserConsent.StandIns;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>The cached advertising identifier and the Play-services variant, each on a fresh runtime.</summary>
public sealed class AdvertisingIdentifierTests : IDisposable
{
    private const string DeviceId = "38400000-8cf0-11bd-b23e-10b96e40000d";
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests());
    private readonly LogCapture m_log;

    public AdvertisingIdentifierTests() => m_log = m_runtime.log.Capture();

    [Theory]
    [InlineData(AAdvertisingIdentifier.INVALID)]
    [InlineData("")]
    [InlineData("   ")]
    public async Task An_unusable_cached_value_asks_the_platform_again_and_stores_its_answer(string cached)
    {
        // The cache is seeded before the call. INVALID, empty and blank text all count as no
        // answer, so GetAsync goes on to the client and overwrites the key.
        Preferences.SetString(AAdvertisingIdentifier.PREFERENCES_KEY, cached);
        var client = new PlayServicesAdvertisingIdClient(DeviceId, limitAdTracking: false);
        var gaid = new GAID(client);

        Assert.Equal(DeviceId, await gaid.GetAsync());
        Assert.Equal(DeviceId, Preferences.GetString(AAdvertisingIdentifier.PREFERENCES_KEY));
    }

    [Fact]
    public async Task A_valid_cached_identifier_wins_over_the_platform()
    {
        Preferences.SetString(AAdvertisingIdentifier.PREFERENCES_KEY, "cached-id");
        var gaid = new GAID(new PlayServicesAdvertisingIdClient(DeviceId, limitAdTracking: false));

        Assert.Equal("cached-id", await gaid.GetAsync());
    }

    [Fact]
    public async Task An_invalid_answer_is_stored_but_the_platform_is_asked_on_every_call()
    {
        var unsupported = new UnsupportedAdId();

        Assert.Equal(AAdvertisingIdentifier.INVALID, await unsupported.GetAsync());
        // The "none" default tells a stored INVALID from a key that was never written.
        Assert.Equal(AAdvertisingIdentifier.INVALID, Preferences.GetString(AAdvertisingIdentifier.PREFERENCES_KEY, "none"));
        // a later valid value from elsewhere replaces it and is then served from the cache
        Preferences.SetString(AAdvertisingIdentifier.PREFERENCES_KEY, DeviceId);
        // UnsupportedAdId answers INVALID by itself, so getting DeviceId back shows that the value
        // came from the preferences.
        Assert.Equal(DeviceId, await unsupported.GetAsync());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_limit_flag_decides_tracking_and_the_client_is_asked_once_at_creation(bool limit, bool allowed)
    {
        var client = new PlayServicesAdvertisingIdClient(DeviceId, limit);
        var gaid = new GAID(client);

        Assert.Equal(allowed, gaid.isTrackingAllowed);
        // The exact list fixes order and count. It is checked after isTrackingAllowed was read, so
        // that read must not have gone back to the client.
        Assert.Equal(["getAdvertisingIdInfo", "getId", "isLimitAdTrackingEnabled"], client.calls);
        CompiledLogLines.AssertConsentInfo(m_log, "[User Consent] </color>Advertising ID: " + DeviceId + ", IsTrackingAllowed: " + allowed);
        Assert.True(gaid.RequestTrackingAuthorizationAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public async Task A_failing_identifier_service_leaves_the_all_zero_identifier_with_tracking_allowed()
    {
        // The limit flag is set, which would turn tracking off if it were read. Tracking being
        // allowed below therefore comes from the failure path.
        var client = new PlayServicesAdvertisingIdClient(DeviceId, limitAdTracking: true, fails: true);
        var gaid = new GAID(client);

        Assert.True(gaid.isTrackingAllowed);
        Assert.Equal(AAdvertisingIdentifier.INVALID, await gaid.GetAsync());
        CompiledLogLines.AssertConsentInfo(m_log, "Failed to get advertising identifier");
        CompiledLogLines.AssertConsentInfo(m_log, "Advertising ID: " + AAdvertisingIdentifier.INVALID + ", IsTrackingAllowed: True");
    }

    [Fact]
    public void The_desktop_has_no_tracking_and_no_prompt()
    {
        var unsupported = new UnsupportedAdId();

        Assert.False(unsupported.isTrackingAllowed);
        Assert.True(unsupported.RequestTrackingAuthorizationAsync().IsCompletedSuccessfully);
    }

    public void Dispose()
    {
        m_log.Dispose();
        m_runtime.Dispose();
    }
}
