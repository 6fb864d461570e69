namespace BModules.UserConsent;

/// <summary>The event names the consent tracker sends.</summary>
public static class AnalyticsEvents_UserConsent
{
    public const string POPUP_SCREEN_SHOWN = "POPUP_SCREEN_SHOWN";
    public const string POPUP_SCREEN_CLICKED = "POPUP_SCREEN_CLICKED";
}
