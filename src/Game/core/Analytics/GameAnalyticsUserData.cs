/*
 * Holds the saved counters that the tracker raises on building events, checks that none is
 * negative, and exports three of them as user properties.
 */
using BModules.Analytics;

namespace Game;

/// <summary>The town's share of the user properties: how far this player has built.</summary>
public sealed class GameAnalyticsUserData : AUserData
{
    public int buildingsCreated;
    public int upgradesDone;
    public int highestBuildingLevel;
    /// <summary>
    /// Index of the next milestone to report, so also the number already reported; Populate leaves
    /// it out.
    /// </summary>
    public int progressionSteps;

    public override void InitializeUserData() { }

    public override bool IsValid() => buildingsCreated >= 0 && upgradesDone >= 0 && highestBuildingLevel >= 0 && progressionSteps >= 0;

    public override void Populate(Dictionary<string, object?> dictionary)
    {
        dictionary.Add("buildings_created", buildingsCreated);
        dictionary.Add("upgrades_done", upgradesDone);
        dictionary.Add("highest_building_level", highestBuildingLevel);
    }
}
