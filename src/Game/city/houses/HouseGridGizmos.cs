using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// A drawing aid for a house grid: the outline of every cell, and a magenta cross on each excluded cell, as thin lines
/// just above the ground, on a child object of the grid. The grid's x and y are the cells along the grid's local x and z, as in the house grid;
/// its z is the number of outlines stacked one unit apart (1, a flat grid). The lines are made the first time the
/// aid is enabled and shown while it is enabled; the debug menu of a development build switches every grid's aid
/// with <see cref="SetShown"/>.
/// </summary>
public sealed class HouseGridGizmos : Behaviour
{
    /// <summary>The lines' height above the grid's plane.</summary>
    public const float Lift = 0.05f;

    private const float Width = 0.08f;
    private static readonly Color s_excludedColor = new(1f, 0.2f, 0.9f, 1f); // magenta: apart from any district colour

    private Int3 m_gridSize = new(1, 1, 1);
    private Vec2 m_gridCellSize = Vec2.One;
    private List<Int2> m_excludedCells = new();
    private Color m_color = new(0f, 0f, 1f, 1f);
    private readonly List<LineRenderer> m_cellLines = new();
    private readonly List<LineRenderer> m_excludedLines = new();

    public Int3 gridSize { get => m_gridSize; set => m_gridSize = value; }
    public Vec2 gridCellSize { get => m_gridCellSize; set => m_gridCellSize = value; }
    public List<Int2> excludedCells { get => m_excludedCells; set => m_excludedCells = value ?? new List<Int2>(); }

    /// <summary>The colour of the cell outlines.</summary>
    public Color color { get => m_color; set => m_color = value; }

    /// <summary>The lines of the cell outlines: one per grid line along each axis and storey.</summary>
    public IReadOnlyList<LineRenderer> cellLines => m_cellLines;

    /// <summary>The lines of the excluded cells' crosses, two per cell.</summary>
    public IReadOnlyList<LineRenderer> excludedLines => m_excludedLines;

    /// <summary>Whether the aids are switched on in this runtime.</summary>
    public static bool isShown => EngineRuntime.current.GetState<HouseGridGizmosSwitch>().shown;

    /// <summary>Shows or hides the aid of every house grid, giving a grid one drawn from its own cells when it has none.</summary>
    public static void SetShown(bool shown)
    {
        EngineRuntime.current.GetState<HouseGridGizmosSwitch>().shown = shown;
        foreach (var grid in ObjectTracker.Get<HouseGrid>())
        {
            var gizmos = grid.GetComponentInChildren<HouseGridGizmos>(includeInactive: true);
            if (gizmos is null)
            {
                if (!shown)
                    continue;
                gizmos = For(grid);
            }
            gizmos.enabled = shown;
        }
    }

    /// <summary>
    /// A new, disabled aid for <paramref name="grid"/>, on a child object lying in the plane of its cells, drawn from
    /// its size, cell size, excluded cells and colour.
    /// </summary>
    public static HouseGridGizmos For(HouseGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var go = new GameObject("Grid gizmos");
        go.SetActive(false);
        go.transform.SetParent(grid.cellsContainer ?? grid.transform, false);
        var gizmos = go.AddComponent<HouseGridGizmos>();
        gizmos.enabled = false;
        gizmos.gridSize = new Int3(grid.gridSize.x, grid.gridSize.y, 1);
        gizmos.gridCellSize = grid.gridCellSize;
        gizmos.excludedCells = grid.excludedCells.ToList();
        gizmos.color = grid.gizmosColor;
        go.SetActive(true);
        return gizmos;
    }

    protected override void OnEnable()
    {
        if (m_cellLines.Count == 0 && m_excludedLines.Count == 0)
            Draw();
        SetLinesShown(true);
    }

    protected override void OnDisable() => SetLinesShown(false);

    private void SetLinesShown(bool shown)
    {
        foreach (var line in m_cellLines)
            line.enabled = shown;
        foreach (var line in m_excludedLines)
            line.enabled = shown;
    }

    /// <summary>Cells are centred on (x · cell width, 0, y · cell depth), as the house grid places its slots.</summary>
    private void Draw()
    {
        var root = transform;
        var material = new Material("HouseGridGizmos") { lit = false };
        var (w, d) = (m_gridCellSize.X, m_gridCellSize.Y);
        var (minX, maxX) = (-0.5f * w, (m_gridSize.x - 0.5f) * w);
        var (minZ, maxZ) = (-0.5f * d, (m_gridSize.y - 0.5f) * d);
        for (var storey = 0; storey < Math.Max(1, m_gridSize.z); storey++)
        {
            var h = Lift + storey;
            for (var x = 0; x <= m_gridSize.x; x++)
                m_cellLines.Add(Line(root, material, m_color, new Vec3(minX + x * w, h, minZ), new Vec3(minX + x * w, h, maxZ)));
            for (var z = 0; z <= m_gridSize.y; z++)
                m_cellLines.Add(Line(root, material, m_color, new Vec3(minX, h, minZ + z * d), new Vec3(maxX, h, minZ + z * d)));
        }
        foreach (var cell in m_excludedCells)
        {
            var centre = new Vec3(cell.x * w, Lift, cell.y * d);
            var (hw, hd) = (0.4f * w, 0.4f * d);
            m_excludedLines.Add(Line(root, material, s_excludedColor, centre + new Vec3(-hw, 0f, -hd), centre + new Vec3(hw, 0f, hd)));
            m_excludedLines.Add(Line(root, material, s_excludedColor, centre + new Vec3(-hw, 0f, hd), centre + new Vec3(hw, 0f, -hd)));
        }
    }

    private static LineRenderer Line(Transform parent, Material material, Color color, Vec3 from, Vec3 to)
    {
        var go = new GameObject("Gizmo line");
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.startWidth = line.endWidth = Width;
        line.startColor = line.endColor = color;
        line.material = material;
        line.positionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        return line;
    }
}
