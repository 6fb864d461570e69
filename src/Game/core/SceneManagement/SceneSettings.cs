namespace Game;

/// <summary>The base of every settings object handed to a scene's controller.</summary>
public abstract class SceneSettings
{
}
