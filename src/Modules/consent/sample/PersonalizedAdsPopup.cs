/*
 * Funnels the accept, deny and cancel handlers through Answer, which closes the popup with the
 * first answer given.
 */
namespace BModules.UserConsent.Sample;

/// <summary>The sample personalised-ads popup: accept, deny and a cancel cross.</summary>
public sealed class PersonalizedAdsPopup : AUserConsentPopup
{
    private bool m_isClosing;
    private EConsent m_consent = EConsent.CANCEL;

    public void OnAccept() => Answer(EConsent.ACCEPT);

    public void OnDeny() => Answer(EConsent.DENY);

    public void OnCancel() => Answer(EConsent.CANCEL);

    private void Answer(EConsent answer)
    {
        if (m_isClosing)
            return;
        // Set before Close, so a further click during closing is ignored.
        m_isClosing = true;
        m_consent = answer;
        Close(m_consent);
    }
}
