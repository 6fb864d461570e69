using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using static Game.ModelParts;

namespace Game;

/// <summary>
/// The coin that floats over a slot whose next building or level the player can pay for: a gold coin with a
/// dark edge, a raised ring and the slot mark of the money counter's coin, its face towards -z.
/// </summary>
public static class CoinBadgeModel
{
    public const float Diameter = 1.9f;

    private static readonly Color s_edge = Color.FromHex("#7A5510");
    private static readonly Color s_rim = Color.FromHex("#D9A21E");
    private static readonly Color s_face = ModelPalette.gold;

    public static GameObject Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new GameObject("AffordableBadge");
        root.transform.SetParent(parent, false);
        var t = root.transform;
        FrontDisc(t, s_edge, new Vec3(0f, 0f, 0.02f), Diameter * 1.08f, 0.12f);
        FrontDisc(t, s_rim, Vec3.Zero, Diameter, 0.14f);
        FrontDisc(t, s_face, new Vec3(0f, 0f, -0.1f), Diameter * 0.84f, 0.04f);
        FrontDisc(t, s_rim, new Vec3(0f, 0f, -0.13f), Diameter * 0.6f, 0.03f);
        FrontDisc(t, s_face, new Vec3(0f, 0f, -0.15f), Diameter * 0.5f, 0.03f);
        Box(t, s_rim, new Vec3(0f, -Diameter * 0.16f, -0.2f), new Vec3(Diameter * 0.09f, Diameter * 0.32f, 0.04f));
        return root;
    }
}
