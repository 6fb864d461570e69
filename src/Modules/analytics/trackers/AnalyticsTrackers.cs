using Emberwick.Engine.Core;

namespace BModules.Analytics;

/// <summary>
/// The trackers known to this run, by the names the settings use. The game registers its own trackers before
/// the module starts; the module's tracker is made on first use. Kept per engine runtime, as every tracker
/// holds user data read from that runtime's preferences.
/// </summary>
public static class AnalyticsTrackers
{
    private static Dictionary<string, AScriptableTracker> Current => EngineRuntime.current.GetState<AnalyticsTrackersState>().byName;

    /// <summary>Makes a tracker known under a name; a second registration under the name replaces the first.</summary>
    public static void Register(string name, AScriptableTracker tracker)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(tracker);
        Current[name] = tracker;
    }

    /// <summary>The tracker registered under <paramref name="name"/>, or null; the module's own tracker's name always finds it (made on first use).</summary>
    /// <param name="name">The name the settings use.</param>
    public static AScriptableTracker? Find(string name)
    {
        var known = Current;
        if (known.TryGetValue(name, out var tracker))
            return tracker;
        if (name != AnalyticsModuleTracker.ASSET_NAME)
            return null;
        tracker = new AnalyticsModuleTracker();
        known[name] = tracker;
        return tracker;
    }

    /// <summary>The trackers of the names; an unknown name is an error in the settings and is reported and skipped.</summary>
    internal static AScriptableTracker[] Resolve(string[]? names)
    {
        if (names is null)
            return [];
        var found = new List<AScriptableTracker>(names.Length);
        foreach (var name in names)
        {
            var tracker = name is null ? null : Find(name);
            if (tracker is null)
                AnalyticsDebug.LogError("Unknown tracker in " + AnalyticsModuleSettings.SETTINGS_RESOURCE_PATH + ": '" + name + "'");
            else
                found.Add(tracker);
        }
        return found.ToArray();
    }
}
