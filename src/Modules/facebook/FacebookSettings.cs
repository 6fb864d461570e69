using BModules.EditorGoodies;
using Emberwick.Engine;

namespace BModules.Facebook.Settings;

/// <summary>The packed settings the social SDK is started from, with its per-platform switches.</summary>
public sealed class FacebookSettings
{
    public const string SETTINGS_RESOURCE_PATH = "Facebook/Settings";

    /// <summary>The Facebook App Id</summary>
    [TooltipWithIcon("The Facebook App Id")]
    public string AppId = "";

    /// <summary>The Facebook Client Token</summary>
    [TooltipWithIcon("The Facebook Client Token")]
    public string ClientToken = "";

    /// <summary>If true, sets a cookie which your server-side code can use to validate a user's Facebook session</summary>
    [TooltipWithIcon("If true, sets a cookie which your server-side code can use to validate a user's Facebook session")]
    public bool Cookie = true;

    /// <summary>If true, attempts to initialize the Facebook object with valid session data.</summary>
    [TooltipWithIcon("If true, attempts to initialize the Facebook object with valid session data.")]
    public bool Status = true;

    /// <summary>If true, enables Facebook SDK for Android</summary>
    [TooltipWithIcon("If true, enables Facebook SDK for Android")]
    public bool EnableFacebookAndroid = true;

    /// <summary>If true, automatically logs app events</summary>
    [TooltipWithIcon("If true, automatically logs app events")]
    public bool AutoLogAppEventsAndroid = true;

    /// <summary>If true, enables advertiser ID collection</summary>
    [TooltipWithIcon("If true, enables advertiser ID collection")]
    public bool AdvertiserIDCollectionAndroid = true;

    /// <summary>If true, enables Facebook SDK for iOS</summary>
    [TooltipWithIcon("If true, enables Facebook SDK for iOS")]
    public bool EnableFacebookIOS = true;

    /// <summary>If true, automatically logs app events</summary>
    [TooltipWithIcon("If true, automatically logs app events")]
    public bool AutoLogAppEventsIOS;

    /// <summary>If true, enables advertiser ID collection</summary>
    [TooltipWithIcon("If true, enables advertiser ID collection")]
    public bool AdvertiserIDCollectionIos;

    /// <summary>The running platform's enable switch (Android's off Apple's platform).</summary>
    public bool IsEnabled => Application.platform == RuntimePlatform.IPhonePlayer ? EnableFacebookIOS : EnableFacebookAndroid;

    /// <summary>The packed settings; a missing or malformed asset throws <see cref="ResourceException"/>.</summary>
    public static FacebookSettings Load() => Resources.Load<FacebookSettings>(SETTINGS_RESOURCE_PATH);

    public bool IsValid(out List<string> errors)
    {
        errors = new List<string>();
        if (EnableFacebookAndroid || EnableFacebookIOS)
        {
            if (string.IsNullOrWhiteSpace(AppId))
                errors.Add("Please enter the Facebook App Id");
            if (string.IsNullOrWhiteSpace(ClientToken))
                errors.Add("Please enter the Facebook Client Token");
        }
        return errors.Count == 0;
    }
}
