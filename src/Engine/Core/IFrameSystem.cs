namespace Emberwick.Engine;

/// <summary>An engine-wide system that the loop calls at fixed points of every frame.</summary>
public interface IFrameSystem
{
    void OnFrame(FramePhase phase);
}
