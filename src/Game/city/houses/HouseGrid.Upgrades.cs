/*
 * Turns houses into types of higher levels or larger blocks. An attempt over the grid first
 * rebuilds the matrix of possible types per block size from the allowed types, then offers each
 * cell that has a type the list for its size. The cell tries these in a seeded shuffled order and
 * takes the first that passes the fit, level and limit checks. The matrix, the candidate buffer
 * and the type counts are fields reused between calls, so a returned matrix changes with the next
 * rebuild.
 */
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;

namespace Game;

public sealed partial class HouseGrid
{
    /// <summary>
    /// Rebuilds the upgrade matrix: under each source block size, the types a house of that size may become, the
    /// largest block first.
    /// </summary>
    public IReadOnlyDictionary<Int3, List<HouseConfig>> BuildUpgradeMatrix()
    {
        // The lists are emptied but their keys stay, so a size with no targets now can still have
        // an empty list.
        foreach (var list in m_upgradeMatrix.Values)
            list.Clear();
        if (m_content is null)
            return m_upgradeMatrix;
        var allowed = m_content.allowedConfigs;
        for (var a = 0; a < allowed.Count; a++)
        {
            var from = allowed[a].config;
            for (var b = 0; b < allowed.Count; b++)
            {
                if (a == b)
                    continue;
                var to = allowed[b].config;
                if (!Qualifies(from, to))
                    continue;
                if (!m_upgradeMatrix.TryGetValue(from.blockSize, out var list))
                {
                    list = new List<HouseConfig>();
                    m_upgradeMatrix.Add(from.blockSize, list);
                }
                // The key is a size, not a type, so two source types of one size can both lead
                // here with the same target.
                if (!list.Contains(to))
                    list.Add(to);
            }
        }
        foreach (var list in m_upgradeMatrix.Values)
            SortLargestFirst(list);
        return m_upgradeMatrix;
    }

    /// <summary>
    /// At equal size the target must start above the source's highest level; a block of another
    /// size, no smaller on any axis, may start at that level. With a source maximum of 3, the same
    /// size needs a minimum of 4, a larger block only 3.
    /// </summary>
    internal static bool Qualifies(HouseConfig from, HouseConfig to)
    {
        if (from.blockSize == to.blockSize)
            return from.maxLevel < to.minLevel;
        var f = from.blockSize;
        var t = to.blockSize;
        return t.x >= f.x && t.y >= f.y && t.z >= f.z && from.maxLevel <= to.minLevel;
    }

    private static int Volume(HouseConfig c) => c.blockSize.x * c.blockSize.y * c.blockSize.z;

    /// <summary>A stable insertion sort by volume, largest first (no comparer allocated).</summary>
    private static void SortLargestFirst(List<HouseConfig> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var v = Volume(item);
            var j = i - 1;
            // The strict comparison keeps equal volumes in their order: 1, 4, 4 becomes 4, 4, 1.
            while (j >= 0 && Volume(list[j]) < v)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>One upgrade attempt over every cell; true when some cell's type changed.</summary>
    public bool TryToUpgradeHouseGrid(bool animated)
    {
        BuildUpgradeMatrix();
        var changed = false;
        for (var i = 0; i < m_cells.Count; i++)
        {
            var cell = m_cells[i];
            if (cell.slot.config is not { } type)
                continue;
            // The call runs even when changed is already true, so one success does not stop the
            // remaining cells.
            if (m_upgradeMatrix.TryGetValue(type.blockSize, out var list))
                changed |= TryToUpgradeCell(cell, list, animated);
        }
        return changed;
    }

    private bool TryToUpgradeCell(HouseCell cell, List<HouseConfig> possibleUpgrades, bool animated)
    {
        if (possibleUpgrades.Count == 0)
            return false;
        m_candidatesBuffer.Clear();
        // The shuffle works on a copy because cells of the same size share the matrix list.
        m_candidatesBuffer.AddRange(possibleUpgrades);
        m_candidatesBuffer.ShuffleInPlace(unchecked(cell.position.x * 1000 + cell.position.y + positionSeed));
        HouseConfig? candidate = null;
        foreach (var c in m_candidatesBuffer)
        {
            if (CanUpgradeCell(cell, c))
            {
                candidate = c;
                break;
            }
        }
        if (candidate is null)
            return false;
        // A list shared by size can hold the cell's own type; drawing it ends the attempt without
        // a change.
        if (ReferenceEquals(candidate, cell.slot.config))
        {
            Log.Info($"Cell '({cell.position.x}, {cell.position.y})' is upgraded to '{candidate.name}'");
            return false;
        }
        // One delay is drawn for the whole block, so its cells all get the same value.
        var delay = Rng.Range(UpgradeDelay.X, UpgradeDelay.Y);
        for (var i = 0; i < candidate.blockSize.x; i++)
        {
            for (var j = 0; j < candidate.blockSize.y; j++)
            {
                // Only the anchor cell carries the type; the rest of the block is cleared, so a
                // house counts once.
                if (i == 0 && j == 0)
                {
                    Log.Info($"Cell '({cell.position.x}, {cell.position.y})' is upgraded to '{candidate.name}'");
                    HouseCounts.current.CountChanged();
                    cell.slot.SetHouseConfig(candidate, animated, delay);
                }
                else
                {
                    SlotAt(cell.position.x + i, cell.position.y + j)?.SetHouseConfig(null, animated, delay);
                }
            }
        }
        return true;
    }

    /// <summary>Whether a block of <paramref name="candidate"/> anchored at the cell fits the grid, the levels, the footprints and the limits.</summary>
    public bool CanUpgradeCell(HouseCell cell, HouseConfig candidate)
    {
        int x = cell.position.x, y = cell.position.y;
        int w = candidate.blockSize.x, h = candidate.blockSize.y;
        var current = cell.slot.config;
        for (var i = 0; i < w; i++)
        {
            for (var j = 0; j < h; j++)
            {
                var s = SlotAt(x + i, y + j);
                if (s is null)
                    return false;
                if (s.currentHouseLevel < candidate.minLevel)
                    return false;
                if (s.config is { } t)
                {
                    // A house inside the block may not stick out of it: for a 2×2 block at (4, 4),
                    // a house 2 wide at (5, 4) would reach x = 6, past 5.
                    if (x + i + t.blockSize.x - 1 > x + w - 1 || y + j + t.blockSize.y - 1 > y + h - 1)
                        return false;
                }
                else if (current is not null && (x + current.blockSize.x - 1 < x + i || y + current.blockSize.y - 1 < y + j))
                {
                    // A slot without a type is accepted only within the current house's own
                    // footprint; elsewhere it may be covered by another house.
                    return false;
                }
            }
        }
        CountExistingConfigs();
        if (m_content is not null)
        {
            foreach (var entry in m_content.allowedConfigs)
            {
                // A limit of 0 or less means no limit.
                if (!ReferenceEquals(entry.config, candidate) || entry.limit <= 0)
                    continue;
                m_existingConfigsCount.TryGetValue(candidate, out var count);
                if (count >= entry.limit)
                    return false;
            }
        }
        return true;
    }

    private void CountExistingConfigs()
    {
        m_existingConfigsCount.Clear();
        foreach (var cell in m_cells)
        {
            if (cell.slot.config is not { } type)
                continue;
            m_existingConfigsCount.TryGetValue(type, out var count);
            m_existingConfigsCount[type] = count + 1;
        }
    }

    /// <summary>The slot of the first cell with exactly this position, or null (excluded or outside the grid).</summary>
    public HouseSlot? SlotAt(int x, int y)
    {
        for (var i = 0; i < m_cells.Count; i++)
            if (m_cells[i].position.x == x && m_cells[i].position.y == y)
                return m_cells[i].slot;
        return null;
    }
}
