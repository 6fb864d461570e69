using BModules.Facebook.Settings;
using Emberwick.Engine.Core;

namespace BModules.Facebook;

/// <summary>
/// The one Facebook (social SDK) service of the current engine runtime: made from settings in code by
/// <see cref="Initialize(FacebookSettings)"/>, or on first access of <see cref="Facebook"/> from the game's settings
/// file (without a content folder, from <see cref="FacebookSettings.CreateDefault"/>, which leaves the SDK off).
/// </summary>
public static class FacebookModule
{
    /// <summary>The service of this runtime, made on first access from the settings file when no settings were given in code.</summary>
    /// <exception cref="InvalidOperationException">No engine runtime exists.</exception>
    public static IFacebookService Facebook
    {
        get
        {
            var state = EngineRuntime.current.GetState<FacebookModuleState>();
            return state.facebookService ??= new FacebookService();
        }
    }

    /// <summary>
    /// Makes the service of this runtime from settings made in code, for a game that keeps no settings file; call
    /// it after the engine runtime is made and before anything reads <see cref="Facebook"/>. Calling it again with
    /// the same settings does nothing. The SDK itself starts when the service is asked to initialise.
    /// </summary>
    /// <param name="settings">The app id, client token and switches.</param>
    /// <exception cref="ArgumentNullException"><paramref name="settings"/> is null.</exception>
    /// <exception cref="ArgumentException">The SDK is switched on for a platform but the app id or the client token is empty.</exception>
    /// <exception cref="InvalidOperationException">No engine runtime exists, or the service of this runtime already runs with other settings.</exception>
    public static void Initialize(FacebookSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var state = EngineRuntime.current.GetState<FacebookModuleState>();
        if (state.facebookService is { } existing)
        {
            if (ReferenceEquals(existing.settings, settings))
                return;
            throw new InvalidOperationException("The Facebook service of this runtime already runs with other settings; start it once, before anything uses it.");
        }
        if (!settings.IsValid(out var errors))
            throw new ArgumentException("The Facebook settings cannot start the SDK: " + string.Join("; ", errors) + ".", nameof(settings));
        state.facebookService = new FacebookService(settings);
    }
}
