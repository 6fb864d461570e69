namespace Emberwick.Game.Tests.Houses;

/// <summary>Small levels with houses for the town's tests.</summary>
public static class TestHouseLevels
{
    /// <summary>
    /// Slot "a" at the origin (unlocked) and "b" at (30, 0); a 10 x 5 grid of 2-unit cells from (4, 0) along x, so
    /// a level-1 fire station in "a" (radius 8) reaches only its first cells; a line from (20, -4) back to (6, -4)
    /// with trees every 2 units.
    /// </summary>
    public const string Street = """
        {
          "title": "Street",
          "ground": { "center": [0, 0], "size": [80, 80] },
          "camera": { "start": [10, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30], "pitch": 50, "yaw": -45 },
          "slots": [
            { "id": "a", "position": [0, 0], "unlockedByDefault": true, "unlocks": ["b"] },
            { "id": "b", "position": [30, 0] }
          ],
          "houseGrids": [
            { "id": "street", "position": [4, 0], "size": [10, 5], "cellSize": [2, 2], "excludedCells": [[9, 4]], "content": "HouseGrids/Downtown" }
          ],
          "decorationLines": [
            { "id": "trees", "origin": [20, -4], "offset": [-14, 0], "threshold": 1, "speed": 4, "pause": [0, 0],
              "decorations": [ { "template": "Scenery.Tree", "spacing": 2, "start": 0 } ] }
          ]
        }
        """;
}
