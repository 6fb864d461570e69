namespace Game;

/// <summary>The template of every road connection, the pause range before a road grows and its growth speed.</summary>
public sealed record RoadConnectionData(string template, Vec2 randomPause, float showSpeed)
{
    public static RoadConnectionData standard { get; } = new(RoadTemplates.Connection, Vec2.Zero, 2f);
}
