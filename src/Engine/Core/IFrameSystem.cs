namespace Emberwick.Engine.Core;

/// <summary>An engine-wide system that the loop calls at fixed points of every frame.</summary>
public interface IFrameSystem
{
    /// <summary>Where the system runs among the others in each phase, lower first: one of <see cref="FrameSystemOrder"/>.</summary>
    int order { get; }

    /// <summary>Does the system's work for <paramref name="phase"/>; called once per phase each frame, on the main thread. An exception is logged and the frame goes on.</summary>
    /// <param name="phase">Which point of the frame this is.</param>
    void OnFrame(FramePhase phase);
}
