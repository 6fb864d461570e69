namespace Emberwick.Engine.Scenes;

/// <summary>How a scene load treats the scenes already loaded; see <see cref="SceneCatalog.LoadScene"/>.</summary>
public enum LoadSceneMode
{
    /// <summary>Unloads every other loaded scene and makes the new one active.</summary>
    Single,
    /// <summary>Adds the scene beside the loaded ones; the active scene stays.</summary>
    Additive,
}
