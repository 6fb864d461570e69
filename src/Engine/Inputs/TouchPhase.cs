namespace Emberwick.Engine.Inputs;

/// <summary>Where a finger is in its press, as seen in one frame's <see cref="Touch"/>.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>The finger is still down and moved since the last frame.</summary>
    Moved,
    /// <summary>The finger is still down and did not move since the last frame.</summary>
    Stationary,
    /// <summary>The finger was lifted this frame; its last touch.</summary>
    Ended,
    /// <summary>The system took the touch away (for instance a gesture it owns). The engine's own input model never reports it; hosts and tests may.</summary>
    Canceled,
}
