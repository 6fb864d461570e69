namespace Emberwick.Engine.Animations;

/// <summary>One curve of a clip: the object it drives (path from the animated object) and what it sets.</summary>
public sealed record ClipCurve(string path, AnimatedProperty property, AnimationCurve curve, FloatPropertyBinder? binder = null)
{
    /// <summary>Whether the curve drives a custom setter (<see cref="binder"/>) rather than a built-in <see cref="property"/>.</summary>
    public bool isCustom => binder is not null;
}
