using Emberwick.Engine;

namespace BModules.EditorGoodies;

/// <summary>A note for designers on a scene object; it does nothing at run time.</summary>
public sealed class Comment : Component
{
    public string text { get; set; } = string.Empty;
}
