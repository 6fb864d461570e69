using Emberwick.Engine;
using Raylib_cs;

namespace Emberwick.Engine.Raylib;

/// <summary>Draws particles as soft round quads that face the camera, after the solid geometry; emitters out of view are skipped.</summary>
internal sealed class ParticleDrawer
{
    public int culled { get; private set; }

    public void Draw(DrawingWorld world, Vec3 cameraRight, Vec3 cameraUp, Func<string?, uint> textureOf, in ViewFrustum view)
    {
        culled = 0;
        var emitters = world.m_emitters;
        if (emitters.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.particleCount == 0)
                continue;
            if (view.isSet && !view.Intersects(emitter.bounds))
            {
                culled++;
                continue;
            }
            // the material's texture when it names one, else a soft round dot
            var additive = emitter.material?.additive == true;
            if (additive)
                Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
            Rlgl.SetTexture(textureOf(emitter.material?.mainTexture ?? "Dot"));
            Rlgl.Begin(DrawMode.Quads);
            var tint = emitter.material?.color ?? Color.white;
            var particles = emitter.particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var half = emitter.SizeOf(p) * 0.5f;
                if (half <= 0f)
                    continue;
                var c = (Color32)(emitter.ColorOf(p) * tint);
                var r = cameraRight * half;
                var u = cameraUp * half;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(c.r, c.g, c.b, c.a);
                Vertex(p.position - r - u, 0f, 1f);
                Vertex(p.position - r + u, 0f, 0f);
                Vertex(p.position + r + u, 1f, 0f);
                Vertex(p.position + r - u, 1f, 1f);
            }
            Rlgl.End();
            if (additive)
                Raylib_cs.Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vec3 p, float u, float v)
    {
        var g = GlSpace.Point(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(g.X, g.Y, g.Z);
    }
}
