namespace Emberwick.Engine.Core;

/// <summary>Points in the frame where engine systems (animation, particles, UI layout) do their work.</summary>
public enum FramePhase
{
    /// <summary>After updates, routines and tweens; before late updates.</summary>
    AfterUpdate,
    /// <summary>After late updates, before drawing.</summary>
    AfterLateUpdate,
}
