namespace BModules.UserConsent.Popups;

/// <summary>The sample personalised-ads popup: accept, deny and a cancel cross.</summary>
public sealed class PersonalizedAdsPopup : AUserConsentPopup
{
    private bool m_isClosing;
    private EConsent m_consent = EConsent.CANCEL;

    /// <summary>The accept button: closes once, allowing personalised ads.</summary>
    public void OnAccept() => Answer(EConsent.ACCEPT);

    /// <summary>The deny button: closes once, refusing personalised ads.</summary>
    public void OnDeny() => Answer(EConsent.DENY);

    /// <summary>The cancel cross: closes once and leaves the stored answer as it was.</summary>
    public void OnCancel() => Answer(EConsent.CANCEL);

    private void Answer(EConsent answer)
    {
        if (m_isClosing)
            return;
        m_isClosing = true;
        m_consent = answer;
        Close(m_consent);
    }
}
