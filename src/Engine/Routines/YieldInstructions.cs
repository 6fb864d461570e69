using Emberwick.Engine.Timing;

namespace Emberwick.Engine.Routines;

/// <summary>Resumes a routine once this much scaled time has passed.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait (<see cref="Time.time"/>); 0 or less resumes on the next frame, and a time scale of 0 makes it wait until time runs again.</summary>
    public float seconds { get; } = seconds;
}

/// <summary>Resumes a routine once this much real (unscaled) time has passed.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    /// <summary>Real seconds to wait (<see cref="Time.realtimeSinceStartup"/>); 0 or less resumes on the next frame.</summary>
    public float seconds { get; } = seconds;
}

/// <summary>Resumes a routine on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Asked once per frame after updates; the routine resumes in the first frame it returns true. An exception stops the routine and is logged.</summary>
    public Func<bool> condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Resumes a routine on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>Asked once per frame after updates; the routine resumes in the first frame it returns false. An exception stops the routine and is logged.</summary>
    public Func<bool> condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Resumes a routine at the end of the frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>The one instance to yield; it holds nothing, so it can be shared.</summary>
    public static readonly WaitEndOfFrame instance = new();
}
