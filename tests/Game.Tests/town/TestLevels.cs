namespace Emberwick.Game.Tests.Town;

/// <summary>Small levels for the town's tests.</summary>
public static class TestLevels
{
    /// <summary>
    /// Three slots in a row along x: "a" (unlocked) unlocks "b" and "c"; "c" is also unlocked by "b". The camera
    /// starts over "a" and sees all three.
    /// </summary>
    public const string Row = """
        {
          "title": "Row",
          "ground": { "center": [0, 0], "size": [80, 80] },
          "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30], "pitch": 50, "yaw": -45 },
          "hud": { "populationBase": 10, "populationPerBuildingLevel": 5, "populationPerHouseLevel": 1 },
          "slots": [
            { "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlocks": ["b", "c"] },
            { "id": "b", "position": [8, 8], "unlocks": ["c"] },
            { "id": "c", "position": [-8, -8] }
          ]
        }
        """;
}
