/*
 * Names the orientations; ScreenState reports LandscapeLeft for a square screen.
 */
namespace Emberwick.Engine;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
