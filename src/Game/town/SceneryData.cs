namespace Game;

/// <summary>A decoration placed from a named template at a ground point, turned and scaled.</summary>
public sealed record SceneryData(string template, Vec2 position, float rotation, float scale);
