using Emberwick.Engine.Scenes;

namespace Game;

/// <summary>One request waiting in the scene manager's queue.</summary>
public sealed class QueuedScene
{
    public required Type sceneType { get; init; }

    /// <summary>When not empty, loaded instead of the declared scene name.</summary>
    public string? customSceneName { get; init; }

    public bool asPopup { get; init; }

    public SceneSettings? settings { get; init; }

    public LocalPhysicsMode localPhysicsMode { get; init; }

    public LoadSceneMode loadSceneMode { get; init; }

    /// <summary>The engine's loading operation once loading has started.</summary>
    public SceneOperation? sceneLoadingOperation { get; internal set; }
}
