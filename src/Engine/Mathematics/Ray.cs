namespace Emberwick.Engine.Mathematics;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vec3 origin, Vec3 direction)
{
    /// <summary>The point <paramref name="distance"/> along the ray from its origin.</summary>
    /// <param name="distance">World units when the direction is unit length; negative goes behind the origin.</param>
    public Vec3 GetPoint(float distance) => origin + direction * distance;
}
