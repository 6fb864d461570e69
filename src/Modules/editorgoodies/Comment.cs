using Emberwick.Engine.Core;

namespace BModules.EditorGoodies;

/// <summary>A note for designers on a scene object; it does nothing at run time.</summary>
public sealed class Comment : Component
{
    /// <summary>The note itself, free text for whoever edits the scene; empty by default.</summary>
    public string text { get; set; } = string.Empty;
}
