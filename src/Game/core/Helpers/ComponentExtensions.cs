using Emberwick.Engine.Core;

namespace Game;

public static class ComponentExtensions
{
    /// <summary>The live <typeparamref name="T"/> on the scene object, or a newly added one.</summary>
    public static T GetOrAddComponent<T>(this GameObject gameObject) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();
    }

    public static T GetOrAddComponent<T>(this Component component) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.gameObject.GetOrAddComponent<T>();
    }
}
