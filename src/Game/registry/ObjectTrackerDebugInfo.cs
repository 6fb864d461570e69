using Emberwick.Engine.Core;

namespace Game;

/// <summary>Marks the persistent debug-build object that inspectors use to show the registry.</summary>
public sealed class ObjectTrackerDebugInfo : Behaviour
{
}
