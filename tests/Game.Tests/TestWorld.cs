using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Game.Tests.Storage;

/// <summary>
/// A fresh engine runtime with a temporary data folder, the shipped content, the event bus and the record
/// storage registered; the registry goes with the runtime on dispose.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <param name="withStorage">Whether the record storage is registered.</param>
    /// <param name="contentFolder">The content folder to read; the shipped content when null.</param>
    /// <param name="beforeStart">Fills the data folder before the runtime reads it.</param>
    /// <param name="logToFile">Whether the runtime writes its log file in the data folder (lines from its own start included).</param>
    public TestWorld(bool withStorage = true, string? contentFolder = null, Action<string>? beforeStart = null, bool logToFile = false)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "emberwick-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        beforeStart?.Invoke(dataFolder);
        runtime = new EngineRuntime(EngineOptions.ForTests(contentFolder ?? ContentFolder) with { dataFolder = dataFolder, logToFile = logToFile });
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
