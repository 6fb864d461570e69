using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// A district of houses: a rectangle of cells, each holding one <see cref="HouseSlot"/>. At the start every cell
/// gets a small starter house; as the cells' levels rise, blocks of cells whose levels all reach a larger or better
/// house type merge into it, anchored at one cell. Placement, multipliers and merges are drawn from generators
/// seeded with the grid's world position, so a level gets the same houses on every run.
/// </summary>
public sealed partial class HouseGrid : Behaviour
{
    /// <summary>Range, in seconds, of the random delay before a merged block changes.</summary>
    public static readonly Vec2 UpgradeDelay = new(0.2f, 2.5f);

    private Int2 m_gridSize = new(1, 1);
    private Vec2 m_gridCellSize = Vec2.One;
    private HouseGridContent? m_content;
    private List<Int2> m_excludedCells = new();
    private Transform? m_cellsContainer;
    private Template? m_houseSlotTemplate;
    private bool m_shouldTryToUpgrade;
    private bool m_changedSinceLastAttempt;
    private bool m_animateAttempts;
    private readonly Dictionary<Int3, List<HouseConfig>> m_upgradeMatrix = new();
    private readonly Dictionary<HouseConfig, int> m_existingConfigsCount = new();
    private readonly List<HouseCell> m_cells = new();
    private readonly List<HouseConfig> m_candidatesBuffer = new();
    private readonly Action<int, bool, float> m_onLevelUpdated;

    public HouseGrid() => m_onLevelUpdated = OnCellLevelUpdated;

    public Int2 gridSize { get => m_gridSize; set => m_gridSize = value; }
    public Vec2 gridCellSize { get => m_gridCellSize; set => m_gridCellSize = value; }
    public HouseGridContent? content { get => m_content; set => m_content = value; }
    public List<Int2> excludedCells { get => m_excludedCells; set => m_excludedCells = value ?? new List<Int2>(); }
    public Transform? cellsContainer { get => m_cellsContainer; set => m_cellsContainer = value; }
    public Template? houseSlotTemplate { get => m_houseSlotTemplate; set => m_houseSlotTemplate = value; }

    /// <summary>The content's colour for editor drawing, blue without content.</summary>
    public Color gizmosColor => m_content?.gizmosColor ?? new Color(0f, 0f, 1f, 1f);

    /// <summary>The cells in the grid's seeded order, which every step and query uses.</summary>
    public IReadOnlyList<HouseCell> cells => m_cells;

    /// <summary>The integer seed of the grid's world position.</summary>
    public int positionSeed => transform.GetRandomSeedFromPosition();

    /// <summary>A cell of the grid: its coordinates and its house slot.</summary>
    public readonly record struct HouseCell(Int2 position, HouseSlot slot);

    protected override void Awake()
    {
        this.Track();
        PopulateCells();
    }

    protected override void Start()
    {
        PlaceStarterHouses();
        // a grid made while the drawing aids are on shows its own at once
        if (HouseGridGizmos.isShown && GetComponentInChildren<HouseGridGizmos>(includeInactive: true) is null)
            HouseGridGizmos.For(this).enabled = true;
    }

    protected override void OnEnable()
    {
        foreach (var cell in m_cells)
            cell.slot.onLevelUpdated += m_onLevelUpdated;
    }

    protected override void OnDisable()
    {
        foreach (var cell in m_cells)
            cell.slot.onLevelUpdated -= m_onLevelUpdated;
    }

    protected override void LateUpdate()
    {
        // an attempt depends only on the cells' types and levels: when the last one changed nothing and no level
        // moved since, the next would change nothing either
        if (!m_shouldTryToUpgrade || !m_changedSinceLastAttempt)
            return;
        m_changedSinceLastAttempt = TryToUpgradeHouseGrid(m_animateAttempts);
    }

    private void OnCellLevelUpdated(int level, bool animated, float delay)
    {
        m_shouldTryToUpgrade = true;
        m_changedSinceLastAttempt = true;
        // the town rebuilt at load merges without animation; from the first animated level change on, merges animate
        m_animateAttempts |= animated;
    }

    private void PopulateCells()
    {
        if (m_houseSlotTemplate is null)
            return;
        var parent = m_cellsContainer ?? transform;
        for (var x = 0; x < m_gridSize.x; x++)
        {
            for (var y = 0; y < m_gridSize.y; y++)
            {
                var position = new Int2(x, y);
                if (m_excludedCells.Contains(position))
                    continue;
                var go = EngineObject.Instantiate(m_houseSlotTemplate, parent);
                go.name = $"House {x},{y}";
                go.transform.localPosition = new Vec3(m_gridCellSize.X * x, 0f, m_gridCellSize.Y * y);
                if (go.GetComponent<HouseSlotVisual>() is { } visual)
                    visual.cellSize = m_gridCellSize;
                if (go.GetComponent<HouseSlot>() is { } slot)
                    m_cells.Add(new HouseCell(position, slot));
            }
        }
        m_cells.ShuffleInPlace(positionSeed);
    }

    private void PlaceStarterHouses()
    {
        var seed = positionSeed;
        var generator = new Random(seed);
        var candidates = new List<HouseGridContent.AllowedConfig>();
        if (m_content is not null)
            foreach (var entry in m_content.allowedConfigs)
                if (entry.config.blockSize.x == 1 && entry.config.blockSize.y == 1 && entry.config.minLevel < 2)
                    candidates.Add(entry);
        m_existingConfigsCount.Clear();
        foreach (var cell in m_cells)
        {
            if (candidates.Count == 0)
            {
                Log.Error("Can't place any default house!");
                break;
            }
            var index = generator.Next(0, candidates.Count);
            var (type, limit) = candidates[index];
            cell.slot.SetHouseConfig(type, false, 0f);
            m_existingConfigsCount.TryGetValue(type, out var count);
            m_existingConfigsCount[type] = ++count;
            if (limit > 0 && count >= limit)
                candidates.RemoveAt(index);
        }
        TryToUpgradeHouseGrid(false);
        foreach (var cell in m_cells)
            cell.slot.SetInfluenceMultiplier(InfluenceMultiplier(cell.position, generator));
    }

    /// <summary>Edge cells draw from the content's low range, central cells from its high range.</summary>
    private float InfluenceMultiplier(Int2 cell, Random generator)
    {
        var lo = m_content?.minInfluenceMultiplier ?? Vec2.One;
        var hi = m_content?.maxInfluenceMultiplier ?? Vec2.One;
        int w = m_gridSize.x, h = m_gridSize.y;
        var m = Math.Min(w, h);
        if (m < 3)
            return Draw(generator, hi.X, hi.Y);
        var d = MathF.Min(MathF.Min(cell.x, cell.y), MathF.Min(w - 1f - cell.x, h - 1f - cell.y));
        var t = Math.Clamp(d / MathF.Floor((m - 1) * 0.5f), 0f, 1f);
        return Draw(generator, lo.X + t * (hi.X - lo.X), lo.Y + t * (hi.Y - lo.Y));
    }

    private static float Draw(Random generator, float a, float b) => a + (b - a) * (float)generator.NextDouble();
}
