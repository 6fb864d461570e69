using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Tells taps on the interface from taps on the town.</summary>
public static class RaycastUtilities
{
    /// <summary>The scene object of the topmost interface hit at the screen position, or none.</summary>
    // the walk stops at the first hit: the hits below it are not wanted
    public static GameObject? UIRaycast(Vec2 screenPos) => UiRaycaster.RaycastObject(screenPos);
}
