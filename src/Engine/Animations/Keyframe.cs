namespace Emberwick.Engine.Animations;

/// <summary>A key of a curve: a value at a time, with the slopes arriving at and leaving the key.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
