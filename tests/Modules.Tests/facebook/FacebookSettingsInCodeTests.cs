/*
 * Covers FacebookModule.Initialize, which hands settings to the service from code, in a runtime
 * without a content folder. Settings are checked when they are handed over and then kept by the
 * service, which is made once; after that only the same object is accepted. Without such a call
 * the service falls back on the shipped defaults, which leave the SDK off.
 */
using BModules.Analytics;
using BModules.Facebook;
using BModules.Facebook.Settings;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Modules.Tests.Facebook;

/// <summary>The social SDK's service made from settings in code, and from the defaults it ships, in a runtime without content.</summary>
public sealed class FacebookSettingsInCodeTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests());
    private readonly LogCapture m_log;

    public FacebookSettingsInCodeTests() => m_log = m_runtime.log.Capture();

    private static List<string> Calls() =>
        StandInOutboxes.Existing(StandInOutboxes.FACEBOOK)?.lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("call").GetString()!).ToList() ?? [];

    [Fact]
    public void Settings_in_code_start_the_sdk_with_their_id_and_token()
    {
        var settings = new FacebookSettings { AppId = "code-app", ClientToken = "code-token" };

        FacebookModule.Initialize(settings);
        FacebookModule.Initialize(settings); // the same settings again: nothing changes
        var started = false;
        FacebookModule.Facebook.Initialize(() => started = true);

        Assert.True(started);
        // The service holds the very object it was given, not a copy.
        Assert.Same(settings, ((FacebookService)FacebookModule.Facebook).settings);
        // The names come one per outbox line, so the index of init in Calls is also its line
        // number.
        var init = System.Text.Json.JsonDocument.Parse(StandInOutboxes.Existing(StandInOutboxes.FACEBOOK)!.lines[Calls().IndexOf("init")]).RootElement;
        Assert.Equal(("code-app", "code-token"), (init.GetProperty("appId").GetString(), init.GetProperty("clientToken").GetString()));
    }

    [Fact]
    public void Without_a_content_folder_the_shipped_settings_leave_the_sdk_off_without_an_error()
    {
        var started = false;
        FacebookModule.Facebook.Initialize(() => started = true);

        Assert.False(started);
        Assert.DoesNotContain("init", Calls());
        // Being switched off is logged as information; only settings that fail to load count as an
        // error.
        Assert.Empty(m_log.At(LogLevel.Error));
        Assert.True(m_log.Contains(LogLevel.Info, "FacebookSDK is switched off for this platform"));
    }

    [Theory]
    [InlineData("", "token", true, "Please enter the Facebook App Id")]
    [InlineData("app", " ", false, "Please enter the Facebook Client Token")]
    public void Settings_in_code_without_an_id_or_token_for_a_switched_on_sdk_are_refused(string appId, string token, bool android, string error)
    {
        // Exactly one platform is on in each row: Android in the first, iOS in the second. Both
        // are refused, so the check goes by the switches and not by the platform that is running.
        var settings = new FacebookSettings { AppId = appId, ClientToken = token, EnableFacebookAndroid = android, EnableFacebookIOS = !android };

        var e = Assert.Throws<ArgumentException>(() => FacebookModule.Initialize(settings));

        Assert.Contains(error, e.Message);
        // nothing was made: good settings are still taken
        var good = new FacebookSettings { AppId = "a", ClientToken = "t" };
        FacebookModule.Initialize(good);
        Assert.Same(good, ((FacebookService)FacebookModule.Facebook).settings);
    }

    [Fact]
    public void Other_settings_after_the_service_was_made_and_null_settings_are_refused()
    {
        // Merely reading the property makes the service, and from then on different settings come
        // too late.
        _ = FacebookModule.Facebook;

        Assert.Throws<InvalidOperationException>(() => FacebookModule.Initialize(new FacebookSettings { AppId = "a", ClientToken = "t" }));
        // Null is reported as a null argument even though the service already exists, so that
        // check comes before the one for late settings.
        Assert.Throws<ArgumentNullException>(() => FacebookModule.Initialize(null!));
    }

    public void Dispose()
    {
        m_log.Dispose();
        m_runtime.Dispose();
    }
}
