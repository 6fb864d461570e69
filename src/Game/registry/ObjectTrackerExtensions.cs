using Emberwick.Engine.Core;

namespace Game;

/// <summary>The calls components make on themselves to join and leave the registry.</summary>
public static class ObjectTrackerExtensions
{
    /// <summary>Tracks the component under <typeparamref name="T"/>, adding a <see cref="TrackedObject"/> when needed.</summary>
    public static void Track<T>(this T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        var tracked = component.gameObject.GetComponent<TrackedObject>() ?? component.gameObject.AddComponent<TrackedObject>();
        tracked.TrackComponent<T>(component);
    }

    public static void Untrack<T>(this T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.gameObject.GetComponent<TrackedObject>()?.UntrackComponent<T>(component);
    }
}
