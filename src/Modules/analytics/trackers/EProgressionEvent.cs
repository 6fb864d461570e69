namespace BModules.Analytics;

/// <summary>Progression milestones reported to the attribution service; the event name is the value's name.</summary>
public enum EProgressionEvent
{
    D3PROGRESSION_TOP_5 = 3005,
    D3PROGRESSION_TOP_20 = 3020,
    D3PROGRESSION_TOP_50 = 3050,
}
