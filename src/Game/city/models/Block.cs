namespace Game;

/// <summary>
/// A box-shaped volume of a model (a hall, a wing, a tower): its base centre, width along x, depth along z and
/// height. The front faces -z.
/// </summary>
public readonly record struct Block(float x, float z, float width, float depth, float baseY, float height)
{
    public float top => baseY + height;
    public float front => z - depth * 0.5f;
    public float back => z + depth * 0.5f;
    public float left => x - width * 0.5f;
    public float right => x + width * 0.5f;

    public Vec3 basePosition => new(x, baseY, z);
    public Vec3 size => new(width, height, depth);
    public Vec3 topCentre => new(x, top, z);
}
