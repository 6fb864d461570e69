using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>Windows, bands and edges laid onto the faces of a <see cref="Block"/>.</summary>
public static class Facade
{
    /// <summary>How far a pane stands out of its wall, so it never flickers with the wall behind it.</summary>
    private const float Relief = 0.04f;

    /// <summary>
    /// One row of <paramref name="count"/> panes on the front face, spread evenly between <paramref name="fromX"/> and
    /// <paramref name="toX"/>, with their bottom at <paramref name="y"/>.
    /// </summary>
    public static void FrontRow(Transform parent, Block block, Color glass, int count, float fromX, float toX, float y, float paneWidth, float paneHeight)
    {
        for (var i = 0; i < count; i++)
        {
            var x = fromX + (toX - fromX) * (i + 0.5f) / count;
            ModelParts.Box(parent, glass, new Vec3(x, y, block.front - Relief * 0.5f), new Vec3(paneWidth, paneHeight, Relief * 2f));
        }
    }

    /// <summary>One row of panes along a side face (left when <paramref name="leftSide"/>, else right).</summary>
    public static void SideRow(Transform parent, Block block, Color glass, bool leftSide, int count, float y, float paneWidth, float paneHeight, float margin = 0.3f)
    {
        var x = leftSide ? block.left - Relief * 0.5f : block.right + Relief * 0.5f;
        var from = block.front + margin;
        var to = block.back - margin;
        for (var i = 0; i < count; i++)
        {
            var z = from + (to - from) * (i + 0.5f) / count;
            ModelParts.Box(parent, glass, new Vec3(x, y, z), new Vec3(Relief * 2f, paneHeight, paneWidth));
        }
    }

    /// <summary>Panes on the front and both sides for every floor of a block.</summary>
    public static void Floors(Transform parent, Block block, Color glass, int floors, float floorHeight, float firstFloorY, int frontCount, int sideCount,
        float paneWidth = 0.42f, float paneHeight = 0.5f, float frontMargin = 0.3f)
    {
        for (var f = 0; f < floors; f++)
        {
            var y = firstFloorY + f * floorHeight + (floorHeight - paneHeight) * 0.5f;
            if (frontCount > 0)
                FrontRow(parent, block, glass, frontCount, block.left + frontMargin, block.right - frontMargin, y, paneWidth, paneHeight);
            if (sideCount > 0)
            {
                SideRow(parent, block, glass, true, sideCount, y, paneWidth, paneHeight);
                SideRow(parent, block, glass, false, sideCount, y, paneWidth, paneHeight);
            }
        }
    }

    /// <summary>A continuous strip of glass around the front and both sides (a ribbon window), bottom at y.</summary>
    public static void Ribbon(Transform parent, Block block, Color glass, float y, float height, float inset = 0.2f)
    {
        ModelParts.Box(parent, glass, new Vec3(block.x, y, block.front - Relief * 0.5f), new Vec3(block.width - inset * 2f, height, Relief * 2f));
        ModelParts.Box(parent, glass, new Vec3(block.left - Relief * 0.5f, y, block.z), new Vec3(Relief * 2f, height, block.depth - inset * 2f));
        ModelParts.Box(parent, glass, new Vec3(block.right + Relief * 0.5f, y, block.z), new Vec3(Relief * 2f, height, block.depth - inset * 2f));
    }

    /// <summary>A slab a little larger than the block, lying on its top: a roof edge or a parapet.</summary>
    public static void Cap(Transform parent, Block block, Color colour, float thickness = 0.14f, float overhang = 0.08f) =>
        ModelParts.Box(parent, colour, block.topCentre, new Vec3(block.width + overhang * 2f, thickness, block.depth + overhang * 2f));

    /// <summary>A band around the block at height y (a floor line, a plinth).</summary>
    public static void Band(Transform parent, Block block, Color colour, float y, float height, float overhang = 0.04f) =>
        ModelParts.Box(parent, colour, new Vec3(block.x, y, block.z), new Vec3(block.width + overhang * 2f, height, block.depth + overhang * 2f));

    /// <summary>
    /// A roll-up garage door on the front face: a light door with darker panel lines, bottom on the block's base.
    /// </summary>
    public static void GarageDoor(Transform parent, Block block, float x, float width, float height, Color door, Color lines, Color frame)
    {
        var z = block.front - Relief * 0.5f;
        ModelParts.Box(parent, frame, new Vec3(x, block.baseY, z - 0.01f), new Vec3(width + 0.16f, height + 0.1f, Relief * 2f));
        ModelParts.Box(parent, door, new Vec3(x, block.baseY, z - 0.03f), new Vec3(width, height, Relief * 2f));
        const int Panels = 4;
        for (var i = 1; i < Panels; i++)
            ModelParts.Box(parent, lines, new Vec3(x, block.baseY + height * i / Panels, z - 0.05f), new Vec3(width - 0.04f, 0.035f, Relief));
    }

    /// <summary>A flat sign board on the front face with its bottom at y.</summary>
    public static void FrontSign(Transform parent, Block block, float x, float y, float width, float height, Color board) =>
        ModelParts.Box(parent, board, new Vec3(x, y, block.front - Relief * 2f), new Vec3(width, height, Relief * 3f));

    /// <summary>Short blocks that read as lettering on a front sign.</summary>
    public static void Lettering(Transform parent, Block block, float x, float y, float width, float height, int letters, Color ink)
    {
        var step = width / letters;
        for (var i = 0; i < letters; i++)
        {
            var lx = x - width * 0.5f + step * (i + 0.5f);
            ModelParts.Box(parent, ink, new Vec3(lx, y, block.front - Relief * 3.5f), new Vec3(step * 0.62f, height, Relief));
        }
    }
}
