using Emberwick.Engine.Core;

namespace BModules.EditorGoodies;

/// <summary>Marks a template whose editor view is simplified; it does nothing at run time.</summary>
public sealed class TemplateSimplifier : Component
{
}
