/*
 * Builds the whole scene in code each time it is loaded, with no templates or level data. Build
 * sets light and camera, then places ground, roads, houses, station, trees and effects, and ends
 * with the screen panel. One seeded random generator is passed along in a fixed order, so an
 * added, removed or moved draw changes the houses and trees that come after it. Solid places
 * single objects in world space, while Child hangs parts under a house or tree. Both take meshes
 * and materials from one SharedAssets made for that build.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Timing;
using Emberwick.Engine.UI;

namespace Emberwick.App.Showcase;

/// <summary>
/// A small lit town seen from above at an angle, with a dashed influence ring, a ribbon path, a fountain and a
/// smoking chimney, under an information panel with text and inline icons. Shown until a level is chosen.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Register(EngineRuntime runtime) => runtime.scenes.Register(Name, _ => Build());

    private static readonly Color[] s_walls =
    {
        Color.FromHex("#F2E8D5"), Color.FromHex("#E9D8B4"), Color.FromHex("#F7F3EA"), Color.FromHex("#D9C7A7"), Color.FromHex("#EEDDCB"),
    };

    private static readonly Color[] s_roofs =
    {
        Color.FromHex("#C0503A"), Color.FromHex("#9C4A3A"), Color.FromHex("#5D6D7E"), Color.FromHex("#B5651D"),
    };

    public static void Build()
    {
        // The fixed seed gives the same town on every load.
        var rng = new EngineRandom(2024);
        RenderSettings.ambientColor = new Color(0.50f, 0.53f, 0.60f);

        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(55f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 0.75f;

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.rotation = Rotation.Euler(45f, 35f, 0f);
        camGo.transform.position = new Vec3(0f, 0f, 0f) - camGo.transform.forward * 60f;
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 11f;
        cam.nearClipPlane = 1f;
        cam.farClipPlane = 200f;
        cam.backgroundColor = Color.FromHex("#9CC9E6");

        var shared = new SharedAssets();
        // The ground is 0.5 thick and centred at -0.25, which puts its top at y = 0, the level
        // that houses and trees stand on.
        Solid("Ground", shared.box, shared.Material("#7DB465"), new Vec3(0f, -0.25f, 0f), new Vec3(70f, 0.5f, 70f));

        // roads: a cross of two streets and a ring lane
        var asphalt = shared.Material("#5E6068");
        // The slab is centred at 0.01 and 0.04 thick, so its top is at 0.03. Flat things laid over
        // the roads need to be higher than that, as the route at 0.06 and the ring at 0.08 are.
        Solid("Road", shared.box, asphalt, new Vec3(0f, 0.01f, 0f), new Vec3(60f, 0.04f, 2.4f));
        Solid("Road", shared.box, asphalt, new Vec3(0f, 0.01f, 0f), new Vec3(2.4f, 0.04f, 60f));
        Solid("Road", shared.box, asphalt, new Vec3(10f, 0.01f, 0f), new Vec3(1.6f, 0.04f, 24f));
        Solid("Road", shared.box, asphalt, new Vec3(-10f, 0.01f, 0f), new Vec3(1.6f, 0.04f, 24f));

        // houses in four blocks around the crossing
        for (var qx = -1; qx <= 1; qx += 2)
        {
            for (var qz = -1; qz <= 1; qz += 2)
            {
                for (var i = 0; i < 3; i++)
                {
                    for (var j = 0; j < 3; j++)
                    {
                        // Leaves out the four plots nearest the crossing in the block where x and
                        // z are positive, which makes room for the station and the fountain. That
                        // leaves 32 of 36 houses. The skip comes before any random draw, so the
                        // empty plots use none.
                        if (qx > 0 && qz > 0 && i < 2 && j < 2)
                            continue; // the plaza
                        var pos = new Vec3(qx * (3.2f + i * 2.6f), 0f, qz * (3.2f + j * 3.0f));
                        // The random yaw is one of four quarter turns, 0, 90, 180 or 270 degrees,
                        // and is drawn before the house draws its height and colours.
                        House(shared, rng, pos, rng.Range(0, 4) * 90f);
                    }
                }
            }
        }

        // the fire station on the plaza, with its influence ring
        var stationPos = new Vec3(5.6f, 0f, 6.2f);
        Solid("FireStation", shared.box, shared.Material("#D64541"), stationPos + new Vec3(0f, 1.1f, 0f), new Vec3(3.2f, 2.2f, 2.6f));
        Solid("FireStationRoof", shared.roof, shared.Material("#6B2E2A"), stationPos + new Vec3(0f, 2.2f, 0f), new Vec3(3.4f, 1f, 2.8f));
        // The station's front wall is at z = -1.3 from its centre, so a door 0.05 thick centred at
        // -1.31 stands out from it slightly instead of sharing its surface.
        Solid("Door", shared.box, shared.Material("#F4F1EA"), stationPos + new Vec3(0f, 0.7f, -1.31f), new Vec3(1.4f, 1.3f, 0.05f));
        InfluenceRing(shared, stationPos, 6.5f);

        // trees
        for (var k = 0; k < 26; k++)
        {
            var p = new Vec3(rng.Range(-24f, 24f), 0f, rng.Range(-24f, 24f));
            // Rejects the built-up middle, lanes included, and a strip of 2 on both sides of the
            // two main streets: (15, 1) is dropped, (15, 5) is kept. The position is already drawn
            // by then, so a rejected tree still uses two random numbers, and fewer than 26 trees
            // can appear.
            if (MathF.Abs(p.X) < 12.5f && MathF.Abs(p.Z) < 13f || MathF.Abs(p.X) < 2f || MathF.Abs(p.Z) < 2f)
                continue;
            Tree(shared, rng, p);
        }

        // a route drawn as a ribbon along the streets
        var route = new GameObject("Route").AddComponent<LineRenderer>();
        route.alignment = LineAlignment.TransformZ;
        // The quarter turn about x lays the ribbon flat, since its alignment takes the facing from
        // the transform's z axis. The influence ring is turned the same way.
        route.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        route.startWidth = 0.5f;
        route.endWidth = 0.5f;
        route.startColor = Color.FromHex("#FFD34D");
        route.endColor = Color.FromHex("#FF8A3D");
        route.SetPositions(new[]
        {
            new Vec3(-22f, 0.06f, -0.6f), new Vec3(-10.5f, 0.06f, -0.6f), new Vec3(-10.5f, 0.06f, -10f),
            new Vec3(0.6f, 0.06f, -10f), new Vec3(0.6f, 0.06f, -20f),
        });
        // Has a material of its own because it is unlit. Switching off the light on a shared one
        // would change every object of that colour.
        route.material = new Material("Route") { lit = false };

        Fountain(shared, new Vec3(3.5f, 0f, 2.9f));
        // Stands above the house at (-5.8, -6.2), half a unit off its centre. The flames on the
        // next line belong to the house at (-3.2, 3.2), just above the tallest wall height of 2.2.
        // Both are plain coordinates, so a change to the house grid has to be repeated here.
        Smoke(new Vec3(-5.8f + 0.5f, 3.4f, -6.2f));
        Flames(new Vec3(-3.2f, 2.3f, 3.2f));

        Panel();
    }

    private static void House(SharedAssets shared, EngineRandom rng, Vec3 pos, float yaw)
    {
        var root = new GameObject("House");
        root.transform.position = pos;
        root.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        var height = rng.Range(1.3f, 2.2f);
        // The box mesh is centred on its origin, so it is raised by half its height to stand on
        // the ground. The roof mesh starts at its base and goes at the full height.
        var body = Child(root, shared.box, shared.Material(s_walls[rng.Range(0, s_walls.Length)]), new Vec3(0f, height * 0.5f, 0f), new Vec3(1.8f, height, 2.2f));
        // The roof is 0.2 wider and longer than the walls, an overhang of 0.1 on each side.
        Child(root, shared.roof, shared.Material(s_roofs[rng.Range(0, s_roofs.Length)]), new Vec3(0f, height, 0f), new Vec3(2.0f, rng.Range(0.8f, 1.2f), 2.4f));
        // The wall's face is at z = -1.1, so the window and the door at -1.11 show just in front
        // of it. Being children of the house, they turn with its yaw.
        Child(root, shared.box, shared.Material("#4A6A8A"), new Vec3(0.4f, height * 0.55f, -1.11f), new Vec3(0.45f, 0.45f, 0.04f));
        Child(root, shared.box, shared.Material("#7A4B2A"), new Vec3(-0.35f, 0.4f, -1.11f), new Vec3(0.4f, 0.8f, 0.04f));
        _ = body;
    }

    private static void Tree(SharedAssets shared, EngineRandom rng, Vec3 pos)
    {
        var root = new GameObject("Tree");
        root.transform.position = pos;
        var s = rng.Range(0.8f, 1.3f);
        // Scaling the root sizes trunk and crown together. The crown starts at 0.6, below the
        // trunk's top at 0.8, so no gap shows, and the tree is 2.6 high before scaling.
        root.transform.localScale = new Vec3(s, s, s);
        Child(root, shared.cylinder, shared.Material("#7A5230"), Vec3.Zero, new Vec3(0.25f, 0.8f, 0.25f));
        Child(root, shared.cone, shared.Material(rng.value < 0.5f ? "#3F8F4A" : "#2F7A45"), new Vec3(0f, 0.6f, 0f), new Vec3(1.1f, 2.0f, 1.1f));
    }

    private static void InfluenceRing(SharedAssets shared, Vec3 centre, float radius)
    {
        var go = new GameObject("InfluenceZone");
        go.transform.position = centre + new Vec3(0f, 0.08f, 0f);
        go.transform.rotation = Rotation.Euler(90f, 0f, 0f);
        var line = go.AddComponent<LineRenderer>();
        // The points are given around the object's own origin, so the transform sets both the
        // centre and the flat turn.
        line.useWorldSpace = false;
        line.alignment = LineAlignment.TransformZ;
        line.startWidth = line.endWidth = 0.22f;
        line.startColor = line.endColor = new Color(1f, 1f, 1f, 0.9f);
        const int n = 96;
        // One point more than the 96 segments: the last, at a full turn, falls on the first and
        // closes the circle.
        line.positionCount = n + 1;
        for (var i = 0; i <= n; i++)
        {
            var a = MathF.PI * 2f * i / n;
            line.SetPosition(i, new Vec3(radius * MathF.Cos(a), radius * MathF.Sin(a), -0.001f));
        }
        var material = new Material("InfluenceCircle") { lit = false };
        // Grows with the radius as the circumference does, which keeps the pattern's scale the
        // same for any ring. A radius of 6.5 gives 26 over a length of about 40.8, or 1.57 units
        // for each.
        material.SetFloat("_Rep", 4f * radius);
        line.material = material;
        _ = shared;
    }

    private static void Fountain(SharedAssets shared, Vec3 pos)
    {
        Solid("FountainBasin", shared.cylinder, shared.Material("#B8B2A7"), pos, new Vec3(1.4f, 0.35f, 1.4f));
        // The water is narrower than the basin but reaches 0.38 against the basin's 0.35, so its
        // surface shows above the rim.
        Solid("FountainWater", shared.cylinder, shared.Material("#4FA3D9"), pos + new Vec3(0f, 0.02f, 0f), new Vec3(1.2f, 0.36f, 1.2f));
        var go = new GameObject("Fountain");
        go.transform.position = pos + new Vec3(0f, 0.4f, 0f);
        // Turns the emitter's forward axis upward. The smoke and the flames use the same turn.
        go.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.rateOverTime = 90f;
        e.startSpeed = 5.5f;
        e.startLifetime = 1.15f;
        e.startSize = 0.28f;
        e.endSizeMultiplier = 0.6f;
        e.gravityModifier = 1f;
        e.shapeRadius = 0.08f;
        e.shapeAngle = 14f;
        e.startColor = new Color(0.85f, 0.95f, 1f, 0.95f);
        e.endColor = new Color(0.45f, 0.7f, 1f, 0.2f);
    }

    private static void Smoke(Vec3 pos)
    {
        var go = new GameObject("Chimney Smoke");
        go.transform.position = pos;
        go.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.rateOverTime = 14f;
        e.startSpeed = 0.9f;
        e.startLifetime = 2.6f;
        e.startSize = 0.45f;
        e.endSizeMultiplier = 2.6f;
        // A negative value makes the smoke drift upward faster instead of falling, while it grows
        // and fades out to zero alpha.
        e.gravityModifier = -0.03f;
        e.shapeRadius = 0.1f;
        e.shapeAngle = 18f;
        e.startColor = new Color(0.95f, 0.95f, 0.95f, 0.8f);
        e.endColor = new Color(0.8f, 0.82f, 0.86f, 0f);
    }

    private static void Flames(Vec3 pos)
    {
        var go = new GameObject("Flames");
        go.transform.position = pos;
        go.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.rateOverTime = 45f;
        e.startSpeed = 1.4f;
        e.startLifetime = 0.8f;
        e.startSize = 0.75f;
        e.endSizeMultiplier = 0.2f;
        e.gravityModifier = -0.15f;
        e.shapeRadius = 0.55f;
        e.shapeAngle = 10f;
        e.startColor = new Color(1f, 0.75f, 0.25f, 0.9f);
        e.endColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        // Additive blending brightens the picture where particles overlap. At 45 a second living
        // 0.8 seconds, about 36 are alive at once.
        e.material = new Material("Flame") { additive = true, lit = false };
    }

    private static void Panel()
    {
        var canvasGo = new GameObject("HUD Canvas");
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(1280f, 720f);
        scaler.matchWidthOrHeight = 0f; // follow the width: the gallery row spans most of it
        // The canvas component was added above, so the lookup finds it.
        BModules.ProceduralPolygons.PolygonGallery.Build(canvasGo.GetComponent<Canvas>()!.rectTransform);

        var panelRt = RectTransformUtility.Create("Info Panel", canvasGo.transform);
        panelRt.anchorMin = panelRt.anchorMax = new Vec2(0f, 1f);
        panelRt.pivot = new Vec2(0f, 1f);
        panelRt.anchoredPosition = new Vec2(24f, -24f);
        panelRt.sizeDelta = new Vec2(380f, 176f);
        var group = panelRt.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.96f;
        var panel = panelRt.gameObject.AddComponent<RoundedPanel>();
        panel.color = Color.FromHex("#FFFDF7");

        var header = RectTransformUtility.Create("Header", panelRt.transform);
        header.anchorMin = new Vec2(0f, 1f);
        header.anchorMax = new Vec2(1f, 1f);
        header.pivot = new Vec2(0.5f, 1f);
        // The anchors span the parent's full width, so a width of 0 here means no difference from
        // the parent: the strip is 380 wide and 48 high.
        header.sizeDelta = new Vec2(0f, 48f);
        var headerBg = header.gameObject.AddComponent<RoundedPanel>();
        headerBg.color = Color.FromHex("#E8633A");
        // Without this the strip would cast its own shadow onto the panel below it.
        headerBg.shadowOffset = 0f;
        headerBg.squareBottom = true;

        Label(header.transform, "Title", "Emberwick", 26, Color.white, TextAnchor.MiddleLeft, new Vec2(18f, 0f), new Vec2(-36f, 0f), stretch: true);
        var badge = RectTransformUtility.Create("Badge", header.transform);
        badge.anchorMin = badge.anchorMax = new Vec2(1f, 0.5f);
        badge.anchoredPosition = new Vec2(-30f, 0f);
        badge.sizeDelta = new Vec2(34f, 34f);
        badge.gameObject.AddComponent<Image>().sprite = "Fire";

        // The text is 344 wide, the panel's 380 less a margin of 18 on each side. It starts 14
        // below the header and ends at 92, and the next label runs from 100 to 164 within the
        // panel's 176.
        Label(panelRt.transform, "Money", "<sprite name=\"Coin\"> 12,450   <sprite name=\"People\"> 318   <sprite name=\"Radius\"> 6.5",
            20, Color.FromHex("#2D3748"), TextAnchor.UpperLeft, new Vec2(18f, -62f), new Vec2(344f, 30f));
        Label(panelRt.transform, "About", "An afternoon in town: the fire station watches over its ring while the fountain plays.",
            16, Color.FromHex("#4A5568"), TextAnchor.UpperLeft, new Vec2(18f, -100f), new Vec2(344f, 64f));
    }

    /// <summary>
    /// With stretch the label fills its parent, and only the x of the position is read, as a margin
    /// on both sides; its y and the size are ignored. Otherwise the label hangs from the parent's
    /// top-left corner, so y is negative going down.
    /// </summary>
    private static void Label(Transform parent, string name, string text, int size, Color colour, TextAnchor anchor, Vec2 position, Vec2 sizeDelta, bool stretch = false)
    {
        var rt = RectTransformUtility.Create(name, parent);
        if (stretch)
        {
            rt.anchorMin = Vec2.Zero;
            rt.anchorMax = Vec2.One;
            rt.pivot = new Vec2(0.5f, 0.5f);
            rt.anchoredPosition = new Vec2(0f, 0f);
            rt.offsetMin = new Vec2(position.X, 0f);
            rt.offsetMax = new Vec2(-position.X, 0f);
        }
        else
        {
            rt.anchorMin = rt.anchorMax = new Vec2(0f, 1f);
            rt.pivot = new Vec2(0f, 1f);
            rt.anchoredPosition = position;
            rt.sizeDelta = sizeDelta;
        }
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = colour;
        t.alignment = anchor;
        t.wordWrap = true;
    }

    private static MeshRenderer Solid(string name, Mesh mesh, Material material, Vec3 position, Vec3 scale)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return r;
    }

    private static MeshRenderer Child(GameObject parent, Mesh mesh, Material material, Vec3 localPosition, Vec3 scale)
    {
        var go = new GameObject(parent.name + " part");
        // Passing false keeps the local values as they are instead of preserving the world
        // position, so the offsets set next are measured from the parent.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return r;
    }

    /// <summary>Unit meshes and one material per colour, shared so the renderer can batch them.</summary>
    private sealed class SharedAssets
    {
        private readonly Dictionary<Color, Material> m_materials = new();
        /// <summary>
        /// These meshes measure one unit each way, the round ones having a radius of 0.5, so the
        /// scale given to Solid or Child is the object's size in units.
        /// </summary>
        public readonly Mesh box = MeshBuilder.Box(Vec3.One);
        public readonly Mesh roof = MeshBuilder.GableRoof(1f, 1f, 1f);
        public readonly Mesh cylinder = MeshBuilder.Cylinder(0.5f, 1f, 14);
        public readonly Mesh cone = MeshBuilder.Cone(0.5f, 1f, 10);

        public Material Material(string hex) => Material(Color.FromHex(hex));

        public Material Material(Color c)
        {
            // The colour is the key, so equal hex codes get the same instance. Changing a returned
            // material therefore changes each object that uses that colour.
            if (!m_materials.TryGetValue(c, out var m))
            {
                m = new Material($"Colour {c}") { color = c };
                m_materials.Add(c, m);
            }
            return m;
        }
    }
}
