/*
 * Opens the module's own popups with the shipped settings and presses their buttons by calling the
 * handlers directly. ConsentPopupTemplates.Register must run before ShowPopupAsync, which looks
 * the templates up by name. The popup is open as soon as that call returns, and Finish then steps
 * frames until the answer has been handled.
 */
using BModules.UserConsent;
using BModules.UserConsent.Popups;
using Emberwick.Engine.Core;
using Emberwick.Engine.Storage;

namespace Emberwick.Modules.Tests.UserConsent;

/// <summary>The shipped settings with the module's own templates: each popup's buttons give their answer once.</summary>
public sealed class PopupTests : IDisposable
{
    private readonly EngineRuntime m_runtime = new(EngineOptions.ForTests(EngineOptions.DefaultContentFolder()));

    /// <summary>
    /// Throws with the popup's type name when the canvas or the popup is missing, which says more
    /// than a null reference later in the test.
    /// </summary>
    private T OpenPopup<T>() where T : AUserConsentPopup =>
        GameObject.Find(AConsentArea.CANVAS_NAME)?.GetComponentInChildren<T>() ?? throw new InvalidOperationException("no open " + typeof(T).Name);

    private void Finish(Task flow)
    {
        for (var i = 0; i < 10 && !flow.IsCompleted; i++)
            m_runtime.Step(1f / 60f);
        // Rethrows a fault of the flow, which IsCompleted does not tell from success.
        flow.GetAwaiter().GetResult();
    }

    [Fact]
    public void The_legal_terms_accept_button_accepts_once()
    {
        ConsentPopupTemplates.Register();
        var flow = UserConsentModule.legalTerms.ShowPopupAsync();
        var popup = OpenPopup<LegalTermsPopup>();

        popup.OnAccept();
        popup.OnAccept(); // a second press while closing is ignored
        Finish(flow);

        Assert.True(UserConsentModule.legalTerms.consent);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_ads_buttons_give_deny_accept_and_cancel(int button, bool expected)
    {
        ConsentPopupTemplates.Register();
        var flow = UserConsentModule.personalizedAds.ShowPopupAsync();
        var popup = OpenPopup<PersonalizedAdsPopup>();

        Action press = button switch { 0 => popup.OnDeny, 1 => popup.OnAccept, _ => popup.OnCancel };
        press();
        // After the accept button, a deny that got through would store 0 and turn the expected
        // true into false.
        popup.OnDeny(); // ignored: the popup is closing
        Finish(flow);

        Assert.Equal(expected, UserConsentModule.personalizedAds.consent);
        // Cancel writes nothing, so the key is missing and the default of -1 comes back, while the
        // consent itself stays at its default of true. Deny stores 0 and accept stores 1.
        Assert.Equal(button == 2 ? -1 : (expected ? 1 : 0), Preferences.GetInt("ALLOW_PERSONALIZED_ADS_1", -1));
    }

    public void Dispose() => m_runtime.Dispose();
}
