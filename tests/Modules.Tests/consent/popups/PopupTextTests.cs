/*
 * Opens the consent popups in a test runtime and reads back what stands on the open canvas. A test
 * sets up the module with settings, or takes them from the content folder, starts ShowPopupAsync
 * and then searches the canvas by name for texts, object names or style components. The runtime
 * field is replaced in the one test that needs the shipped content, and Dispose releases whichever
 * runtime the field holds last.
 */
using BModules.ProceduralPolygons;
using BModules.UserConsent;
using BModules.UserConsent.Popups;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>The module's own popups take their texts and links from the settings and their look from the shipped styles.</summary>
public sealed class PopupTextTests : IDisposable
{
    private EngineRuntime m_runtime = new(EngineOptions.ForTests());

    /// <summary>
    /// A popup that did not open fails here with its own message, instead of as a null reference
    /// further on.
    /// </summary>
    private static GameObject OpenCanvas() => GameObject.Find(AConsentArea.CANVAS_NAME) ?? throw new InvalidOperationException("no open popup");

    private static string[] Texts() => OpenCanvas().GetComponentsInChildren<Text>().Select(t => t.text).ToArray();

    private static string[] Names() => OpenCanvas().GetComponentsInChildren<Transform>().Select(t => t.gameObject.name).ToArray();

    [Theory]
    [InlineData("https://a.example/terms", "https://a.example/privacy", true, true)]
    [InlineData("https://a.example/terms", "", true, false)]
    [InlineData("", "", false, false)]
    public void The_legal_terms_popup_shows_the_settings_texts_and_only_the_links_they_give(string terms, string privacy, bool termsShown, bool privacyShown)
    {
        var settings = UserConsentSettings.CreateDefault();
        settings.legalTermsTitle = "Rules of My Game";
        settings.legalTermsText = "To play My Game, accept.";
        settings.termsOfServiceLink = terms;
        settings.privacyPolicyLink = privacy;
        UserConsentModule.Initialize(settings);

        // The task is dropped and no frame is stepped before the canvas is read, so the popup has
        // to be fully built before this call returns.
        _ = UserConsentModule.legalTerms.ShowPopupAsync();

        Assert.Contains("Rules of My Game", Texts());
        Assert.Contains("To play My Game, accept.", Texts());
        Assert.Equal(termsShown, Names().Contains("TermsLink"));
        Assert.Equal(privacyShown, Names().Contains("PrivacyLink"));
    }

    [Fact]
    public void The_default_texts_name_no_game_and_the_ads_popup_shows_its_settings_text()
    {
        UserConsentModule.Initialize(UserConsentSettings.CreateDefault());

        _ = UserConsentModule.legalTerms.ShowPopupAsync();
        Assert.DoesNotContain(Texts(), t => t.Contains("Emberwick", StringComparison.Ordinal));
        // Both popups are looked up by the same canvas name, so the first is destroyed and a frame
        // is run before the second opens; otherwise the search could find the old canvas.
        EngineObject.Destroy(OpenCanvas());
        m_runtime.Step(1f / 60f);

        // The text is changed after Initialize, so the popup must read its settings when it opens,
        // not when the module starts.
        UserConsentModule.settings.personalizedAdsText = "Ads that suit you?";
        _ = UserConsentModule.personalizedAds.ShowPopupAsync();
        Assert.Contains("Ads that suit you?", Texts());
    }

    [Fact]
    public void Without_the_games_styles_the_popup_panel_is_drawn_with_the_shipped_ones_and_nothing_is_missing()
    {
        // Capturing starts before Initialize, so a style reported missing during start-up would be
        // seen too.
        using var log = m_runtime.log.Capture();
        UserConsentModule.Initialize(UserConsentSettings.CreateDefault());

        _ = UserConsentModule.legalTerms.ShowPopupAsync();

        var panel = OpenCanvas().GetComponentsInChildren<Transform>().Single(t => t.gameObject.name == "Panel").gameObject;
        var look = panel.GetComponent<ProceduralPolygonStylizer>();
        Assert.NotNull(look?.style);
        Assert.NotNull(panel.GetComponent<RoundingStylizer>()?.style);
        Assert.DoesNotContain(log.entries, e => e.message.Contains("is missing", StringComparison.Ordinal));
        Assert.Same(look.style, Resources.TryLoad<ProceduralPolygonStyle>(ConsentUi.PanelLook)); // read once, then kept
    }

    [Fact]
    public void The_games_content_texts_and_links_reach_its_popup()
    {
        // The runtime from the field initializer has no content folder, so it is replaced.
        // Initialize is not called here, which leaves the content folder as the source of the
        // settings.
        m_runtime.Dispose();
        m_runtime = new EngineRuntime(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()));

        _ = UserConsentModule.legalTerms.ShowPopupAsync();

        Assert.Contains(Texts(), t => t.StartsWith("To play Emberwick", StringComparison.Ordinal));
        Assert.Equal("https://emberwick.example.com/terms", UserConsentModule.settings.termsOfServiceLink);
    }

    public void Dispose() => m_runtime.Dispose();
}
