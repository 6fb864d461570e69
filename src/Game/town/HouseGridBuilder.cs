/*
 * Places house grids and decoration lines in the scene from level entries. Build makes a group for
 * each kind that has entries, hands every entry to BuildGrid or BuildLine, and adds the two
 * updater components last. Both helpers keep their object inactive while its components are added
 * and filled in, and switch it on as the final step. Build returns the grids in level order, since
 * the fires are built from that list; decoration lines are reachable only through the scene.
 */
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// Builds the level's house grids and decoration lines, then the two components that feed them building
/// influence. The grids wake before the updaters, so the starter houses stand when the first influence arrives.
/// </summary>
internal static class HouseGridBuilder
{
    /// <summary>
    /// One clip is created for the class and assigned to every decoration line, so a change made to
    /// it at run time would show in them all.
    /// </summary>
    private static readonly AnimationClip s_appearance = DecorationClips.Appearance();

    public static IReadOnlyList<HouseGrid> Build(LevelData level, Transform parent)
    {
        var grids = new List<HouseGrid>(level.houseGrids.Count);
        // Without a registered slot template no grid is built and the returned list stays empty;
        // the decoration lines and the updaters are still made.
        if (level.houseGrids.Count > 0 && Templates.registry.TryGet(HouseSlotTemplate.Name, out var slotTemplate) && slotTemplate is not null)
        {
            var root = ModelParts.Group(parent, "Houses", Vec3.Zero);
            foreach (var data in level.houseGrids)
                grids.Add(BuildGrid(data, slotTemplate, root));
        }
        if (level.decorationLines.Count > 0)
        {
            var root = ModelParts.Group(parent, "Decoration lines", Vec3.Zero);
            foreach (var data in level.decorationLines)
                BuildLine(data, root);
        }
        var updaters = new GameObject("Town growth");
        updaters.transform.SetParent(parent, false);
        updaters.AddComponent<HousesStateUpdater>();
        updaters.AddComponent<DecorationLineActivator>();
        return grids;
    }

    private static HouseGrid BuildGrid(HouseGridData data, Template slotTemplate, Transform parent)
    {
        var go = new GameObject($"Grid {data.id}");
        // The object stays inactive until its fields are set, because activating it earlier would
        // wake the grid without a size, content or slot template.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        // Level positions are flat pairs, so their Y becomes the scene's z and the height is 0.
        go.transform.localPosition = new Vec3(data.position.X, 0f, data.position.Y);
        go.transform.localRotation = Rotation.Euler(0f, data.rotation, 0f);
        var grid = go.AddComponent<HouseGrid>();
        grid.gridSize = data.size;
        grid.gridCellSize = data.cellSize;
        // ToList gives the grid a list of its own, separate from the one held by the level data.
        grid.excludedCells = data.excludedCells.ToList();
        grid.content = ConfigAssetLoader.current.LoadHouseGridContent(data.content);
        grid.houseSlotTemplate = slotTemplate;
        go.SetActive(true);
        return grid;
    }

    private static void BuildLine(DecorationLineData data, Transform parent)
    {
        var go = new GameObject($"Line {data.id}");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vec3(data.origin.X, 0f, data.origin.Y);

        var strip = new GameObject("Strip");
        strip.transform.SetParent(go.transform, false);
        strip.transform.localPosition = new Vec3(0f, 0.02f, 0f);
        // The line faces along its transform's Z axis, so the quarter turn about x makes that axis
        // vertical and lays the strip flat.
        strip.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        var line = strip.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.alignment = LineAlignment.TransformZ;
        line.startWidth = line.endWidth = data.width;
        line.startColor = line.endColor = data.color;
        line.material = new Material($"DecorationLine {data.id}") { lit = false };
        var lineSkin = strip.AddComponent<LineColorSkin>();
        lineSkin.line = line;
        // The first skin is the line's own colour and the second its snowed one, the same
        // summer-then-winter order the sun's skins use.
        lineSkin.skins = new[] { data.color, WinterLook.Snowed(data.color, 0.7f) };

        var container = ModelParts.Group(go.transform, "Decorations", Vec3.Zero);
        PlaceDecorations(data, container);

        var decoration = go.AddComponent<DecorationLine>();
        decoration.offset = data.offset;
        decoration.influenceToActivate = data.threshold;
        decoration.showSpeed = data.speed;
        decoration.randomPause = data.pause;
        decoration.line = line;
        decoration.decorContainer = container;
        decoration.appearanceClip = s_appearance;
        decoration.onDecorAppearedEffect = new FeedbackEffect(FeedbackSounds.Click) { volume = 0.15f };
        go.SetActive(true);
    }

    /// <summary>Each row repeats its template along the line, moved to the line's left by its side offset.</summary>
    private static void PlaceDecorations(DecorationLineData data, Transform container)
    {
        var length = data.offset.Length();
        // An offset of almost no length gives no direction, and dividing by it below would yield
        // infinite or undefined positions, so such a line gets no decorations.
        if (length <= 0.0001f)
            return;
        var along = new Vec3(data.offset.X / length, 0f, data.offset.Y / length);
        // This is the direction turned a quarter on the ground: a line along +x, (1, 0, 0), has
        // its left at +z, (0, 0, 1).
        var left = new Vec3(-along.Z, 0f, along.X);
        // The yaw is 0 for a line along +x (90 - 90) and -90 for one along +z (0 - 90), so a
        // template's unturned pose suits a line running along x.
        var yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI - 90f;
        foreach (var row in data.decorations)
        {
            if (!Templates.registry.TryGet(row.template, out var template) || template is null)
                continue;
            // The small tolerance keeps the item at the very end despite float rounding: length
            // 10, start 0 and spacing 2 give six items, at 0, 2, 4, 6, 8 and 10. The loop ends
            // only if the spacing is above 0, which the level loader enforces.
            for (var d = row.start; d <= length + 0.001f; d += row.spacing)
            {
                var item = EngineObject.Instantiate(template, container);
                item.transform.localPosition = along * d + left * row.side;
                item.transform.localRotation = Rotation.Euler(0f, yaw + row.rotation, 0f);
            }
        }
    }
}
