using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.UI;
using Raylib_cs;
using Color = Emberwick.Engine.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Draws one frame of a runtime: the main camera's view of the meshes (lit), lines and particles, then the user
/// interface. Must be used on the thread that opened the window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly MeshCache m_meshes = new();
    private readonly TextureCache m_textures = new();
    private readonly FontCache m_fonts;
    private readonly LitShader m_shader;
    private readonly MeshBatcher m_batcher;
    private readonly LineDrawer m_lines = new();
    private readonly ParticleDrawer m_particles = new();
    private readonly QuadStream m_quads = new();
    private readonly UiRenderer m_ui;
    private readonly Func<string?, uint> m_textureOf;
    private ViewFrustum m_view;
    private bool m_disposed;

    /// <summary>Makes the renderer's caches, shader and batches; call it after the window opened, on its thread.</summary>
    /// <param name="fontPath">A TTF font file for the interface text (a "-Bold.ttf" beside it serves bold text); null or a missing file for the built-in font.</param>
    /// <exception cref="InvalidOperationException">The lit shader did not compile (the machine lacks OpenGL 3.3).</exception>
    public SceneRenderer(string? fontPath = null)
    {
        m_fonts = new FontCache(fontPath);
        m_shader = new LitShader();
        if (!m_shader.isValid)
            throw new InvalidOperationException("The lit shader did not compile (OpenGL 3.3 is needed).");
        m_textureOf = m_textures.IdOf;
        m_batcher = new MeshBatcher(m_meshes, m_textureOf);
        m_ui = new UiRenderer(m_textures, m_fonts, m_quads);
    }

    /// <summary>Draw calls the meshes took in the last frame.</summary>
    public int meshDrawCalls => m_batcher.drawCalls;

    /// <summary>Mesh instances drawn in the last frame, merged or one by one.</summary>
    public int meshInstances => m_batcher.instances;

    /// <summary>Settled renderers drawn merged with their square of the ground in the last frame.</summary>
    public int meshesMerged => m_batcher.merged;

    /// <summary>Squares of the ground whose merged geometry was built, since the renderer was made.</summary>
    public int mergedSquaresBuilt => m_batcher.batchBuilds;

    /// <summary>Triangles the meshes sent to OpenGL in the last frame, over all their instances.</summary>
    public long meshTriangles => m_batcher.triangles;

    /// <summary>Mesh renderers skipped in the last frame because they lay outside the camera's view.</summary>
    public int meshesCulled => m_batcher.culled;

    /// <summary>Line renderers and particle emitters skipped in the last frame because they lay outside the view.</summary>
    public int othersCulled => m_lines.culled + m_particles.culled;

    /// <summary>Whether geometry that stays put is merged square by square (on by default; off draws each renderer on its own, for comparison).</summary>
    public bool merging
    {
        get => m_batcher.merging;
        set => m_batcher.merging = value;
    }

    /// <summary>
    /// Whether merged squares seen by an orthographic camera also leave out the triangles that a box, roof or other
    /// closed convex part of the same square always stands in front of (on by default; off keeps them, for
    /// comparison: the picture is the same either way, only the triangle count differs).
    /// </summary>
    public bool hidingFaces
    {
        get => m_batcher.hiding;
        set => m_batcher.hiding = value;
    }

    /// <summary>
    /// Whether thin plates on the walls of merged squares (window panes, doors, signs) are drawn as their face alone,
    /// without the rim, when an orthographic camera is zoomed out so far that the rim is at most two pixels wide (on
    /// by default; off keeps every rim at every zoom, for comparison).
    /// </summary>
    public bool simplifying
    {
        get => m_batcher.simplifying;
        set => m_batcher.simplifying = value;
    }

    /// <summary>Whether what the camera cannot see is skipped (on by default; off draws everything, for comparison).</summary>
    public bool culling { get; set; } = true;

    /// <summary>Draw calls and quads the interface, lines and particles took in the last frame.</summary>
    public int quadDrawCalls => m_quads.drawCalls;

    /// <summary>Quads (sprites, glyphs, line segments, particles) drawn in the last frame.</summary>
    public int quadsDrawn => m_quads.quads;

    /// <summary>Dashed lines worked out afresh in the last frame; the others were replayed unchanged.</summary>
    public int dashedLineRebuilds => m_lines.dashRebuilds;

    /// <summary>Draws the runtime's scene into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Render(EngineRuntime runtime)
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        var world = DrawingWorld.Of(runtime);
        m_textures.Use(world.sprites);
        m_meshes.BeginFrame();
        m_quads.BeginFrame();
        var camera = Camera.main;
        RL.ClearBackground(GlSpace.ToRl(camera?.backgroundColor ?? new Color(0.1f, 0.1f, 0.12f)));
        if (camera is not null)
            Render3D(world, camera, runtime.screen.width, runtime.screen.height);
        m_ui.Draw(UiSystem.Of(runtime), runtime.screen.height);
    }

    private void Render3D(DrawingWorld world, Camera camera, int screenWidth, int screenHeight)
    {
        if (culling)
            m_view.Set(camera, screenHeight > 0 ? (float)screenWidth / screenHeight : 1f);
        else
            m_view.Clear();
        var t = camera.transform;
        var position = t.position;
        var forward = t.forward;
        var up = t.up;
        var cam = new Camera3D
        {
            Position = GlSpace.Point(position),
            Target = GlSpace.Point(position + forward),
            Up = GlSpace.Direction(up),
            FovY = camera.orthographic ? camera.orthographicSize * 2f : camera.fieldOfView,
            Projection = camera.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };

        var sun = world.sun;
        var lightDir = sun is not null ? GlSpace.Direction(Vec3.Normalize(sun.direction)) : new Vec3(0f, -1f, 0f);
        var lightColor = sun is not null ? new Vec3(sun.color.r, sun.color.g, sun.color.b) * sun.intensity : Vec3.Zero;
        var ambient = world.ambientColor;
        m_shader.SetLight(lightDir, lightColor, new Vec3(ambient.r, ambient.g, ambient.b));

        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        RL.BeginMode3D(cam);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // an orthographic camera sees every triangle from the same side, so merged geometry can leave out the backs
        var pixelsPerUnit = camera.orthographic && camera.orthographicSize > 0f ? screenHeight / (2f * camera.orthographicSize) : 0f;
        m_batcher.Draw(world, m_shader, m_view, camera.orthographic ? GlSpace.Direction(Vec3.Normalize(forward)) : null, pixelsPerUnit);
        m_lines.Draw(world, forward, m_view, m_quads);
        m_particles.Draw(world, t.right, up, m_textureOf, m_view, m_quads);
        RL.EndMode3D();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Frees the GPU resources the renderer holds (meshes, textures, fonts, shader, batches). Safe to call twice; call it before the window closes.</summary>
    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        m_batcher.Release();
        m_quads.Dispose();
        m_meshes.Dispose();
        m_textures.Dispose();
        m_fonts.Dispose();
        m_shader.Dispose();
    }
}
