using BModules.ProceduralPolygons;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>The keyboard's focus: a bright rounded outline a little larger than the control it sits on.</summary>
public static class FocusRing
{
    public const string Name = "FocusRing";
    public static readonly Color color = Color.FromHex("#FFC533");

    public static RectTransform Build(Transform parent)
    {
        var ring = UiNodes.Fill(Name, parent);
        ring.sizeDelta = new Vec2(14f, 14f);
        var look = ring.gameObject.AddComponent<ProceduralPolygon>();
        look.SetCorners(PolygonGallery.RoundedCorners(0.3f, percent: true));
        look.SetBodySettings(BodySettings.WithoutBody());
        look.SetStrokeSettings(StrokeSettings.Colored(color, 5f, OutlinePosition.Inside));
        look.SetRaycastTarget(false);
        ring.gameObject.SetActive(false);
        return ring;
    }

    /// <summary>Puts the ring over <paramref name="target"/> (drawn after it), or hides it when there is none.</summary>
    public static void Place(RectTransform? ring, Transform? target)
    {
        if (ring is null)
            return;
        if (target is null)
        {
            ring.gameObject.SetActive(false);
            return;
        }
        if (!ReferenceEquals(ring.transform.parent, target))
            ring.transform.SetParent(target, false);
        ring.gameObject.SetActive(true);
    }
}
