
namespace Emberwick.Engine.Core;

/// <summary>
/// Where each frame system runs within a phase, the one place that orders them: lower values run first, systems with
/// equal values in the order they were added. The order holds whichever system was used first. The gaps leave room
/// for systems added later between the existing ones.
/// </summary>
public static class FrameSystemOrder
{
    /// <summary>
    /// The user interface's pointer routing (and, after late updates, its layout). First: a click acts on this frame's
    /// pointer, and whatever it starts (a popup's clip, a burst of particles) is stepped by the systems below in the
    /// same frame rather than one frame late.
    /// </summary>
    public const int Interface = 100;

    /// <summary>
    /// A game's own systems that act on this frame's keys (a key that switches the look of the world). After the
    /// interface, so a key and a click of the same frame are seen in a fixed order; before animation and particles,
    /// which then show the switched world.
    /// </summary>
    public const int GameInput = 200;

    /// <summary>
    /// Waits counted in real time that end this frame. Their continuations run game code like an update does, so
    /// they come before the passes that move and draw what that code changed.
    /// </summary>
    public const int Timers = 300;

    /// <summary>
    /// Animation clips, stepped by the scaled frame time after everything that may start or stop a clip this frame.
    /// </summary>
    public const int Animation = 400;

    /// <summary>
    /// The particle simulation. Last: emitters that ride on animated objects emit from where the animation put them
    /// this frame, and the trigger callbacks of particles see the world as the other systems left it.
    /// </summary>
    public const int Particles = 500;
}
