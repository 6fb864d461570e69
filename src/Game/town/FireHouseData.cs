namespace Game;

/// <summary>How a house burns: its top fire level, the seconds between level changes, spreading and the immune period, and its flames.</summary>
public sealed record FireHouseData(
    int maxFireLevel,
    Vec2 timeToIncrease,
    Vec2 timeToExtinguish,
    Vec2 timeToSpread,
    float probabilityToSpread,
    float immuneTime,
    float minVisualIntensity,
    float maxVisualIntensity,
    float fireIncreaseSpeed)
{
    public static FireHouseData standard { get; } = new(5, new(6f, 10f), new(1.5f, 2.5f), new(4f, 7f), 0.25f, 60f, 0.3f, 1f, 0.5f);
}
