using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Raylib_cs;
using Color = Emberwick.Engine.Mathematics.Color;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// Draws particles as soft round quads that face the camera, after the solid geometry, through the quad stream: one
/// draw for each run of emitters sharing a texture and blending. Emitters out of view are skipped.
/// </summary>
internal sealed class ParticleDrawer
{
    public int culled { get; private set; }

    public void Draw(DrawingWorld world, Vec3 cameraRight, Vec3 cameraUp, Func<string?, uint> textureOf, in ViewFrustum view, QuadStream stream)
    {
        culled = 0;
        var emitters = world.m_emitters;
        if (emitters.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var blending = false;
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
            if (additive != blending)
            {
                // the quads so far are drawn with the blending they were added under
                stream.Flush();
                if (additive)
                    Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
                else
                    Raylib_cs.Raylib.EndBlendMode();
                blending = additive;
            }
            stream.SetTexture(textureOf(emitter.material?.mainTexture ?? "Dot"));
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
                stream.Add(GlSpace.Point(p.position - r - u), GlSpace.Point(p.position - r + u), GlSpace.Point(p.position + r + u),
                    GlSpace.Point(p.position + r - u), new Vec2(0f, 1f), new Vec2(0f, 0f), new Vec2(1f, 0f), new Vec2(1f, 1f), c);
            }
        }
        stream.Flush();
        if (blending)
            Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
