/*
 * Drives the two consents from registered settings through the popup to the stored answer and the
 * analytics events. A test first calls UseConsentSettings, because the consent module picks up the
 * registered settings when it is first used. ShowPopupAsync then opens the canvas and popup before
 * it returns its task, and Answer closes the popup and steps frames until that task ends. The base
 * class supplies the runtime, the log and the stepping, and NewRuntime stands for another launch
 * of the game.
 */
using BModules.Analytics;
using BModules.UserConsent;
using Emberwick.Engine.Core;
using Emberwick.Engine.Storage;
using Emberwick.Engine.Templating;
using Emberwick.Engine.UI;
using Emberwick.Modules.Tests.Analytics;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>
/// The consents on a fresh runtime with test templates: stored answers, the popup flow and what reaches analytics.
/// The popup is closed by the test and the flow resumes on the runtime's frame.
/// </summary>
public sealed class ConsentFlowTests : AnalyticsScope
{
    private const string Canvas = "Test/Consent Canvas";
    private const string LegalPopup = "Test/Legal Popup";
    private const string AdsPopup = "Test/Ads Popup";

    /// <summary>
    /// Registers settings that name the test templates. Without templates the names stay but lead
    /// to nothing, so a test can register the canvas alone and make the popup lookup fail.
    /// </summary>
    private void UseConsentSettings(bool withTemplates = true)
    {
        runtime.resources.Register(UserConsentSettings.SETTINGS_RESOURCE_PATH, new UserConsentSettings
        {
            canvas = Canvas,
            legalTermsPopup = LegalPopup,
            personalizedAdsPopup = AdsPopup,
        });
        if (!withTemplates)
            return;
        Templates.Register(Canvas, go => go.AddComponent<Canvas>());
        Templates.Register(LegalPopup, go => go.AddComponent<TestConsentPopup>());
        Templates.Register(AdsPopup, go => go.AddComponent<TestConsentPopup>());
    }

    private static GameObject? OpenCanvas()
    {
        var canvas = GameObject.Find(AConsentArea.CANVAS_NAME);
        // A canvas that is found but no longer alive counts as none, so callers need to test only
        // for null.
        return EngineObject.IsAlive(canvas) ? canvas : null;
    }

    private static TestConsentPopup? OpenPopup()
    {
        var popup = OpenCanvas()?.GetComponentInChildren<TestConsentPopup>();
        // A closed popup may still hang under the canvas until the flow resumes; it counts as none
        // here.
        return popup is not null && !popup.isClosed ? popup : null;
    }

    /// <summary>Closes the open popup with the answer and steps until the flow has finished.</summary>
    private void Answer(Task flow, EConsent answer)
    {
        // The popup must already be open when this is called, since no frame is stepped before
        // looking for it.
        var popup = OpenPopup();
        Assert.NotNull(popup);
        Assert.Equal(AConsentArea.CANVAS_NAME, popup.transform.parent!.gameObject.name);
        Assert.False(flow.IsCompleted);
        popup.Close(answer);
        StepUntil(() => flow.IsCompleted);
        // A faulted task is completed too, so the loop above would accept it. GetResult rethrows
        // the fault and fails the test.
        flow.GetAwaiter().GetResult();
        // The canvas is looked for one frame later, as its removal need not show in the frame that
        // ends the flow.
        Step();
        Assert.Null(OpenCanvas());
    }

    [Fact]
    public void Without_stored_answers_the_terms_are_not_accepted_and_ads_may_be_personalised()
    {
        UseConsentSettings();

        Assert.False(UserConsentModule.legalTerms.consent);
        Assert.True(UserConsentModule.personalizedAds.consent);
        // The keys are spelled out because stored answers are found by them: under a changed key,
        // an answer given earlier would no longer be read.
        Assert.Equal("TOS_AND_PP_1_ACCEPTED", UserConsentModule.legalTerms.preferencesKey);
        Assert.Equal("ALLOW_PERSONALIZED_ADS_1", UserConsentModule.personalizedAds.preferencesKey);
        Assert.Same(UserConsentModule.advertisingIdentifier, AnalyticsModule.advertisingIdentifier);
        Assert.IsType<UnsupportedAdId>(UserConsentModule.advertisingIdentifier);
    }

    /// <summary>
    /// CANCEL appears with both stored values to show that it keeps what was there: 0 stays 0 and
    /// gives false, 1 stays 1 and gives true. ACCEPT and DENY each start from the opposite value,
    /// so a missing write would show.
    /// </summary>
    [Theory]
    [InlineData(EConsent.ACCEPT, 0, true, 1)]
    [InlineData(EConsent.DENY, 1, false, 0)]
    [InlineData(EConsent.CANCEL, 0, false, 0)]
    [InlineData(EConsent.CANCEL, 1, true, 1)]
    public void The_ads_answer_is_stored_except_cancel_and_seen_at_once(EConsent answer, int stored, bool expected, int expectedStored)
    {
        UseConsentSettings();
        // The value is set before the consent is first read, because that read caches it. After
        // the popup the new answer must replace the cached value as well as the stored one.
        Preferences.SetInt("ALLOW_PERSONALIZED_ADS_1", stored);
        var ads = UserConsentModule.personalizedAds;
        Assert.Equal(stored == 1, ads.consent); // cached before the popup

        Answer(ads.ShowPopupAsync(), answer);

        Assert.Equal(expected, ads.consent);
        Assert.Equal(expectedStored, Preferences.GetInt("ALLOW_PERSONALIZED_ADS_1", -1));
        CompiledLogLines.AssertConsentInfo(log, "Personalized Ads button pressed: " + answer);
    }

    [Theory]
    [InlineData(EConsent.ACCEPT, "accept")]
    [InlineData(EConsent.DENY, "deny")]
    [InlineData(EConsent.CANCEL, "cancel")]
    public void The_ads_popup_is_reported_to_product_analytics_with_the_button(EConsent answer, string button)
    {
        UseConsentSettings();
        // The order counts: the consent module is made first, its tracker then goes into the
        // analytics settings, and analytics starts last with that tracker in place.
        UserConsentModule.Initialize();
        UseSettings(extraTrackers: UserConsentModule.personalizedAds.tracker);
        StartModule();

        var flow = UserConsentModule.personalizedAds.ShowPopupAsync();
        // Single throws unless exactly one event matches, so this also proves that the popup is
        // reported once, and while it is still open.
        var shown = AmplitudeEvents().Single(e => e.GetProperty("event").GetString() == AnalyticsEvents_UserConsent.POPUP_SCREEN_SHOWN);
        Answer(flow, answer);
        var clicked = AmplitudeEvents().Single(e => e.GetProperty("event").GetString() == AnalyticsEvents_UserConsent.POPUP_SCREEN_CLICKED);

        var shownData = shown.GetProperty("properties");
        Assert.Equal("personalized_ads", shownData.GetProperty("name").GetString());
        Assert.Equal(0, shownData.GetProperty("screen_stage").GetInt32());
        var clickedData = clicked.GetProperty("properties");
        Assert.Equal("personalized_ads", clickedData.GetProperty("name").GetString());
        Assert.Equal(0, clickedData.GetProperty("screen_stage").GetInt32());
        Assert.Equal(button, clickedData.GetProperty("button").GetString());
        var user = clicked.GetProperty("userProperties");
        // Nothing is stored beforehand, so CANCEL keeps the default of true and ACCEPT sets it to
        // true. DENY alone gives false.
        Assert.Equal(answer == EConsent.DENY ? false : true, user.GetProperty("ads_personalized").GetBoolean());
        Assert.False(user.GetProperty("isLAT").GetBoolean());
    }

    [Fact]
    public void Accepted_terms_skip_the_popup_on_later_launches_until_reset()
    {
        // Both runtimes use the same data folder, so the second reads the preferences that the
        // first one wrote, as a second launch would.
        var folder = NewDataFolder();
        NewRuntime(folder);
        UseConsentSettings();
        var opened = 0;
        var closed = 0;
        UserConsentModule.legalTerms.onOpen += () => opened++;
        UserConsentModule.legalTerms.onClose += () => closed++;
        Answer(UserConsentModule.legalTerms.ShowPopupAsync(), EConsent.ACCEPT);
        Assert.Equal((1, 1), (opened, closed));

        NewRuntime(folder);
        // The settings were registered with the resources of the previous runtime, so the new one
        // needs them again.
        UseConsentSettings();
        Assert.True(UserConsentModule.legalTerms.consent);
        // The task is complete without a single frame and no popup is open: a stored acceptance
        // ends the flow early.
        Assert.True(UserConsentModule.legalTerms.ShowPopupAsync().IsCompletedSuccessfully);
        Assert.Null(OpenPopup());

        UserConsentModule.legalTerms.ResetConsent();
        Assert.False(UserConsentModule.legalTerms.consent);
        // Resetting writes 0 and does not delete the key; a deleted key would give the default of
        // -1 here.
        Assert.Equal(0, Preferences.GetInt("TOS_AND_PP_1_ACCEPTED", -1));
        var again = UserConsentModule.legalTerms.ShowPopupAsync();
        Answer(again, EConsent.ACCEPT);
    }

    /// <summary>
    /// The canvas template exists and the popup's does not, so the flow fails halfway. It must
    /// still raise onClose once and take the canvas away again.
    /// </summary>
    [Fact]
    public void A_popup_template_that_is_missing_faults_the_flow_and_leaves_no_canvas()
    {
        UseConsentSettings(withTemplates: false);
        Templates.Register(Canvas, go => go.AddComponent<Canvas>());
        var closed = 0;
        UserConsentModule.personalizedAds.onClose += () => closed++;

        var flow = UserConsentModule.personalizedAds.ShowPopupAsync();

        // No frame has been stepped yet, so the fault arises in the part of the flow that runs
        // before ShowPopupAsync returns.
        Assert.True(flow.IsFaulted);
        Assert.Equal(1, closed);
        Step();
        Assert.Null(OpenCanvas());
    }

    /// <summary>
    /// The entries are delegates because the constructors throw; building the consents here would
    /// fail while the data is listed, outside the assertion.
    /// </summary>
    public static TheoryData<string, Func<AConsentArea>> ConsentsWithoutSettings => new()
    {
        { "legal terms", () => new LegalTerms(null!) },
        { "personalised ads", () => new PersonalizedAds(null!) },
    };

    [Theory]
    [MemberData(nameof(ConsentsWithoutSettings))]
    public void A_consent_made_without_settings_names_the_missing_argument(string consent, Func<AConsentArea> make)
    {
        var e = Assert.Throws<ArgumentNullException>(make);

        // Assert.True is used for its message, which tells which consent named the wrong argument.
        Assert.True(e.ParamName == "settings", consent + " named '" + e.ParamName + "'");
    }

    public static TheoryData<string, bool> MissingTemplates => new()
    {
        // which template is missing, and whether it is the canvas
        { "the canvas", true },
        { "the popup", false },
    };

    /// <summary>
    /// onOpen is raised even when the canvas itself cannot be made, so a listener that pauses
    /// something on open gets its matching close in both cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingTemplates))]
    public void A_missing_template_faults_the_flow_and_every_open_is_closed(string missing, bool canvasMissing)
    {
        UseConsentSettings(withTemplates: false);
        // With the canvas missing nothing is registered at all; otherwise the canvas is there and
        // the popup lookup is what fails.
        if (!canvasMissing)
            Templates.Register(Canvas, go => go.AddComponent<Canvas>());
        var events = new List<string>();
        var terms = UserConsentModule.legalTerms;
        terms.onOpen += () => events.Add("open");
        terms.onClose += () => events.Add("close");

        var flow = terms.ShowPopupAsync();

        Assert.True(flow.IsFaulted, missing);
        Assert.Equal(["open", "close"], events);
        Step();
        Assert.Null(OpenCanvas());
    }

    [Fact]
    public void A_popup_closes_once()
    {
        UseConsentSettings();
        var flow = UserConsentModule.legalTerms.ShowPopupAsync();
        var popup = OpenPopup()!;
        popup.Close(EConsent.DENY);
        Assert.Throws<InvalidOperationException>(() => popup.Close(EConsent.ACCEPT));
        StepUntil(() => flow.IsCompleted);
        // The second Close threw, so the first answer, DENY, stands. Had ACCEPT replaced it, the
        // consent would be true.
        Assert.False(UserConsentModule.legalTerms.consent);
    }
}
