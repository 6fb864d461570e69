namespace Game;

/// <summary>Marks the controller of a scene the engine may load directly at start, without a queued request.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SceneStartUpAttribute : Attribute
{
}
