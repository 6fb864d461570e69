/*
 * Holds fixed colours, each parsed once from a hex string when the class is initialised and
 * read-only from then on. A colour given to ModelKit becomes part of the key of a shared material,
 * so each distinct value used on a model costs one more material and splits the instanced draws
 * further.
 */
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>The colours of the town's houses.</summary>
public static class HousePalette
{
    public static readonly Color cream = Color.FromHex("#F1E4C8");
    public static readonly Color peach = Color.FromHex("#EDC3A1");
    public static readonly Color sky = Color.FromHex("#B9D3E4");
    public static readonly Color sage = Color.FromHex("#C5D6B0");
    public static readonly Color brick = Color.FromHex("#B8674B");
    public static readonly Color sand = Color.FromHex("#E2D2AE");
    public static readonly Color plaster = Color.FromHex("#E9E6DF");
    public static readonly Color terracotta = Color.FromHex("#C4553B");
    public static readonly Color brownRoof = Color.FromHex("#7C4A35");
    public static readonly Color blueRoof = Color.FromHex("#50657F");
    public static readonly Color greenRoof = Color.FromHex("#4F7D5A");
    /// <summary>
    /// Near to picket but not equal, so ModelKit.Lit makes a separate material for each.
    /// </summary>
    public static readonly Color trim = Color.FromHex("#FBF8F1");
    public static readonly Color door = Color.FromHex("#6B3F2A");
    public static readonly Color chimney = Color.FromHex("#93563F");
    public static readonly Color window = Color.FromHex("#5E83A8");
    public static readonly Color litWindow = Color.FromHex("#F5DC8A");
    /// <summary>
    /// Has the same value as ModelPalette.leaf, so both get one material until either is changed.
    /// </summary>
    public static readonly Color garden = Color.FromHex("#5DA34A");
    public static readonly Color yard = Color.FromHex("#D9D2C1");
    public static readonly Color lawn = Color.FromHex("#79B060");
    public static readonly Color flower = Color.FromHex("#E86A8A");
    public static readonly Color flowerYellow = Color.FromHex("#F4CF48");
    public static readonly Color soil = Color.FromHex("#7A5A3C");
    public static readonly Color picket = Color.FromHex("#F4F1EA");
}
