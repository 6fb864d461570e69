using Emberwick.Engine.Core;

namespace Emberwick.Engine.Animations;

/// <summary>
/// Something a clip does at a time: call a method by name on the components of the animated object (with
/// no argument, or with <see cref="floatParameter"/>, <see cref="intParameter"/> or
/// <see cref="stringParameter"/> when the method takes one), or run a callback given the animated object.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>An event that calls the method named <paramref name="functionName"/> on the animated object's components (each component that has one, with no argument or one float, int, string or <see cref="AnimationEvent"/> parameter). The method may return a value, which is dropped; a returned task that fails is logged. A method returning a reference, a pointer or a ref struct is no receiver.</summary>
    /// <param name="time">Seconds into the clip.</param>
    /// <param name="functionName">The method's name; a missing receiver is logged as a warning when the clip binds.</param>
    /// <exception cref="ArgumentException"><paramref name="functionName"/> is null or empty.</exception>
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>An event that runs <paramref name="callback"/> with the animated object.</summary>
    /// <param name="time">Seconds into the clip.</param>
    /// <param name="callback">The code to run.</param>
    /// <exception cref="ArgumentNullException"><paramref name="callback"/> is null.</exception>
    public AnimationEvent(float time, Action<GameObject> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        this.time = time;
        this.callback = callback;
        functionName = string.Empty;
    }

    /// <summary>Seconds into the clip at which the event fires.</summary>
    public float time { get; }

    /// <summary>The method called on the components; empty for a callback event.</summary>
    public string functionName { get; }

    /// <summary>The code run for a callback event; null for a named-method event.</summary>
    public Action<GameObject>? callback { get; }

    /// <summary>The argument passed to a named method that takes one float.</summary>
    public float floatParameter { get; init; }

    /// <summary>The argument passed to a named method that takes one int.</summary>
    public int intParameter { get; init; }

    /// <summary>The argument passed to a named method that takes one string; empty by default.</summary>
    public string stringParameter { get; init; } = string.Empty;
}
