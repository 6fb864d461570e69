namespace Emberwick.Engine.Inputs;

/// <summary>One finger this frame: screen position in pixels (origin bottom-left), movement since last frame, phase.</summary>
public readonly record struct Touch(int fingerId, Vec2 position, Vec2 deltaPosition, TouchPhase phase);
