using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// A road connection finished building and reached <paramref name="toNode"/>, which is already marked connected.
/// The node is the road-node component of the network.
/// </summary>
public readonly record struct OnRoadConnectionBuilt(Component toNode);
