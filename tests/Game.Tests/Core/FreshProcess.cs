/*
 * Gives derived tests an engine runtime and keeps the game's static state from leaking between
 * them: ResetStatics runs before the runtime is made and again after it is disposed.
 */
using Emberwick.Engine;
using Game;

namespace Emberwick.Game.Tests.Core;

/// <summary>A fresh engine runtime with the game's process-wide registries emptied before and after a test.</summary>
public abstract class FreshProcess : IDisposable
{
    protected FreshProcess(EngineOptions? options = null)
    {
        ResetStatics();
        rt = new EngineRuntime(options);
    }

    protected EngineRuntime rt { get; }

    public virtual void Dispose()
    {
        // The runtime goes first, so whatever its shutdown still touches is cleared afterwards.
        rt.Dispose();
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics()
    {
        Services.Clear();
        ObjectTracker.Clear();
        Preloading.ResetForTests();
        SessionTracker.ResetForTests();
        global::Game.Scenes.ResetForTests();
        FramesSlowdown.ResetForTests();
        InvisibleUI.ResetForTests();
    }
}
