using Emberwick.Engine.Assets;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace BModules.ProceduralPolygons;

/// <summary>
/// A row of sample polygons for showcase scenes: a plain rectangle, a fully rounded pill, a card with stroke and
/// drop shadow (from the shipped "Styles/Card" styles when present), corner colours and a tiled stroke.
/// </summary>
public static class PolygonGallery
{
    /// <summary>Content name of the <see cref="ProceduralPolygonStyle"/> the card uses when the content folder ships it.</summary>
    public const string CardStyleName = "Styles/Card";
    /// <summary>Content name of the <see cref="RoundingStyle"/> the card uses when the content folder ships it.</summary>
    public const string CardRoundingName = "Styles/CardRounding";

    /// <summary>
    /// Adds the gallery under <paramref name="parent"/> as a strip along its bottom edge, centred; returns the
    /// gallery's own rectangle (move or re-anchor it to place the row elsewhere).
    /// </summary>
    public static RectTransform Build(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = RectTransformUtility.Create("PolygonGallery", parent.transform);
        root.anchorMin = root.anchorMax = new Vec2(0.5f, 0f);
        root.pivot = new Vec2(0.5f, 0f);
        root.anchoredPosition = new Vec2(0f, 24f);
        root.sizeDelta = new Vec2(1160f, 170f);

        AddRectangle(root, new Vec2(-480f, 0f));
        AddPill(root, new Vec2(-255f, 0f));
        AddCard(root, new Vec2(0f, 0f));
        AddCornerColours(root, new Vec2(250f, 0f));
        AddTiledStroke(root, new Vec2(470f, 0f));
        return root;
    }

    private static ProceduralPolygon AddPolygon(RectTransform root, string name, Vec2 position, Vec2 size)
    {
        var rect = RectTransformUtility.Create(name, root.transform);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect.gameObject.AddComponent<ProceduralPolygon>();
    }

    /// <summary>The default polygon: white body, 3-unit black stroke inside the edge.</summary>
    private static void AddRectangle(RectTransform root, Vec2 position) =>
        AddPolygon(root, "Rectangle", position, new Vec2(160f, 100f));

    private static void AddPill(RectTransform root, Vec2 position)
    {
        var pill = AddPolygon(root, "Pill", position, new Vec2(220f, 64f));
        pill.SetCorners(RoundedCorners(1f, percent: true));
        pill.SetBodySettings(BodySettings.Colored(Color.FromHex("#38A169")));
        pill.SetStrokeSettings(StrokeSettings.Colored(Color.FromHex("#22543D"), 3f, OutlinePosition.Inside));
        pill.SetShadowSettings(ShadowSettings.Custom(0f, 4f, 270f, new Color(0f, 0f, 0f, 0.3f), LineWidth.Custom(3f, OutlinePosition.Outside)));
    }

    private static void AddCard(RectTransform root, Vec2 position)
    {
        // the built-in look first: a shipped style that is missing or cannot be used leaves it in place
        var card = AddPolygon(root, "Card", position, new Vec2(220f, 150f));
        card.SetCorners(RoundedCorners(14f, percent: false));
        card.SetBodySettings(BodySettings.Colored(new Color(0.98f, 0.95f, 0.88f)));
        card.SetStrokeSettings(StrokeSettings.Colored(new Color(0.45f, 0.27f, 0.13f), 3f, OutlinePosition.Inside));
        card.SetShadowSettings(ShadowSettings.Custom(2f, 6f, 270f, new Color(0f, 0f, 0f, 0.35f), LineWidth.Custom(6f, OutlinePosition.Outside)));
        TryApplyShippedStyles(card);
    }

    /// <summary>Styles the card through stylizers from the content folder; false when the styles are not available.</summary>
    private static bool TryApplyShippedStyles(ProceduralPolygon card)
    {
        ProceduralPolygonStyle? look;
        RoundingStyle? rounding;
        try
        {
            look = Resources.TryLoad<ProceduralPolygonStyle>(CardStyleName);
            rounding = Resources.TryLoad<RoundingStyle>(CardRoundingName);
        }
        catch (ResourceException e)
        {
            Log.Warning($"[PolygonGallery] Card styles cannot be read, using built-in values: {e.Message}");
            return false;
        }
        if (look is null || rounding is null)
            return false;

        var roundingStylizer = card.gameObject.AddComponent<RoundingStylizer>();
        roundingStylizer.proceduralPolygon = card;
        roundingStylizer.style = rounding;
        var lookStylizer = card.gameObject.AddComponent<ProceduralPolygonStylizer>();
        lookStylizer.proceduralPolygon = card;
        lookStylizer.style = look;
        return true;
    }

    private static void AddCornerColours(RectTransform root, Vec2 position)
    {
        var tile = AddPolygon(root, "CornerColours", position, new Vec2(160f, 110f));
        var corners = RoundedCorners(10f, percent: false);
        Color[] colours = [Color.FromHex("#E53E3E"), Color.FromHex("#ECC94B"), Color.FromHex("#48BB78"), Color.FromHex("#4299E1")];
        for (var i = 0; i < corners.Count; i++)
        {
            var corner = corners[i];
            corner.color = colours[i];
            corners[i] = corner;
        }
        tile.SetCorners(corners);
        tile.SetStrokeSettings(StrokeSettings.Colored(new Color(0.1f, 0.1f, 0.15f), 2f, OutlinePosition.Outside));
    }

    /// <summary>A stroke that repeats a sprite along the outline (the body is off, so only the tiles show).</summary>
    private static void AddTiledStroke(RectTransform root, Vec2 position)
    {
        var frame = AddPolygon(root, "TiledStroke", position, new Vec2(170f, 110f));
        frame.SetCorners(RoundedCorners(0.5f, percent: true));
        frame.SetSourceImage("Star");
        frame.SetBodySettings(BodySettings.WithoutBody());
        var tiling = StrokeTilingSettings.Custom(new Vec2(24f, 1f), Vec2.Zero, rotated: false);
        frame.SetStrokeSettings(StrokeSettings.Custom(LineWidth.Custom(14f, OutlinePosition.Center), Color.FromHex("#F6E05E"),
            LineWidth.Custom(1f, OutlinePosition.Center), tiling));
    }

    /// <summary>The four rectangle corners, clockwise from bottom-left, all with the same rounding.</summary>
    public static List<Corner> RoundedCorners(float value, bool percent)
    {
        var corners = ProceduralPolygon.DefaultCorners();
        for (var i = 0; i < corners.Count; i++)
        {
            var corner = corners[i];
            corner.value = value;
            corner.isPercentValue = percent;
            corners[i] = corner;
        }
        return corners;
    }
}
