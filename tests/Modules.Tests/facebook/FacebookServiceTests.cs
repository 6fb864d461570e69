using BModules.Analytics;
using BModules.Facebook;
using BModules.Facebook.Settings;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;

namespace Emberwick.Modules.Tests.Facebook;

/// <summary>The social SDK's start-up through the stand-in, on a fresh runtime each (memory-only data, so the outbox is in memory).</summary>
public sealed class FacebookServiceTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()));
    private readonly LogCapture m_log;

    /// <summary>
    /// Field initializers run before the constructor body, so the runtime exists here and the log
    /// is captured before a test touches the service.
    /// </summary>
    public FacebookServiceTests() => m_log = m_runtime.log.Capture();

    /// <summary>
    /// Gives the call names in the order they were written. Where no outbox exists yet the result
    /// is an empty list, so a test can assert that nothing was called.
    /// </summary>
    private static List<string> Calls() =>
        StandInOutboxes.Existing(StandInOutboxes.FACEBOOK)?.lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("call").GetString()!).ToList() ?? [];

    /// <summary>
    /// Puts the object under the path the service loads from, so it is used in place of the content
    /// folder's settings. Call it before the service is first used.
    /// </summary>
    private void UseSettings(FacebookSettings settings) => m_runtime.resources.Register(FacebookSettings.SETTINGS_RESOURCE_PATH, settings);

    [Fact]
    public void The_sdk_starts_once_from_the_settings_and_a_second_call_only_logs()
    {
        UseSettings(new FacebookSettings { AppId = "app", ClientToken = "token", Cookie = false, Status = true, AutoLogAppEventsAndroid = true });
        // The two callbacks add different amounts, so the total tells which of them ran: 1 means
        // only the first, once, while 11 would mean both.
        var calls = 0;

        FacebookModule.Facebook.Initialize(() => calls++);
        FacebookModule.Facebook.Initialize(() => calls += 10);

        Assert.Equal(1, calls);
        Assert.Same(FacebookModule.Facebook, FacebookModule.Facebook);
        // the desktop is neither platform: automatic app events go off before the start
        Assert.Equal(["setAutoLogAppEventsEnabled", "init", "activateApp"], Calls());
        // Off although AutoLogAppEventsAndroid is true above, because the test runs as a desktop
        // platform.
        Assert.False(FacebookSdk.Instance.autoLogAppEventsEnabled);
        // Index 1 is the init call, as the order asserted above shows.
        var init = System.Text.Json.JsonDocument.Parse(StandInOutboxes.Existing(StandInOutboxes.FACEBOOK)!.lines[1]).RootElement;
        Assert.Equal("app", init.GetProperty("appId").GetString());
        Assert.Equal("token", init.GetProperty("clientToken").GetString());
        Assert.False(init.GetProperty("cookie").GetBoolean());
        Assert.True(init.GetProperty("logging").GetBoolean());
        Assert.True(init.GetProperty("status").GetBoolean());
        Assert.False(init.GetProperty("xfbml").GetBoolean());
        Assert.True(init.GetProperty("frictionlessRequests").GetBoolean());
        Assert.Equal("en_US", init.GetProperty("locale").GetString());
        Assert.Equal(1, m_log.At(LogLevel.Info).Count(e => e.message.Contains("FacebookSDK already initialized")));
        Assert.True(m_log.Contains(LogLevel.Info, "[<color=#2800FF>Facebook Module </color>]FacebookSDK initialized"));
    }

    [Fact]
    public async Task Starting_asynchronously_after_someone_else_started_the_sdk_returns_true_at_once()
    {
        UseSettings(new FacebookSettings { AppId = "app", ClientToken = "token" });
        // Starts the SDK directly, past the service. The outbox must then hold this one init, with
        // neither the automatic events call nor activateApp added by the service.
        FacebookSdk.Instance.Init("other", "t", true, true, true, false, true, null, "en_US");

        Assert.True(await FacebookModule.Facebook.InitializeAsync());
        Assert.Equal(["init"], Calls());
        Assert.True(m_log.Contains(LogLevel.Info, "FacebookSDK already initialized"));
    }

    [Fact]
    public async Task Starting_asynchronously_initialises_and_reports_activation()
    {
        UseSettings(new FacebookSettings { AppId = "app", ClientToken = "token" });

        Assert.True(await FacebookModule.Facebook.InitializeAsync());
        // The second call also gives true, yet the outbox still holds a single start sequence.
        Assert.True(await FacebookModule.Facebook.InitializeAsync());
        Assert.Equal(["setAutoLogAppEventsEnabled", "init", "activateApp"], Calls());
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void The_advertiser_id_switch_is_logged_and_set(bool collect, string text)
    {
        UseSettings(new FacebookSettings { AppId = "app", ClientToken = "token" });

        // The switch is set without starting the SDK first, so it must work on its own.
        FacebookModule.Facebook.SetCollectAdvertiserID(collect);

        Assert.Equal(collect, FacebookSdk.Instance.advertiserIdCollectionEnabled);
        Assert.True(m_log.Contains(LogLevel.Info, "Setting advertiser ID collection to " + text + " for FacebookSDK"));
    }

    /// <summary>
    /// Only the running platform's own switch counts. On Android with android false and ios true
    /// the result is false, and on Linux or Windows it is false even with both true.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, false, true, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, true, false, false)]
    [InlineData(RuntimePlatform.Android, true, false, true)]
    [InlineData(RuntimePlatform.Android, false, true, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, true, true, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, true, true, false)]
    public void Automatic_app_events_follow_the_running_platforms_switch_and_are_off_elsewhere(RuntimePlatform platform, bool android, bool ios, bool expected)
    {
        // The platform is set before Initialize, which picks the switch by it.
        m_runtime.application.platform = platform;
        UseSettings(new FacebookSettings { AppId = "app", ClientToken = "token", AutoLogAppEventsAndroid = android, AutoLogAppEventsIOS = ios });

        FacebookModule.Facebook.Initialize(() => { });

        Assert.Equal(["setAutoLogAppEventsEnabled", "init", "activateApp"], Calls());
        Assert.Equal(expected, FacebookSdk.Instance.autoLogAppEventsEnabled);
    }

    /// <summary>
    /// Unlike automatic events, starting does not go off on the desktop: Linux follows the Android
    /// switch. With ios false and android true it starts; with the two swapped it does not.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, true, false, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, true, false)]
    [InlineData(RuntimePlatform.Android, false, true, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, false, true, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, true, false, false)]
    public void The_sdk_starts_by_the_running_platforms_enable_switch(RuntimePlatform platform, bool ios, bool android, bool starts)
    {
        m_runtime.application.platform = platform;
        UseSettings(new FacebookSettings { AppId = "app", ClientToken = "token", EnableFacebookIOS = ios, EnableFacebookAndroid = android });

        FacebookModule.Facebook.Initialize(() => { });

        Assert.Equal(starts, Calls().Contains("init"));
    }

    [Fact]
    public async Task Settings_that_switch_the_sdk_off_for_the_platform_leave_it_unstarted()
    {
        // The runtime is a desktop one, which follows the Android switch, so turning that off is
        // enough even though the iOS switch keeps its default of true.
        UseSettings(new FacebookSettings { AppId = "app", ClientToken = "token", EnableFacebookAndroid = false });
        var called = false;

        FacebookModule.Facebook.Initialize(() => called = true);

        // A switched-off SDK is an ordinary false result, not an exception, and the callback given
        // to Initialize is not run.
        Assert.False(await FacebookModule.Facebook.InitializeAsync());
        Assert.False(called);
        Assert.Empty(Calls());
    }

    /// <summary>
    /// One enabled platform is enough to require both values, and with both platforms off nothing
    /// is asked for. A token of one space counts as missing. The App Id message comes before the
    /// token message.
    /// </summary>
    [Theory]
    [InlineData(true, true, "", " ", new[] { "Please enter the Facebook App Id", "Please enter the Facebook Client Token" })]
    [InlineData(false, true, "app", "", new[] { "Please enter the Facebook Client Token" })]
    [InlineData(false, false, "", "", new string[0])]
    [InlineData(true, false, "app", "token", new string[0])]
    public void The_settings_check_asks_for_the_ids_when_a_platform_is_on(bool android, bool ios, string appId, string token, string[] expected)
    {
        var settings = new FacebookSettings { EnableFacebookAndroid = android, EnableFacebookIOS = ios, AppId = appId, ClientToken = token };

        // IsValid is true exactly when it reports no errors, and the error collection is then
        // empty rather than null.
        Assert.Equal(expected.Length == 0, settings.IsValid(out var errors));
        Assert.Equal(expected, errors);
    }

    [Fact]
    public void The_shipped_settings_have_the_defaults_of_a_new_asset_and_desktop_ids()
    {
        var shipped = FacebookSettings.Load();

        Assert.True(shipped.IsValid(out _));
        Assert.True(shipped.Cookie && shipped.Status && shipped.EnableFacebookAndroid && shipped.EnableFacebookIOS);
        Assert.False(shipped.AutoLogAppEventsIOS);
        var fresh = new FacebookSettings();
        // The two false values at the end are the iOS switches for automatic events and advertiser
        // ID collection; their Android counterparts start as true.
        Assert.Equal((true, true, true, true, true, true, false, false),
            (fresh.Cookie, fresh.Status, fresh.EnableFacebookAndroid, fresh.AutoLogAppEventsAndroid, fresh.AdvertiserIDCollectionAndroid,
                fresh.EnableFacebookIOS, fresh.AutoLogAppEventsIOS, fresh.AdvertiserIDCollectionIos));
    }

    public void Dispose()
    {
        // The capture is released before the runtime whose log it listens to.
        m_log.Dispose();
        m_runtime.Dispose();
    }
}
