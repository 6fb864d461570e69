using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// One cell of a house grid. It holds a house type (or none: an empty cell, or one absorbed into a larger house
/// anchored at another cell) and the building influence it last received; its level follows from that influence
/// times a per-cell multiplier and is computed on every read.
/// </summary>
public sealed class HouseSlot : Behaviour
{
    private HouseConfig? m_config;
    private float m_currentInfluenceRaw;
    private float m_influenceMultiplier = 1f;

    /// <summary>(newLevel, animated, delay) after the type changed.</summary>
    public event Action<int, bool, float>? onHouseConfigChanged;

    /// <summary>(newLevel, animated, delay) after the raw influence changed, also when the level stays the same.</summary>
    public event Action<int, bool, float>? onLevelUpdated;

    public HouseConfig? config => m_config;

    public float currentInfluenceRaw => m_currentInfluenceRaw;

    public float influenceMultiplier => m_influenceMultiplier;

    /// <summary>0 below 0.0001 raw influence; otherwise raw × multiplier rounded down, but at least 1.</summary>
    public int currentHouseLevel => LevelOf(m_currentInfluenceRaw, m_influenceMultiplier);

    public bool hasBuilding => m_config is not null && currentHouseLevel > 0;

    internal static int LevelOf(float raw, float multiplier)
    {
        if (raw < 0.0001f)
            return 0;
        return Math.Max(1, (int)MathF.Floor(raw * multiplier));
    }

    protected override void Awake() => this.Track();

    public void SetHouseConfig(HouseConfig? newConfig, bool animated, float animationDelay)
    {
        if (ReferenceEquals(newConfig, m_config))
            return;
        m_config = newConfig;
        onHouseConfigChanged?.Invoke(currentHouseLevel, animated, animationDelay);
    }

    public void SetBuildingsInfluence(float influence, bool animated, float animationDelay)
    {
        if (Approximately(influence, m_currentInfluenceRaw))
            return;
        m_currentInfluenceRaw = influence;
        onLevelUpdated?.Invoke(currentHouseLevel, animated, animationDelay);
    }

    /// <summary>Stores the multiplier without a callback; the next read of the level uses it.</summary>
    public void SetInfluenceMultiplier(float multiplier) => m_influenceMultiplier = multiplier;

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
