using Emberwick.Engine.Core;

namespace Game;

/// <summary>Parents the road nodes of a level and names the node template authoring tools use; no behaviour at run time.</summary>
public sealed class RoadsContainer : Behaviour
{
    public string roadNodeTemplate { get; set; } = RoadTemplates.Node;
}
