namespace Game;

/// <summary>A neighbour joined by a fully built road, and the straight-line length of that road.</summary>
public sealed class DirectConnection(Crossroad node, float distance)
{
    public Crossroad node { get; } = node;

    public float distance { get; set; } = distance;
}
