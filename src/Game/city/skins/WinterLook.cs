using System.Collections.Concurrent;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// The second skin of the town, a winter evening: snow on the ground, on roofs and on foliage, warm lit windows and
/// lamps under a low, rosy sun and a blue dusk. Skin 0 is the summer day the models are built in.
/// </summary>
public static class WinterLook
{
    public const int SummerSkin = 0;
    public const int WinterSkin = 1;

    public static readonly Color summerSun = new(1f, 0.95f, 0.86f);
    // dusk: a dim, rosy low sun and a deep blue ambient, so the unlit windows and lamps stand out as the lights
    public static readonly Color winterSun = new(0.58f, 0.44f, 0.46f);
    public static readonly Color summerAmbient = new(0.52f, 0.55f, 0.62f);
    public static readonly Color winterAmbient = new(0.22f, 0.26f, 0.44f);
    public static readonly Color summerSky = Color.FromHex("#9CC9E6");
    public static readonly Color winterSky = Color.FromHex("#1F2A4A");

    /// <summary>What the evening does to the colour of an unlit street surface (asphalt, pavement, markings).</summary>
    public static readonly Color duskTint = new(0.6f, 0.63f, 0.8f);

    /// <summary>The warm pool a street lamp throws on the snow around its foot.</summary>
    public static readonly Color lampPool = Color.FromHex("#E9C98C");
    public static readonly Color snow = Color.FromHex("#EEF3F8");
    public static readonly Color windowGlow = Color.FromHex("#FFCF6E");
    public static readonly Color lampGlow = Color.FromHex("#FFB547");

    // the summer colours of the models and what they become in winter
    private static readonly Dictionary<Color, (Color colour, bool lit)> s_modelColours = new()
    {
        [ModelPalette.glass] = (windowGlow, false),
        [ModelPalette.glassLight] = (Color.FromHex("#FFE2A0"), false),
        [HousePalette.window] = (windowGlow, false),
        [HousePalette.litWindow] = (Color.FromHex("#FFE7A8"), false),
        [ModelPalette.bulb] = (lampGlow, false),
        [ModelPalette.leaf] = (Color.FromHex("#A9BEB2"), true),
        [ModelPalette.leafLight] = (Color.FromHex("#D5E1DC"), true),
        [ModelPalette.leafDark] = (Color.FromHex("#7F9A8C"), true),
        [ModelPalette.bush] = (Color.FromHex("#C3D2CB"), true),
        [HousePalette.garden] = (Color.FromHex("#DDE6EC"), true),
        [HousePalette.lawn] = (snow, true),
        [HousePalette.flower] = (Color.FromHex("#D9E2EA"), true),
        [HousePalette.flowerYellow] = (Color.FromHex("#E4EAF0"), true),
        [ModelPalette.lockedGrass] = (Color.FromHex("#D3DCE6"), true),
        [ModelPalette.lockedGrassDark] = (Color.FromHex("#C2CDD9"), true),
        [ModelPalette.water] = (Color.FromHex("#BFD8EA"), true),
    };

    private static readonly ConcurrentDictionary<(Material material, bool roof), MeshMaterialSkin.MeshMaterialArray[]?> s_skinsOf = new();
    // the winter materials, kept apart from the model kit's own so that its count stays the summer models' count
    private static readonly ConcurrentDictionary<(Color colour, bool lit), Material> s_materials = new();

    /// <summary>
    /// A group of parts under <paramref name="model"/> that exists in winter only (snow caps, the light lamps throw),
    /// shown and hidden with the skin.
    /// </summary>
    public static Transform WinterOnly(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var group = ModelParts.Group(model, "Winter only", Vec3.Zero);
        model.gameObject.AddComponent<SceneObjectOnOffSkin>().skins = new GameObject?[] { null, group.gameObject };
        return group;
    }

    /// <summary>The one winter material of a colour, lit or unlit.</summary>
    public static Material Material(Color colour, bool lit = true) =>
        s_materials.GetOrAdd((colour, lit), static key =>
            new Material(key.lit ? $"Winter {key.colour}" : $"Winter unlit {key.colour}") { color = key.colour, lit = key.lit });

    /// <summary>A ground colour under snow: mostly white, keeping a trace of the colour so patches stay apart.</summary>
    public static Color Snowed(Color summer, float amount = 0.82f)
    {
        var c = Color.Lerp(summer, snow, amount);
        return new Color(c.r, c.g, c.b, summer.a);
    }

    /// <summary>
    /// Gives every renderer of a model whose look changes in winter a <see cref="MeshMaterialSkin"/> (glass lights up,
    /// roofs and foliage get snow), so a model shows the stored skin whenever it appears.
    /// </summary>
    public static void Dress(GameObject model)
    {
        ArgumentNullException.ThrowIfNull(model);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.materialCount != 1 || renderer.material is not { } material)
                continue;
            var roof = ReferenceEquals(renderer.mesh, ModelKit.roof) || ReferenceEquals(renderer.mesh, ModelKit.pyramid);
            var skins = s_skinsOf.GetOrAdd((material, roof), static key => SkinsOf(key.material, key.roof));
            if (skins is null)
                continue;
            var applier = renderer.gameObject.AddComponent<MeshMaterialSkin>();
            applier.mesh = renderer;
            applier.skins = skins;
        }
    }

    /// <summary>Adds a material skin to a renderer of one slot: its own material in summer, the given one in winter.</summary>
    public static MeshMaterialSkin AddMaterialSkin(MeshRenderer renderer, Material winter)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(winter);
        var applier = renderer.gameObject.AddComponent<MeshMaterialSkin>();
        applier.mesh = renderer;
        applier.skins = new[] { Single(renderer.material ?? winter), Single(winter) };
        applier.ApplySkin(SkinSelection.storedIndex);
        return applier;
    }

    private static MeshMaterialSkin.MeshMaterialArray[]? SkinsOf(Material material, bool roof)
    {
        Material? winter = null;
        if (s_modelColours.TryGetValue(material.color, out var mapped))
            winter = Material(mapped.colour, mapped.lit);
        else if (roof && material.lit)
            winter = Material(Snowed(material.color, 0.88f));
        return winter is null ? null : new[] { Single(material), Single(winter) };
    }

    private static MeshMaterialSkin.MeshMaterialArray Single(Material material) =>
        new() { materials = new[] { new MeshMaterialSkin.MeshMaterial(0, material) } };
}
