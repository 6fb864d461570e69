using System.Diagnostics;
using System.Globalization;
using Emberwick.Engine.Core;

namespace Emberwick.App;

/// <summary>
/// The slowest frames of a headless run by wall time: of all frames, of the frames that saved the preferences,
/// and of the frames after the first ten seconds (when start-up work and compiling are over). Told when each
/// frame is about to run; the time between two of those calls is the frame just ended.
/// </summary>
public sealed class WorstFrame
{
    /// <summary>Frames before this one warm up (compiling, first loads); the settled figure leaves them out.</summary>
    public const int SettledFrom = 601;

    private readonly EngineRuntime m_runtime;
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private long m_frameStart = -1;
    private int m_frame;
    private int m_savesAtStart;
    private readonly List<double> m_saveFrameTimes = new();

    public WorstFrame(EngineRuntime runtime) => m_runtime = runtime;

    public Slowest overall { get; } = new();

    public Slowest saving { get; } = new();

    public Slowest settled { get; } = new();

    /// <summary>How many frames saved the preferences.</summary>
    public int saveFrames { get; private set; }

    /// <summary>Call just before frame <paramref name="nextFrame"/> runs, and once with 0 after the last frame.</summary>
    public void FrameStarting(int nextFrame)
    {
        var now = m_clock.ElapsedTicks;
        var saves = m_runtime.preferences.savesStarted;
        if (m_frameStart >= 0)
        {
            var ms = (now - m_frameStart) * 1000.0 / Stopwatch.Frequency;
            var saved = saves != m_savesAtStart;
            overall.Offer(m_frame, ms, saved);
            if (saved)
            {
                saveFrames++;
                m_saveFrameTimes.Add(ms);
                saving.Offer(m_frame, ms, saved);
            }
            if (m_frame >= SettledFrom)
                settled.Offer(m_frame, ms, saved);
        }
        m_frameStart = now;
        m_frame = nextFrame;
        m_savesAtStart = saves;
    }

    /// <summary>The median wall time of the frames that saved, 0 when none did.</summary>
    public double medianSaveFrameMilliseconds
    {
        get
        {
            if (m_saveFrameTimes.Count == 0)
                return 0;
            var sorted = m_saveFrameTimes.Order().ToArray();
            var mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }

    public override string ToString() =>
        "worst frame: " + overall + "; worst save frame: " + saving
        + string.Create(CultureInfo.InvariantCulture, $" of {saveFrames}, median {medianSaveFrameMilliseconds:0.000} ms; worst frame from frame {SettledFrom}: ") + settled;

    /// <summary>The slowest frame offered.</summary>
    public sealed class Slowest
    {
        public int frame { get; private set; }

        public double milliseconds { get; private set; }

        public bool saved { get; private set; }

        public void Offer(int frameNumber, double ms, bool savedInIt)
        {
            if (frame != 0 && ms <= milliseconds)
                return;
            (frame, milliseconds, saved) = (frameNumber, ms, savedInIt);
        }

        public override string ToString() =>
            frame == 0
                ? "none"
                : string.Create(CultureInfo.InvariantCulture, $"{milliseconds:0.000} ms (frame {frame}{(saved ? ", a save frame" : "")})");
    }
}
