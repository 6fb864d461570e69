namespace Emberwick.Engine.Tweening;

/// <summary>
/// The easing curves a <see cref="Tween"/> can follow, evaluated by <see cref="Easing.Evaluate"/>. "In" curves start slow,
/// "Out" curves end slow, "InOut" curves do both; Back and Elastic overshoot the range 0 to 1.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed: progress equals time.</summary>
    Linear,
    /// <summary>Starts slow along a quarter sine wave, ends at full speed.</summary>
    InSine,
    /// <summary>Starts at full speed, slows along a quarter sine wave.</summary>
    OutSine,
    /// <summary>Slow at both ends along a half sine wave.</summary>
    InOutSine,
    /// <summary>Starts slow, speeds up as t squared.</summary>
    InQuad,
    /// <summary>Starts fast, slows down as 1 - (1 - t) squared; the default of a new tween.</summary>
    OutQuad,
    /// <summary>Quadratic speed-up for the first half, slow-down for the second.</summary>
    InOutQuad,
    /// <summary>Starts slow, speeds up as t cubed.</summary>
    InCubic,
    /// <summary>Starts fast, slows down along a cubic.</summary>
    OutCubic,
    /// <summary>Cubic speed-up for the first half, slow-down for the second.</summary>
    InOutCubic,
    /// <summary>Starts slow, speeds up as t to the fourth.</summary>
    InQuart,
    /// <summary>Starts fast, slows down along a quartic.</summary>
    OutQuart,
    /// <summary>Quartic speed-up for the first half, slow-down for the second.</summary>
    InOutQuart,
    /// <summary>Nearly still at first, then rises exponentially (2^(10t - 10)); exactly 0 at t = 0.</summary>
    InExpo,
    /// <summary>Rises exponentially fast and settles near the end; exactly 1 at t = 1.</summary>
    OutExpo,
    /// <summary>Exponential at both ends, steepest in the middle.</summary>
    InOutExpo,
    /// <summary>Pulls back below 0 (about -0.1) before moving to the end.</summary>
    InBack,
    /// <summary>Overshoots past 1 (about 1.1) and settles back to the end.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end (each about 10%).</summary>
    InOutBack,
    /// <summary>Springs with growing oscillation before snapping to the end; goes below 0 on the way.</summary>
    InElastic,
    /// <summary>Snaps past the end and oscillates down to it; goes above 1 on the way.</summary>
    OutElastic,
    /// <summary>Falls to the end and bounces three times with shrinking height, never above 1.</summary>
    OutBounce,
}
