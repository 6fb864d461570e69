using BModules.EditorGoodies;
using Emberwick.Engine.Assets;
using Emberwick.Engine.Core;
using Emberwick.Engine.Platform;

namespace BModules.Facebook.Settings;

/// <summary>
/// The settings the social SDK (Facebook) is started from, with its per-platform switches: kept by a game in its
/// content folder as "Facebook/Settings" (<see cref="Load"/>) or made in code and given to
/// <see cref="FacebookModule.Initialize(FacebookSettings)"/>.
/// </summary>
public sealed class FacebookSettings
{
    /// <summary>The name of the settings file in the content folder: "Facebook/Settings" (a .json file).</summary>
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

    /// <summary>
    /// Neutral settings that ship with the module, for a game that keeps no settings file: the SDK is switched off
    /// on every platform, as it cannot start without the game's own app id and client token. Each call makes a new object.
    /// </summary>
    public static FacebookSettings CreateDefault() => new() { EnableFacebookAndroid = false, EnableFacebookIOS = false };

    /// <summary>
    /// The settings of the content folder; the same object comes back on later calls in a runtime. A runtime
    /// without a content folder gets <see cref="CreateDefault"/> (kept for later calls).
    /// </summary>
    /// <exception cref="ResourceException">The content folder has no settings file, or it is empty or broken.</exception>
    public static FacebookSettings Load()
    {
        var resources = EngineRuntime.current.resources;
        if (resources.root is not null)
            return Resources.Load<FacebookSettings>(SETTINGS_RESOURCE_PATH);
        var settings = Resources.TryLoad<FacebookSettings>(SETTINGS_RESOURCE_PATH);
        if (settings is null)
        {
            settings = CreateDefault();
            resources.Register(SETTINGS_RESOURCE_PATH, settings);
        }
        return settings;
    }

    /// <summary>
    /// The editor's check: when the SDK is on for either platform, "Please enter the Facebook App Id" and "Please
    /// enter the Facebook Client Token" for an empty or blank id or token.
    /// </summary>
    /// <param name="errors">A new list of the problems found; empty when there are none.</param>
    /// <returns>Whether no problem was found.</returns>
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
