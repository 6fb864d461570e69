using Emberwick.Engine;

namespace BModules.Facebook.Settings;

/// <summary>The packed settings the social SDK is started from, with its per-platform switches.</summary>
public sealed class FacebookSettings
{
    public const string SETTINGS_RESOURCE_PATH = "Facebook/Settings";

    public string AppId = "";
    public string ClientToken = "";
    public bool Cookie = true;
    public bool Status = true;
    public bool EnableFacebookAndroid = true;
    public bool AutoLogAppEventsAndroid = true;
    public bool AdvertiserIDCollectionAndroid = true;
    public bool EnableFacebookIOS = true;
    public bool AutoLogAppEventsIOS;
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
