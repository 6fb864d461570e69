using System.Numerics;
using BModules.ProceduralPolygons;
using Emberwick.Engine.Mathematics;

namespace PolygonsSample;

/// <summary>The sample's three looks, written as styles in code (a game can keep the same styles in content files).</summary>
public static class PolygonLooks
{
    public static readonly string[] Names = ["card", "pill", "badge"];

    /// <summary>Corners spread evenly round the rectangle's ellipse, clockwise, the first one at the top (four make the rectangle).</summary>
    public static List<Corner> Corners(int count)
    {
        if (count == 4)
            return ProceduralPolygon.DefaultCorners();
        var corners = new List<Corner>(count);
        for (var i = 0; i < count; i++)
        {
            // clockwise: the angle falls from the top
            var angle = MathF.PI / 2f - 2f * MathF.PI * i / count;
            var anchor = new Vector2(0.5f + 0.5f * MathF.Cos(angle), 0.5f + 0.5f * MathF.Sin(angle));
            corners.Add(Corner.Create(Vector2.Zero, anchor, 0f, false, Color.white));
        }
        return corners;
    }

    /// <summary>The rounding of every corner: a fixed tangent length for the card, the full arc for the pill, a part of it for the badge.</summary>
    public static RoundingStyle Rounding(string look, int corners)
    {
        var rounding = look switch
        {
            "pill" => new RoundingStyle.CornerRounding(isPercentage: true, value: 1f),
            "badge" => new RoundingStyle.CornerRounding(isPercentage: true, value: 0.35f),
            _ => new RoundingStyle.CornerRounding(isPercentage: false, value: 28f),
        };
        return new RoundingStyle { cornersRoundings = Enumerable.Repeat(rounding, corners).ToArray() };
    }

    /// <summary>The body, stroke, shadow and corner colours of a look, as one polygon style.</summary>
    public static ProceduralPolygonStyle Look(string look, int corners, bool shadow)
    {
        var (body, stroke, tints) = look switch
        {
            "pill" => (Color.FromHex("#38A169"), Color.FromHex("#22543D"), new[] { Color.white }),
            "badge" => (Color.FromHex("#F6E05E"), Color.FromHex("#975A16"), new[] { Color.white, Color.FromHex("#F6AD55"), Color.white, Color.FromHex("#FBD38D") }),
            _ => (Color.FromHex("#FAF3E0"), Color.FromHex("#744210"), new[] { Color.white }),
        };
        return new ProceduralPolygonStyle
        {
            bodyStyle = new BodyStyle { body = BodySettings.Colored(body) },
            strokeStyle = new StrokeStyle { stroke = StrokeSettings.Colored(stroke, 6f, OutlinePosition.Inside) },
            shadowStyle = new ShadowStyle
            {
                shadow = shadow
                    ? ShadowSettings.Custom(width: 4f, offset: 10f, angle: 270f, new Color(0f, 0f, 0f, 0.35f), LineWidth.Custom(10f, OutlinePosition.Outside))
                    : ShadowSettings.WithoutShadow(),
            },
            // one colour per corner, the look's tints in turn; the body colour is multiplied by them near each corner
            cornersStyle = new CornersStyle { cornersColors = Enumerable.Range(0, corners).Select(i => tints[i % tints.Length]).ToArray() },
        };
    }
}
