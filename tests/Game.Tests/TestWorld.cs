using Emberwick.Engine;
using Game;

namespace Emberwick.Game.Tests.Storage;

/// <summary>
/// A fresh engine runtime with a temporary data folder, the shipped content, the event bus and the record
/// storage registered; the registry goes with the runtime on dispose.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(bool withStorage = true, string? contentFolder = null)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "emberwick-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        runtime = new EngineRuntime(EngineOptions.ForTests(contentFolder ?? ContentFolder) with { dataFolder = dataFolder });
        bus = new DefaultEventBus(true);
        Services.Set<IEventBus>(bus);
        if (withStorage)
        {
            storage = new DefaultJsonStorage(new ElusiveIntJsonConverter());
            Services.Set<IStorage>(storage);
        }
    }

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public EngineRuntime runtime { get; }
    public string dataFolder { get; }
    public DefaultEventBus bus { get; }
    public DefaultJsonStorage? storage { get; }

    public void Step(float seconds = 1f / 60f) => runtime.Step(seconds);

    public void Dispose()
    {
        runtime.Dispose();
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
