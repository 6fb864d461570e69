using System.Diagnostics;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Inputs;

namespace Emberwick.Engine.Hosting;

/// <summary>
/// Steps a runtime with a fixed step and no window. An optional script feeds input before each frame, so a
/// whole session (taps, drags, keys) replays the same way every time. No window draws the runtime's world, so
/// particles that only show move no more (<see cref="DrawingWorld.drawn"/>).
/// </summary>
public sealed class HeadlessHost
{
    private readonly EngineRuntime m_runtime;

    /// <summary>A host that steps <paramref name="runtime"/> by <paramref name="step"/> seconds a frame; it marks the runtime's world as not drawn.</summary>
    /// <param name="runtime">The runtime to step.</param>
    /// <param name="step">Seconds per frame (1/60 by default); positive.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="step"/> is not positive.</exception>
    public HeadlessHost(EngineRuntime runtime, float step = 1f / 60f)
    {
        if (!(step > 0f))
            throw new ArgumentOutOfRangeException(nameof(step), "The step must be positive.");
        m_runtime = runtime;
        this.step = step;
        DrawingWorld.Of(runtime).drawn = false;
    }

    /// <summary>Seconds each frame advances the runtime's clock.</summary>
    public float step { get; }

    /// <summary>Called before each frame with the frame number (from 1) and the input to feed.</summary>
    public Action<int, InputState>? script { get; set; }

    /// <summary>Runs frames until the simulated time reaches <paramref name="seconds"/> or something asks to quit.</summary>
    public HeadlessRunSummary Run(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / step - 1e-9);
        return RunFrames(frames);
    }

    /// <summary>Runs <paramref name="frames"/> frames (fewer when something asks to quit), feeding the script's input before each.</summary>
    /// <param name="frames">How many frames; 0 or less runs none.</param>
    /// <returns>The frames run, the time simulated and the wall time it took.</returns>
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
