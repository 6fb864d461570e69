using Emberwick.Engine.Core;

namespace Game;

/// <summary>The scene of the playable town: the level file, loaded and checked before the scene opens.</summary>
public static class TownScene
{
    public const string Name = "town";

    /// <summary>Loads and validates the level now (errors stop start-up) and registers the scene that builds it.</summary>
    public static LevelData Register(EngineRuntime runtime, string levelName = LevelLoader.DefaultLevel)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var level = LevelLoader.Load(levelName, runtime.templates.Contains);
        runtime.scenes.Register(Name, _ => LevelBuilder.Build(level));
        return level;
    }
}
