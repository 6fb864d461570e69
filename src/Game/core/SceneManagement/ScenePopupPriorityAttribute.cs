namespace Game;

/// <summary>A popup's priority among queued popups; larger wins, 0 when not declared.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ScenePopupPriorityAttribute(int priority) : Attribute
{
    public int scenePriority { get; } = priority;
}
