namespace Emberwick.Engine;

/// <summary>
/// Something a clip does at a time: call a method by name on the components of the animated object (with
/// no argument, or with <see cref="floatParameter"/>, <see cref="intParameter"/> or
/// <see cref="stringParameter"/> when the method takes one), or run a callback given the animated object.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
    }

    public AnimationEvent(float time, Action<GameObject> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        this.time = time;
        this.callback = callback;
        functionName = string.Empty;
    }

    public float time { get; }

    public string functionName { get; }

    public Action<GameObject>? callback { get; }

    public float floatParameter { get; init; }

    public int intParameter { get; init; }

    public string stringParameter { get; init; } = string.Empty;
}
