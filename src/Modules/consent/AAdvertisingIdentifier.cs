using BModules.Analytics;
using Emberwick.Engine.Storage;

namespace BModules.UserConsent;

/// <summary>
/// The device's advertising identifier and whether the user allows advertising tracking. A valid identifier is
/// cached in the preferences; an invalid one is stored too but never returned from the cache, so the platform is
/// asked again until it gives a valid one.
/// </summary>
public abstract class AAdvertisingIdentifier : IAdvertisingIdentifierSource
{
    /// <summary>The all-zero identifier that stands for "no identifier".</summary>
    public const string INVALID = "00000000-0000-0000-0000-000000000000";
    /// <summary>The preferences key the identifier is cached under.</summary>
    public const string PREFERENCES_KEY = "CACHED ADVERTISING IDENTIFIER";

    /// <summary>Whether the user allows advertising tracking on this device now.</summary>
    public abstract bool isTrackingAllowed { get; }

    /// <summary>
    /// Asks the user for tracking permission where the platform needs it (Apple's prompt from system 14.5) and completes
    /// once answered; completes at once elsewhere. Call it before starting analytics.
    /// </summary>
    public abstract Task RequestTrackingAuthorizationAsync();

    /// <summary>The identifier as the platform gives it now, <see cref="INVALID"/> or empty when there is none.</summary>
    protected abstract Task<string> GetInternal();

    /// <summary>
    /// The advertising identifier: the cached one when it is valid, else the platform's, which is then cached (even when
    /// invalid, so the platform is asked again next time). Never null; may be <see cref="INVALID"/> or empty.
    /// </summary>
    public async Task<string> GetAsync()
    {
        var cached = Preferences.GetString(PREFERENCES_KEY, "");
        if (IsValid(cached))
            return cached;
        var value = await GetInternal();
        Preferences.SetString(PREFERENCES_KEY, value ?? "");
        return value ?? "";
    }

    /// <summary>True when <paramref name="value"/> is neither empty nor white space and is not <see cref="INVALID"/>.</summary>
    /// <param name="value">The identifier to check.</param>
    protected static bool IsValid(string? value) => !string.IsNullOrWhiteSpace(value) && value != INVALID;
}
