namespace BModules.Analytics;

/// <summary>Progression milestones reported to the attribution service; the event name is the value's name.</summary>
public enum EProgressionEvent
{
    /// <summary>The early-progression milestone "top 5"; the game decides when a player reaches it.</summary>
    D3PROGRESSION_TOP_5 = 3005,
    /// <summary>The early-progression milestone "top 20"; the game decides when a player reaches it.</summary>
    D3PROGRESSION_TOP_20 = 3020,
    /// <summary>The early-progression milestone "top 50"; the game decides when a player reaches it.</summary>
    D3PROGRESSION_TOP_50 = 3050,
}
