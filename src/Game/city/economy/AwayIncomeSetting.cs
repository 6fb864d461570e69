using Emberwick.Engine.Logging;
using Emberwick.Engine.Storage;

namespace Game;

/// <summary>
/// The player's choice whether the town earns while the game is closed: "Settings.AwayIncome" is 1 for on and 0 for
/// off, and off without it, so out of the box the money clock earns only while the game runs.
/// </summary>
public static class AwayIncomeSetting
{
    public const string Key = "Settings.AwayIncome";

    /// <summary>The stored choice; a value other than 0 or 1 is reported and forgotten (off).</summary>
    public static bool enabled
    {
        get
        {
            if (!Preferences.HasKey(Key))
                return false;
            const int other = int.MinValue;
            var stored = Preferences.GetInt(Key, other);
            if (stored is 0 or 1)
                return stored == 1;
            Log.Warning($"[Settings] {Key} is not 0 or 1; it is forgotten and income while away is off");
            Preferences.DeleteKey(Key);
            return false;
        }
    }

    /// <summary>Stores the choice at once.</summary>
    public static void Set(bool on)
    {
        Preferences.SetInt(Key, on ? 1 : 0);
        Preferences.Save();
        Log.Info(on ? "[Settings] income while away on" : "[Settings] income while away off");
    }
}
