namespace Emberwick.Engine;

/// <summary>A user-interface vertex: position, normal, tangent, 8-bit colour and four texture coordinates.</summary>
public struct UiVertex
{
    public Vec3 position;
    public Vec3 normal;
    public Vec4 tangent;
    public Color32 color;
    public Vec4 uv0;
    public Vec4 uv1;
    public Vec4 uv2;
    public Vec4 uv3;

    public static UiVertex Simple(Vec3 position, Color32 color, Vec2 uv) =>
        new() { position = position, color = color, uv0 = new Vec4(uv.X, uv.Y, 0f, 0f) };
}
