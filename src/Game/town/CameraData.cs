namespace Game;

/// <summary>
/// Where the camera starts (a ground point x, z), the area kept in view at zoom 1, how far it may pan, its
/// angles in degrees, the zoom range of the mouse wheel, the centring region around a tapped slot, and where on
/// screen the marker is framed (a share of half the view height above the centre).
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
    float centerOffsetHorizontal,
    float screenOffsetY = 0f);
