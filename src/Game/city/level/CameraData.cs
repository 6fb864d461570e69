namespace Game;

/// <summary>
/// Where the camera starts (a ground point x, z), the area kept in view at zoom 1, how far it may pan, its
/// angles in degrees, the zoom range of the mouse wheel and the centring region around a tapped slot.
/// </summary>
public sealed record CameraData(
    Vec2 start,
    Vec2 viewSize,
    Vec2 panMin,
    Vec2 panMax,
    float pitch,
    float yaw,
    Vec2 zoomLimits,
    float centerOffsetTop,
    float centerOffsetBottom,
    float centerOffsetHorizontal);
