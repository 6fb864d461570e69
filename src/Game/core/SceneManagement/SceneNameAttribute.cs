namespace Game;

/// <summary>The scene to load for a scene controller class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SceneNameAttribute(string name) : Attribute
{
    public string sceneName { get; } = name ?? string.Empty;
}
