namespace BModules.UserConsent;

/// <summary>The player's answer to a consent popup.</summary>
public enum EConsent
{
    /// <summary>The user said no; stored as no.</summary>
    DENY = 0,
    /// <summary>The user said yes; stored as yes.</summary>
    ACCEPT = 1,
    /// <summary>The user closed the popup without answering; the stored answer stays as it was.</summary>
    CANCEL = 2,
}
