using Emberwick.Engine.Core;
using Game;

namespace Emberwick.Benchmarks;

/// <summary>
/// A level with everything built (<see cref="BuiltTown.Start"/>) stepped frame by frame, optionally with the
/// 15-second save held off, so that a benchmark measures the frames between saves.
/// </summary>
internal sealed class SteadyTown : IDisposable
{
    private readonly CurrencyEventListener? m_clock;

    public SteadyTown(string levelName, int warmUpFrames = BuiltTown.WarmUpFrames)
    {
        Services.Clear();
        ObjectTracker.Clear();
        runtime = BuiltTown.Start(levelName, warmUpFrames);
        m_clock = Services.Get<Currency>()?.eventListener;
    }

    public EngineRuntime runtime { get; }

    /// <summary>Whether the 15-second save comes in its time; when false, its clock is held at 15 s.</summary>
    public bool saving { get; set; } = true;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!saving && m_clock is not null)
                m_clock.secondsToRareUpdate = CurrencyEventListener.RareUpdateSeconds;
            runtime.Step(1f / 60f);
        }
    }

    public void Dispose()
    {
        runtime.Dispose();
        Services.Clear();
        ObjectTracker.Clear();
    }
}
