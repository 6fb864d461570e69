using Emberwick.Engine.Core;

namespace Game;

/// <summary>A marker for the level's debug keys; it has no behaviour of its own.</summary>
public sealed class DebugKeys : Behaviour
{
}
