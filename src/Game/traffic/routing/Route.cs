namespace Game;

/// <summary>A routing table entry: the neighbour to drive to first, and the total road length to the destination through it.</summary>
public readonly record struct Route(Crossroad nextNode, float distance);
