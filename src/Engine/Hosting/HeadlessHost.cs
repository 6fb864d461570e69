using System.Diagnostics;

namespace Emberwick.Engine;

/// <summary>
/// Steps a runtime with a fixed step and no window. An optional script feeds input before each frame, so a
/// whole session (taps, drags, keys) replays the same way every time. No window draws the runtime's world, so
/// particles that only show move no more (<see cref="DrawingWorld.drawn"/>).
/// </summary>
public sealed class HeadlessHost
{
    private readonly EngineRuntime m_runtime;

    public HeadlessHost(EngineRuntime runtime, float step = 1f / 60f)
    {
        if (!(step > 0f))
            throw new ArgumentOutOfRangeException(nameof(step), "The step must be positive.");
        m_runtime = runtime;
        this.step = step;
        DrawingWorld.Of(runtime).drawn = false;
    }

    public float step { get; }

    /// <summary>Called before each frame with the frame number (from 1) and the input to feed.</summary>
    public Action<int, InputState>? script { get; set; }

    /// <summary>Runs frames until the simulated time reaches <paramref name="seconds"/> or something asks to quit.</summary>
    public HeadlessRunSummary Run(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / step - 1e-9);
        return RunFrames(frames);
    }

    public HeadlessRunSummary RunFrames(int frames)
    {
        var wall = Stopwatch.StartNew();
        var start = m_runtime.time.unscaledTimeAsDouble;
        var done = 0;
        for (var i = 1; i <= frames && !m_runtime.application.quitRequested; i++)
        {
            script?.Invoke(m_runtime.time.frameCount + 1, m_runtime.input);
            m_runtime.Step(step);
            done++;
        }
        return new HeadlessRunSummary(done, m_runtime.time.unscaledTimeAsDouble - start, wall.Elapsed.TotalSeconds);
    }
}
