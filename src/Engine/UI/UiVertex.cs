using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>
/// A user-interface vertex: position, normal, tangent, 8-bit colour and four texture coordinates. The window's
/// interface renderer reads the position, the colour and the x and y of <see cref="uv0"/>; the rest is carried for
/// graphics that keep data of their own in it.
/// </summary>
public struct UiVertex
{
    /// <summary>Where the vertex is in the graphic's local space: canvas units from the pivot, y up; z is ignored.</summary>
    public Vec3 position;
    /// <summary>A normal, not used for drawing.</summary>
    public Vec3 normal;
    /// <summary>A tangent, not used for drawing.</summary>
    public Vec4 tangent;
    /// <summary>The vertex colour, multiplied by the graphic's tint and the canvas groups' alpha when drawn.</summary>
    public Color32 color;
    /// <summary>Texture coordinates in x and y: (0, 0) the bottom-left of the texture, (1, 1) its top-right.</summary>
    public Vec4 uv0;
    /// <summary>A second set of coordinates, not used for drawing.</summary>
    public Vec4 uv1;
    /// <summary>A third set of coordinates, not used for drawing.</summary>
    public Vec4 uv2;
    /// <summary>A fourth set of coordinates, not used for drawing.</summary>
    public Vec4 uv3;

    /// <summary>A vertex with a position, a colour and texture coordinates; everything else zero.</summary>
    /// <param name="position">Position in canvas units from the pivot.</param>
    /// <param name="color">The vertex colour.</param>
    /// <param name="uv">Texture coordinates, (0, 0) bottom-left.</param>
    public static UiVertex Simple(Vec3 position, Color32 color, Vec2 uv) =>
        new() { position = position, color = color, uv0 = new Vec4(uv.X, uv.Y, 0f, 0f) };
}
