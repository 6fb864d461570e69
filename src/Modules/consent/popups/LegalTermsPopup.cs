namespace BModules.UserConsent.Popups;

/// <summary>The sample legal-terms popup: links to the terms and the privacy policy, and one accept button.</summary>
public sealed class LegalTermsPopup : AUserConsentPopup
{
    private bool m_isClosing;

    /// <summary>The accept button: closes once with acceptance.</summary>
    public void OnAccept()
    {
        if (m_isClosing)
            return;
        m_isClosing = true;
        Close(EConsent.ACCEPT);
    }
}
