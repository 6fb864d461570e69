using BModules.Analytics;
using Emberwick.Engine;

namespace BModules.UserConsent;

/// <summary>
/// The device's advertising identifier and whether the user allows advertising tracking. A valid identifier is
/// cached in the preferences; an invalid one is stored too but never returned from the cache, so the platform is
/// asked again until it gives a valid one.
/// </summary>
public abstract class AAdvertisingIdentifier : IAdvertisingIdentifierSource
{
    public const string INVALID = "00000000-0000-0000-0000-000000000000";
    public const string PREFERENCES_KEY = "CACHED ADVERTISING IDENTIFIER";

    public abstract bool isTrackingAllowed { get; }

    public abstract Task RequestTrackingAuthorizationAsync();

    protected abstract Task<string> GetInternal();

    public async Task<string> GetAsync()
    {
        var cached = Preferences.GetString(PREFERENCES_KEY, "");
        if (IsValid(cached))
            return cached;
        var value = await GetInternal();
        Preferences.SetString(PREFERENCES_KEY, value ?? "");
        return value ?? "";
    }

    protected static bool IsValid(string? value) => !string.IsNullOrWhiteSpace(value) && value != INVALID;
}
