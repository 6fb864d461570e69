using Emberwick.Engine;

namespace Game;

/// <summary>Tells taps on the interface from taps on the town.</summary>
public static class RaycastUtilities
{
    // one result list per thread (tests run runtimes side by side); the cast must not be re-entered
    [ThreadStatic] private static List<RaycastResult>? s_buffer;

    /// <summary>The scene object of the topmost interface hit at the screen position, or none.</summary>
    public static GameObject? UIRaycast(Vec2 screenPos)
    {
        var buffer = s_buffer ??= new List<RaycastResult>();
        buffer.Clear();
        EventSystem.current.RaycastAll(screenPos, buffer);
        var hit = buffer.Count > 0 ? buffer[0].gameObject : null;
        buffer.Clear();
        return hit;
    }
}
