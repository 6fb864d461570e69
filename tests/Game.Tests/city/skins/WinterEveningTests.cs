/*
 * Plays the winter switch on a small town built from its own level text and checks what a player
 * would see change. Each test reads the summer state first, presses V through the fixture's input,
 * compares, and most press V again to see summer return. Colours are compared by brightness
 * relative to summer or to a fixed limit, so the palette can be tuned without touching the tests.
 * Winter-only geometry is found by the child name "Winter only" on each scenery model, so renaming
 * that child breaks the lookups.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Mathematics;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Skins;

/// <summary>The winter skin, switched with V as a player does, reads as an evening.</summary>
public sealed class WinterEveningTests : IDisposable
{
    /// <summary>
    /// One lamp and one pine keep the lookup by template name unambiguous. The two built, linked
    /// nodes give the road test a street to inspect, and maxCars 0 keeps traffic out of the scene.
    /// </summary>
    private const string Level = """
        {
          "title": "Evening",
          "ground": { "center": [0, 0], "size": [80, 80] },
          "camera": { "start": [0, 0], "viewSize": [40, 24], "panMin": [-30, -30], "panMax": [30, 30] },
          "slots": [ { "id": "a", "position": [0, 0], "unlockedByDefault": true } ],
          "roadNodes": [
            { "id": "n", "position": [0, -3], "built": true, "links": ["m"] },
            { "id": "m", "position": [20, -3], "built": true }
          ],
          "carSpawner": { "templates": ["Car.Town.Red"], "spawnInterval": [1000, 1000], "maxCars": 0 },
          "scenery": [
            { "template": "Scenery.Lamp", "position": [4, 4] },
            { "template": "Scenery.Pine", "position": [-4, 4] }
          ]
        }
        """;

    private readonly TownFixture m_town = new(Level);

    public void Dispose() => m_town.Dispose();

    /// <summary>
    /// Weighted sum of the raw channels. The weights add up to 1, so white gives 1 and pure green
    /// 0.7152; alpha plays no part.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    /// <summary>
    /// Inactive objects are searched too, and First throws when the level holds no object of that
    /// name, so a missing model fails here.
    /// </summary>
    private GameObject Scenery(string template) =>
        m_town.level.root.GetComponentsInChildren<Transform>(true).First(t => t.gameObject.name == template).gameObject;

    private static Transform WinterPart(GameObject model) => model.transform.Find("Winter only")!;

    /// <summary>
    /// Starts at the transform itself, so the group counts as being under itself, and climbs until
    /// a parent is null.
    /// </summary>
    private static bool Under(Transform t, Transform group)
    {
        for (var p = t; p is not null; p = p.parent)
            if (ReferenceEquals(p, group))
                return true;
        return false;
    }

    [Fact]
    public void Winter_dims_the_light_and_the_sky_to_dusk_and_summer_brings_the_day_back()
    {
        var camera = Camera.main!;
        Assert.Equal(WinterLook.summerSky, camera.backgroundColor);
        var summerAmbient = RenderSettings.ambientColor;
        var summerSun = DrawingWorld.current.sun!.color;

        m_town.Press(Key.V);
        Assert.True(Luminance(RenderSettings.ambientColor) < 0.6f * Luminance(summerAmbient), $"ambient {RenderSettings.ambientColor} is no dusk");
        Assert.True(Luminance(DrawingWorld.current.sun!.color) < 0.7f * Luminance(summerSun), $"sun {DrawingWorld.current.sun!.color} is no evening sun");
        Assert.True(Luminance(camera.backgroundColor) < 0.3f * Luminance(WinterLook.summerSky), $"sky {camera.backgroundColor} is no dusk");

        m_town.Press(Key.V);
        // Exact equality with the values read before the first press: switching back has to
        // restore the stored day, not an approximation of it.
        Assert.Equal(summerAmbient, RenderSettings.ambientColor);
        Assert.Equal(WinterLook.summerSky, camera.backgroundColor);
    }

    [Fact]
    public void Lamps_light_the_snow_around_them_in_winter_only_and_their_lanterns_glow()
    {
        var lamp = Scenery(GameTemplates.Lamp);
        var pool = WinterPart(lamp);
        Assert.False(pool.gameObject.activeInHierarchy);

        m_town.Press(Key.V);
        Assert.True(pool.gameObject.activeInHierarchy);
        var lights = pool.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(lights);
        // Unlit materials ignore the dimmed sun and ambient light, so the pool stays bright at
        // dusk.
        Assert.All(lights, r => Assert.False(r.material!.lit));
        // the lantern is unlit and brighter than the dimmed street: it reads as a light, not as paint
        var lantern = lamp.GetComponentsInChildren<MeshRenderer>().Where(r => !Under(r.transform, pool)).OrderByDescending(r => r.transform.localPosition.Y)
            .First(r => r.material is { lit: false });
        // The pool's own renderers are left out above and the rest sorted from the top down, so
        // this is the highest unlit part of the lamp itself.
        Assert.True(Luminance(lantern.material!.color) > 0.6f, $"lantern {lantern.material.color}");

        m_town.Press(Key.V);
        Assert.False(pool.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Snow_on_the_pines_shows_on_every_tier_and_only_in_winter()
    {
        var pine = Scenery(GameTemplates.Pine);
        var snow = WinterPart(pine);
        Assert.False(snow.gameObject.activeInHierarchy);
        m_town.Press(Key.V);
        Assert.True(snow.gameObject.activeInHierarchy);

        // Green tiers are the cones outside the winter group. Sorting them and the caps by height
        // lets index i pair each cap with its tier, which is why the counts must match first.
        var tiers = pine.GetComponentsInChildren<MeshRenderer>().Where(r => !Under(r.transform, snow) && ReferenceEquals(r.mesh, ModelKit.cone))
            .Select(r => r.transform).OrderBy(t => t.localPosition.Y).ToList();
        var caps = snow.GetComponentsInChildren<MeshRenderer>().Select(r => r.transform).OrderBy(t => t.localPosition.Y).ToList();
        Assert.Equal(tiers.Count, caps.Count);
        for (var i = 0; i < caps.Count; i++)
        {
            var tier = tiers[i];
            var cap = caps[i];
            // A cone's position is taken as its foot and its Y scale as its height, so its radius
            // shrinks linearly upwards. A tier 2 wide and 2 high with its foot at 0 has radius 1 *
            // (1 - 0.5 / 2) = 0.75 at height 0.5, and a cap starting there must be wider than
            // that.
            var capFoot = cap.localPosition.Y;
            // wider than the green tier where it starts, so it sits on it rather than inside it
            var tierRadius = tier.localScale.X * 0.5f * (1f - (capFoot - tier.localPosition.Y) / tier.localScale.Y);
            Assert.True(cap.localScale.X * 0.5f > tierRadius, $"snow cap {i} lies inside its tier");
            // and starting below the tier above, which would hide it otherwise
            if (i + 1 < tiers.Count)
                Assert.True(capFoot < tiers[i + 1].localPosition.Y, $"snow cap {i} starts at {capFoot}, hidden by the tier above at {tiers[i + 1].localPosition.Y}");
            // over the tier's own tip
            Assert.InRange(capFoot + cap.localScale.Y - (tier.localPosition.Y + tier.localScale.Y), 0f, 0.05f);
        }
    }

    [Fact]
    public void The_unlit_streets_darken_for_the_evening()
    {
        // The list is taken once and reused after the key press, so the renderers already in the
        // scene must change colour; replacing them with new ones would not pass.
        var lines = m_town.level.root.GetComponentsInChildren<RoadRibbon>().SelectMany(r => r.GetComponentsInChildren<LineRenderer>()).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Equal(Color.white, l.startColor));

        m_town.Press(Key.V);
        Assert.All(lines, l => Assert.True(Luminance(l.startColor) < 0.75f, $"{l.gameObject.name} keeps {l.startColor}"));
    }
}
