using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;

namespace Game;

/// <summary>
/// The unit meshes and colour materials every procedural model is made of. All meshes stand on y = 0 and fill a
/// one-unit box (the roof prism and pyramid rise from 0 to 1 over a 1 × 1 base), so a part is placed by its base
/// centre and sized by its scale. Every model shares these objects: the renderer batches all parts with the same
/// mesh and material into one instanced draw, whatever building they belong to.
/// Built on the main thread only, like the scene objects that use it.
/// </summary>
public static class ModelKit
{
    private const int RoundSegments = 16;

    // shared by every runtime of the process; several test runtimes may build models at the same time
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Color colour, bool lit), Material> s_materials = new();

    /// <summary>A unit cube from y = 0 to y = 1, centred on x and z.</summary>
    public static readonly Mesh box = MeshBuilder.Box(Vec3.One, new Vec3(0f, 0.5f, 0f));

    /// <summary>A gable roof prism over a unit base, ridge along z at y = 1.</summary>
    public static readonly Mesh roof = MeshBuilder.GableRoof(1f, 1f, 1f);

    /// <summary>A cylinder of diameter 1 from y = 0 to y = 1.</summary>
    public static readonly Mesh cylinder = MeshBuilder.Cylinder(0.5f, 1f, RoundSegments);

    /// <summary>A cone of base diameter 1, tip at y = 1.</summary>
    public static readonly Mesh cone = MeshBuilder.Cone(0.5f, 1f, RoundSegments);

    /// <summary>A four-sided pyramid over a unit square, tip at y = 1 (a hip roof when scaled unevenly).</summary>
    public static readonly Mesh pyramid = SquarePyramid();

    /// <summary>The meshes above, for checks that a model uses nothing else.</summary>
    public static IReadOnlyList<Mesh> meshes { get; } = new[] { box, roof, cylinder, cone, pyramid };

    /// <summary>The one lit material of a colour.</summary>
    public static Material Lit(Color colour) => Get(colour, lit: true);

    /// <summary>The one unlit material of a colour: it shows its colour as it is (glows, highlights, bulbs).</summary>
    public static Material Unlit(Color colour) => Get(colour, lit: false);

    /// <summary>How many distinct materials the kit has handed out so far.</summary>
    public static int materialCount => s_materials.Count;

    private static Material Get(Color colour, bool lit)
    {
        return s_materials.GetOrAdd((colour, lit), key =>
            new Material(key.lit ? $"Model {key.colour}" : $"Model unlit {key.colour}") { color = key.colour, lit = key.lit });
    }

    private static Mesh SquarePyramid()
    {
        // a four-sided cone has its corners on the axes; turned by 45 degrees and widened by sqrt 2 its base is the
        // unit square
        var mesh = MeshBuilder.Cone(MathF.Sqrt(0.5f), 1f, 4);
        var turn = Quat.CreateFromAxisAngle(Vec3.UnitY, MathF.PI / 4f);
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = Vec3.Transform(vertices[i], turn);
            normals[i] = Vec3.Transform(normals[i], turn);
        }
        mesh.name = "Pyramid";
        mesh.MarkModified();
        return mesh;
    }
}
