namespace BModules.UserConsent;

/// <summary>The event names the consent tracker sends.</summary>
public static class AnalyticsEvents_UserConsent
{
    /// <summary>Sent when a consent popup is shown.</summary>
    public const string POPUP_SCREEN_SHOWN = "POPUP_SCREEN_SHOWN";
    /// <summary>Sent when a consent popup is answered, with the button pressed.</summary>
    public const string POPUP_SCREEN_CLICKED = "POPUP_SCREEN_CLICKED";
}
