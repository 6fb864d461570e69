namespace Emberwick.Engine;

/// <summary>One curve of a clip: the object it drives (path from the animated object) and what it sets.</summary>
public sealed record ClipCurve(string path, AnimatedProperty property, AnimationCurve curve, FloatPropertyBinder? binder = null)
{
    public bool isCustom => binder is not null;
}
