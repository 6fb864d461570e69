/*
 * Supplies HostileSaveTests with one complete preferences file and the description expected of it.
 * The file has the sections strings, ints and floats, and the town's progress is a JSON record
 * stored as escaped text under ProgressKey. Town restates three of the fifteen slots and the
 * balance from that record, so the two constants have to change together.
 */
namespace Emberwick.Game.Tests.Storage;

/// <summary>A preferences file as the game wrote it after two minutes of play by the bot (three buildings, 679 coins).</summary>
internal static class RealSave
{
    /// <summary>
    /// Has to match the key inside Text exactly and stand on one line only: the tests find the
    /// record's line by it and build replacement lines from it.
    /// </summary>
    public const string ProgressKey = "Game.PlayerProgress_storage_$^";

    /// <summary>The built slots and the balance of <see cref="Text"/>, in the form the tests describe a town.</summary>
    public const string Town = "679: chapel-hill 3/3/police_station, market 1/10/hospital, north-gate 2/7/fire_station";

    /// <summary>
    /// The tests cut this text by exact match, so spacing, member order and number form (679.0,
    /// "ints": {}) matter as much as the values. The progress record must stay on a single line
    /// with another entry after it, since the replacement lines end in a comma. In a raw literal a
    /// backslash stands for itself, so \" here is what the tests write as \\\" in ordinary strings.
    /// The closing quotes stand at the left margin, which keeps the indent of each line in the
    /// text.
    /// </summary>
    public const string Text = """
{
  "strings": {
    "AnalyticsModule_User_Data": "{\"preferencesKey\":\"AnalyticsModule_User_Data\",\"appName\":\"Emberwick\",\"deviceId\":\"98a87f277aea4368be38368f5523f7c2\",\"deviceType\":\"tab\",\"idfa_gaid\":\"00000000-0000-0000-0000-000000000000\",\"cohortDateTime\":5251031463222802241,\"cohortDay\":\"2027-01-03\",\"cohortDayNumber\":3,\"cohortYearNumber\":2027,\"cohortWeekday\":7,\"cohortWeekNumber\":1,\"startVersion\":\"0.1.0\",\"appVersion\":\"0.1.0\",\"sessionCount\":1,\"sessionDuringDayCount\":1,\"daysAfterInstall\":0,\"activeDaysAfterInstall\":0,\"timeSpentInGame\":119,\"installParamChanged\":\"2027-01-03\",\"isNewUser\":false,\"lastSessionDateTime\":5251031463223202466,\"pauseSessionDateTime\":0,\"hasOpenSession\":false,\"lastSeen\":5251031463246240292,\"hasPausedTime\":false}",
    "Analytics_Events_To_Track": "{\"m_data\":[]}",
    "Analytics_InstallParameters": "{\"preferencesKey\":\"Analytics_InstallParameters\",\"m_adjustInit\":{\"adid\":\"407d5c7b06df47e893959126fcb26e38\",\"network\":\"Organic\",\"adgroup\":\"\",\"campaign\":\"\",\"creative\":\"\",\"clickLabel\":\"\",\"trackerName\":\"Organic\",\"trackerToken\":\"organic\",\"costType\":null,\"costAmount\":0,\"costCurrency\":null,\"m_suffix\":\"init\",\"m_haveCost\":false},\"m_adjustAct\":{\"adid\":\"407d5c7b06df47e893959126fcb26e38\",\"network\":\"Organic\",\"adgroup\":\"\",\"campaign\":\"\",\"creative\":\"\",\"clickLabel\":\"\",\"trackerName\":\"Organic\",\"trackerToken\":\"organic\",\"costType\":null,\"costAmount\":0,\"costCurrency\":null,\"m_suffix\":\"act\",\"m_haveCost\":false},\"m_appsFlyerConversionData\":{\"m_keys\":[],\"m_values\":[],\"exists\":false},\"m_haveBeenReceived\":true}",
    "CACHED ADVERTISING IDENTIFIER": "00000000-0000-0000-0000-000000000000",
    "Engine.DeviceIdentifier": "98a87f277aea4368be38368f5523f7c2",
    "Game.LastSeenUtc": "639345444818847915",
    "Game.PlayerProgress_storage_$^": "{\"slotsProgress\":{\"market\":{\"sequence\":1,\"powerLevel\":10,\"buildingId\":\"hospital\",\"isBuilt\":true},\"old-town\":{\"buildingId\":\"\"},\"riverside\":{\"buildingId\":\"\"},\"north-gate\":{\"sequence\":2,\"powerLevel\":7,\"buildingId\":\"fire_station\",\"isBuilt\":true},\"hillside\":{\"buildingId\":\"\"},\"west-mill\":{\"buildingId\":\"\"},\"east-docks\":{\"buildingId\":\"\"},\"south-fields\":{\"buildingId\":\"\"},\"orchard\":{\"buildingId\":\"\"},\"chapel-hill\":{\"sequence\":3,\"powerLevel\":3,\"buildingId\":\"police_station\",\"isBuilt\":true},\"lakeside\":{\"buildingId\":\"\"},\"quarry\":{\"buildingId\":\"\"},\"brickworks\":{\"buildingId\":\"\"},\"harbour\":{\"buildingId\":\"\"},\"lighthouse\":{\"buildingId\":\"\"}},\"moneyInitialized\":true,\"moneyValue\":679.0}",
    "Game_Analytics_User_Data": "{\"preferencesKey\":\"Game_Analytics_User_Data\",\"buildingsCreated\":3,\"upgradesDone\":17,\"highestBuildingLevel\":10,\"progressionSteps\":2}",
    "PROGRESSION_EVENTS_TRACKED_KEY": "{\"list\":[\"D3PROGRESSION_TOP_5\",\"D3PROGRESSION_TOP_20\"]}",
    "UserConsent_Analytics_UserData": "{\"preferencesKey\":\"UserConsent_Analytics_UserData\"}"
  },
  "ints": {},
  "floats": {}
}
""";
}
