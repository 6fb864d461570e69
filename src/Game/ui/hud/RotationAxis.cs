namespace Game;

/// <summary>A selection of axes: x = 1, y = 2, z = 4.</summary>
[Flags]
public enum RotationAxis
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
