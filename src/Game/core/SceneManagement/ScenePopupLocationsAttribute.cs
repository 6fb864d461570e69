namespace Game;

/// <summary>The controller classes of the scenes over which a popup may open; none declared means anywhere.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ScenePopupLocationsAttribute(params Type[] types) : Attribute
{
    public IReadOnlyList<Type> sceneTypes { get; } = types ?? Array.Empty<Type>();
}
