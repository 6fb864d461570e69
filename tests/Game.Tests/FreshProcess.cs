using Emberwick.Engine.Core;

namespace Emberwick.Game.Tests.Core;

/// <summary>
/// A fresh engine runtime for one test. The game's registries (services, tracked objects, start-up, scenes,
/// session) belong to the runtime, so the test starts with them empty and they go with it.
/// </summary>
public abstract class FreshProcess : IDisposable
{
    protected FreshProcess(EngineOptions? options = null) => rt = new EngineRuntime(options);

    protected EngineRuntime rt { get; }

    public virtual void Dispose()
    {
        rt.Dispose();
        GC.SuppressFinalize(this);
    }
}
