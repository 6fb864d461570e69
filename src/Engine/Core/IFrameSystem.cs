namespace Emberwick.Engine;

/// <summary>An engine-wide system that the loop calls at fixed points of every frame.</summary>
public interface IFrameSystem
{
    /// <summary>Where the system runs among the others in each phase, lower first: one of <see cref="FrameSystemOrder"/>.</summary>
    int order { get; }

    void OnFrame(FramePhase phase);
}
