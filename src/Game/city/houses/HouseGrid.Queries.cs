using Emberwick.Engine.Timing;

namespace Game;

public sealed partial class HouseGrid
{
    /// <summary>How many cells hold a house that stands (a type and a level above 0).</summary>
    public int HousesAmount()
    {
        var count = 0;
        foreach (var cell in m_cells)
            if (cell.slot.hasBuilding)
                count++;
        return count;
    }

    /// <summary>The standing houses in the grid's order, evaluated as they are enumerated.</summary>
    public IEnumerable<HouseSlot> AllHouses()
    {
        foreach (var cell in m_cells)
            if (cell.slot.hasBuilding)
                yield return cell.slot;
    }

    /// <summary>Whether <paramref name="slot"/> is a standing house of this grid (a walk without an enumerator object).</summary>
    public bool HasHouse(HouseSlot slot)
    {
        foreach (var cell in m_cells)
            if (cell.slot == slot && cell.slot.hasBuilding)
                return true;
        return false;
    }

    /// <summary>A standing house drawn with the engine's generator, or null when there is none.</summary>
    public HouseSlot? RandomHouse()
    {
        var amount = HousesAmount();
        if (amount == 0)
            return null;
        var k = Rng.Range(0, amount);
        foreach (var cell in m_cells)
        {
            if (!cell.slot.hasBuilding)
                continue;
            if (k == 0)
                return cell.slot;
            k--;
        }
        return null;
    }

    /// <summary>The first standing house whose footprint covers the cell (x, y), or null.</summary>
    public HouseSlot? HouseInCell(int x, int y)
    {
        foreach (var cell in m_cells)
        {
            if (!cell.slot.hasBuilding || cell.slot.config is not { } type)
                continue;
            if (cell.position.x <= x && x < cell.position.x + type.blockSize.x && cell.position.y <= y && y < cell.position.y + type.blockSize.y)
                return cell.slot;
        }
        return null;
    }

    /// <summary>The houses around a house's footprint, diagonal ones included, each once.</summary>
    public HashSet<HouseSlot> Neighbours(HouseSlot? slot)
    {
        var result = new HashSet<HouseSlot>();
        Neighbours(slot, result);
        return result;
    }

    /// <summary>The same into <paramref name="result"/>, which is cleared first.</summary>
    public HashSet<HouseSlot> Neighbours(HouseSlot? slot, HashSet<HouseSlot> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        if (slot is null || !slot.hasBuilding || slot.config is not { } type)
            return result;
        HouseCell? found = null;
        foreach (var cell in m_cells)
        {
            if (cell.slot == slot)
            {
                found = cell;
                break;
            }
        }
        if (found is not { } home)
            return result;
        int x = home.position.x, y = home.position.y, w = type.blockSize.x, h = type.blockSize.y;
        for (var a = x - 1; a <= x + w; a++)
        {
            AddHouse(result, a, y - 1);
            AddHouse(result, a, y + h);
        }
        for (var b = y; b <= y + h - 1; b++)
        {
            AddHouse(result, x - 1, b);
            AddHouse(result, x + w, b);
        }
        return result;
    }

    private void AddHouse(HashSet<HouseSlot> set, int x, int y)
    {
        if (HouseInCell(x, y) is { } house)
            set.Add(house);
    }
}
