using Emberwick.Engine;

namespace Game;

/// <summary>Tells taps on the interface from taps on the town.</summary>
public static class RaycastUtilities
{
    // one shared result list; the cast must not be re-entered
    private static readonly List<RaycastResult> s_buffer = new();

    /// <summary>The scene object of the topmost interface hit at the screen position, or none.</summary>
    public static GameObject? UIRaycast(Vec2 screenPos)
    {
        s_buffer.Clear();
        EventSystem.current.RaycastAll(screenPos, s_buffer);
        var hit = s_buffer.Count > 0 ? s_buffer[0].gameObject : null;
        s_buffer.Clear();
        return hit;
    }
}
