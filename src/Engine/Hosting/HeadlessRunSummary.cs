namespace Emberwick.Engine.Hosting;

/// <summary>What a headless run did.</summary>
public readonly record struct HeadlessRunSummary(int frames, double simulatedSeconds, double wallSeconds)
{
    /// <summary>"headless: N frames, S s simulated, W s wall", culture-invariant, for the run's last log line.</summary>
    public override string ToString() =>
        FormattableString.Invariant($"headless: {frames} frames, {simulatedSeconds:0.000} s simulated, {wallSeconds:0.000} s wall");
}
