using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>The measures and colours of a street: a 3.2 wide asphalt ribbon between kerbs, 0.6 of pavement each side.</summary>
public static class RoadLook
{
    public const float Width = 3.2f;
    public const float Pavement = 0.6f;
    public const float KerbWidth = 0.14f;

    /// <summary>Height of the asphalt above the nodes (which lie on the ground), clear of the grass and the district patches; car models ride on it.</summary>
    public const float Surface = 0.05f;

    /// <summary>The pavement lies this far below the asphalt, the kerb halfway between; the centre dashes this far above.</summary>
    public const float PavementDrop = 0.02f;
    public const float KerbDrop = 0.01f;
    public const float DashRise = 0.008f;

    /// <summary>Length of one dash and its gap together.</summary>
    public const float DashPeriod = 1.6f;
    public const float DashWidth = 0.16f;

    public static float pavementWidth => Width + 2f * Pavement;

    public static readonly Color asphalt = Color.FromHex("#62656D");
    public static readonly Color pavement = Color.FromHex("#D3CDBE");
    public static readonly Color kerb = Color.FromHex("#F1EDE4");
    public static readonly Color dash = Color.FromHex("#F3E7BF");

    /// <summary>A flat, unlit ribbon in world space; its transform must face up (turned about X).</summary>
    public static LineRenderer Ribbon(GameObject owner, Color colour, float width)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var line = owner.AddComponent<LineRenderer>();
        line.useWorldSpace = true;
        line.alignment = LineAlignment.TransformZ;
        line.startWidth = line.endWidth = width;
        line.material = new Material("Road") { color = colour, lit = false };
        line.positionCount = 2;
        line.SetPosition(0, Vec3.Zero);
        line.SetPosition(1, Vec3.Zero);
        // unlit, so the winter evening dims it itself
        var skin = owner.AddComponent<LineColorSkin>();
        skin.line = line;
        skin.skins = new[] { Color.white, WinterLook.duskTint };
        return line;
    }
}
