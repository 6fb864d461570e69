using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Hosting;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Tests.Drawing;

public sealed class ParticleEmitterTests
{
    // an exact binary step, so rate × step adds up without rounding
    private const float Step = 0.125f;

    private static ParticleEmitter MakeEmitter(Vec3 position)
    {
        var go = new GameObject("Emitter");
        go.transform.position = position;
        var e = go.AddComponent<ParticleEmitter>();
        e.shapeRadius = 0f;
        e.shapeAngle = 0f;
        return e;
    }

    [Fact]
    public void EmitsAtTheRateOverTime_AndStopLetsLiveParticlesFinish()
    {
        using var rt = new EngineRuntime();
        var e = MakeEmitter(Vec3.Zero);
        e.rateOverTime = 12f; // 1.5 per step
        e.startLifetime = 100f;
        for (var i = 0; i < 8; i++) rt.Step(Step);
        Assert.Equal(12, e.particleCount);
        Assert.True(e.isEmitting);

        e.Stop();
        for (var i = 0; i < 4; i++) rt.Step(Step);
        Assert.Equal(12, e.particleCount);
        Assert.False(e.isEmitting);
        Assert.True(e.isPlaying);

        e.Clear();
        Assert.Equal(0, e.particleCount);
        Assert.False(e.isPlaying);
    }

    [Fact]
    public void ParticlesDieAtTheirLifetime_AndTheCountLevelsOff()
    {
        using var rt = new EngineRuntime();
        var e = MakeEmitter(Vec3.Zero);
        e.rateOverTime = 8f;   // one per step
        e.startLifetime = 0.5f; // four steps
        var counts = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            rt.Step(Step);
            counts.Add(e.particleCount);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 4, 4, 4, 4, 4, 4 }, counts);
        foreach (var p in e.particles)
            Assert.True(p.age < 0.5f);
    }

    [Fact]
    public void MaxParticles_CapsTheCount_AndADisabledEmitterStandsStill()
    {
        using var rt = new EngineRuntime();
        var e = MakeEmitter(Vec3.Zero);
        e.rateOverTime = 80f;
        e.startLifetime = 100f;
        e.maxParticles = 25;
        for (var i = 0; i < 10; i++) rt.Step(Step);
        Assert.Equal(25, e.particleCount);

        var before = e.particles[0].position;
        e.enabled = false;
        for (var i = 0; i < 5; i++) rt.Step(Step);
        Assert.Equal(before, e.particles[0].position);
    }

    [Fact]
    public void GravityModifier_ScalesTheWorldGravity()
    {
        using var rt = new EngineRuntime();
        var e = MakeEmitter(new Vec3(0f, 50f, 0f));
        e.Stop();
        e.startSpeed = 3f;
        e.gravityModifier = 2f;
        e.startLifetime = 10f;
        e.Emit(1);
        Assert.Equal(new Vec3(0f, 0f, 3f), e.particles[0].velocity); // straight along the emitter's forward

        for (var i = 0; i < 60; i++) rt.Step(1f / 60f);

        var p = e.particles[0];
        Assert.Equal(-19.62f, p.velocity.Y, 2);
        Assert.Equal(3f, p.velocity.Z, 4);
        // fallen about ½·g·t² = 9.81 (a frame-stepped fall lands a little lower)
        var fallen = 50f - p.position.Y;
        Assert.InRange(fallen, 9.81f, 10.1f);
        Assert.Equal(3f, p.position.Z, 3);
    }

    [Fact]
    public void ColourAndSize_RunFromStartToEndOverLife()
    {
        using var rt = new EngineRuntime();
        var e = MakeEmitter(Vec3.Zero);
        e.Stop();
        e.startLifetime = 1f;
        e.startSize = 2f;
        e.endSizeMultiplier = 0f;
        e.startColor = new Color(1f, 1f, 0f);
        e.endColor = new Color(1f, 0f, 0f, 0f);
        e.Emit(1);
        for (var i = 0; i < 4; i++) rt.Step(Step);
        var p = e.particles[0];
        Assert.Equal(0.5f, p.normalizedAge, 5);
        Assert.Equal(1f, e.SizeOf(p), 5);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), e.ColorOf(p));
    }

    [Fact]
    public void Trigger_ReportsEachParticleOnceAsItEnters_WithoutAWindow()
    {
        using var rt = new EngineRuntime();
        var e = MakeEmitter(Vec3.Zero);
        e.rateOverTime = 8f;
        e.startSpeed = 4f;        // along +Z
        e.startLifetime = 3f;
        var target = new GameObject("Target");
        target.transform.position = new Vec3(0f, 0f, 4f);
        e.trigger = new ParticleTriggerZone { target = target.transform, radius = 1f };
        var reports = new List<int>();
        e.triggerEntered += (_, n) => reports.Add(n);

        new HeadlessHost(rt, Step).RunFrames(12);
        // a particle takes 0.75 s (6 steps) to reach z = 3; particles born on steps 1..6 have arrived by step 12
        Assert.Equal(6, reports.Sum());
        Assert.All(reports, n => Assert.Equal(1, n));

        // moving the zone away: nothing else enters
        target.transform.position = new Vec3(50f, 0f, 0f);
        reports.Clear();
        new HeadlessHost(rt, Step).RunFrames(8);
        Assert.Empty(reports);
    }

    [Fact]
    public void Trigger_BoxInTheTargetsAxes_AndKillOnEnter()
    {
        using var rt = new EngineRuntime();
        var e = MakeEmitter(Vec3.Zero);
        e.Stop();
        e.startSpeed = 8f;
        e.startLifetime = 5f;
        e.killOnTriggerEnter = true;
        var target = new GameObject("Wall");
        target.transform.position = new Vec3(0f, 0f, 5f);
        target.transform.rotation = Rotation.Euler(0f, 90f, 0f);
        // 3.8 deep along the wall's own x, which the quarter turn lines up with world z
        e.trigger = new ParticleTriggerZone { shape = TriggerShape.Box, target = target.transform, size = new Vec3(3.8f, 1f, 0.5f) };
        var entered = 0;
        e.triggerEntered += (_, n) => entered += n;
        e.Emit(3);
        for (var i = 0; i < 3 && entered == 0; i++) rt.Step(Step);
        Assert.Equal(0, entered); // z = 3 after 3 steps: still short of the box starting at z = 3.1
        rt.Step(Step);
        Assert.Equal(3, entered);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void AThrowingTriggerCallback_IsLogged_AndOtherEmittersStillRun()
    {
        using var rt = new EngineRuntime();
        using var log = Log.Capture();
        var bad = MakeEmitter(Vec3.Zero);
        bad.startSpeed = 8f;
        bad.rateOverTime = 8f;
        bad.trigger = new ParticleTriggerZone { center = new Vec3(0f, 0f, 1f), radius = 0.5f };
        bad.triggerEntered += (_, _) => throw new InvalidOperationException("boom");
        var good = MakeEmitter(new Vec3(10f, 0f, 0f));
        good.rateOverTime = 8f;
        for (var i = 0; i < 4; i++) rt.Step(Step);
        Assert.Contains(log.entries, x => x.level == LogLevel.Exception && x.message.Contains("Emitter"));
        Assert.Equal(4, good.particleCount);
    }

    [Fact]
    public void A_stopped_emitter_gives_its_array_back_once_empty_and_the_next_emitter_starts_clean_in_it()
    {
        using var rt = new EngineRuntime();
        var first = MakeEmitter(Vec3.Zero);
        first.rateOverTime = 160f; // 20 per step: grown to 16, then 32
        first.startLifetime = 0.5f;
        rt.Step(Step);
        rt.Step(Step);
        Assert.Equal(40, first.particleCount);
        Assert.Equal(2, ParticleBuffers.current.freeCount); // the 16 and the 32 it grew out of
        first.Stop();
        for (var i = 0; i < 20 && first.particleCount > 0; i++)
            rt.Step(Step);
        Assert.Equal(0, first.particleCount);
        Assert.Equal(3, ParticleBuffers.current.freeCount);

        var second = MakeEmitter(new Vec3(50f, 0f, 0f));
        second.rateOverTime = 80f; // 10 per step
        second.startLifetime = 100f;
        rt.Step(Step);
        Assert.Equal(2, ParticleBuffers.current.freeCount);
        Assert.Equal(10, second.particleCount);
        // nothing of the first emitter's particles: all new, near the second emitter
        foreach (var particle in second.particles)
        {
            Assert.True(particle.age <= Step);
            Assert.True(particle.position.X > 40f);
        }

        // restarted, the first takes an array again and emits afresh
        first.Play();
        rt.Step(Step);
        Assert.Equal(20, first.particleCount);
    }

    [Fact]
    public void Released_particles_go_back_for_another_emitter_and_the_released_one_emits_again_in_a_new_array()
    {
        using var rt = new EngineRuntime();
        var first = MakeEmitter(Vec3.Zero);
        first.rateOverTime = 80f; // 10 per step: one array of 16
        first.startLifetime = 100f;
        rt.Step(Step);
        Assert.Equal(10, first.particleCount);
        Assert.Equal(0, ParticleBuffers.current.freeCount);

        // still emitting, with particles in the air: released all the same
        first.ReleaseParticles();
        Assert.Equal(0, first.particleCount);
        Assert.Equal(1, ParticleBuffers.current.freeCount);
        first.ReleaseParticles(); // nothing left to give
        Assert.Equal(1, ParticleBuffers.current.freeCount);

        var second = MakeEmitter(new Vec3(50f, 0f, 0f));
        second.Stop();
        second.Emit(5);
        Assert.Equal(0, ParticleBuffers.current.freeCount); // the second took the first's array
        Assert.Equal(5, second.particleCount);
        foreach (var particle in second.particles)
            Assert.True(particle.age == 0f && particle.position.X > 40f, "the second's particles are its own and new");

        // the first is still playing: it takes an array again and emits afresh next step
        rt.Step(Step);
        Assert.Equal(10, first.particleCount);
        foreach (var particle in first.particles)
            Assert.True(particle.age <= Step && particle.position.X < 10f);
    }

    [Fact]
    public void An_emitter_that_grows_takes_a_longer_free_array_when_none_of_its_length_is_free()
    {
        using var rt = new EngineRuntime();
        var big = MakeEmitter(Vec3.Zero);
        big.rateOverTime = 400f; // 50 per step: 16, 32, then 64
        big.startLifetime = 100f;
        rt.Step(Step);
        Assert.Equal(50, big.particleCount);
        big.ReleaseParticles();
        Assert.Equal(3, ParticleBuffers.current.freeCount); // the 16, the 32 and the 64

        var takers = new List<ParticleEmitter>();
        for (var i = 0; i < 3; i++)
        {
            var e = MakeEmitter(new Vec3(10f * (i + 1), 0f, 0f));
            e.Stop();
            e.Emit(10);
            takers.Add(e);
        }
        // the 16 first, then the shortest longer ones, then a new one
        Assert.Equal(0, ParticleBuffers.current.freeCount);
        var fourth = MakeEmitter(new Vec3(50f, 0f, 0f));
        fourth.Stop();
        fourth.Emit(10);
        Assert.Equal(0, ParticleBuffers.current.freeCount);

        // a taker in a longer array fills it before it grows again, and keeps its particles as it does
        var taker = takers[2];
        taker.Emit(60);
        Assert.Equal(70, taker.particleCount);
        Assert.Equal(1, ParticleBuffers.current.freeCount); // it grew out of the 64 into a new 128
        foreach (var p in taker.particles)
            Assert.True(p.position.X > 25f);
    }

    [Theory]
    [InlineData(true, false, 15, 0)]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, true, 15, 11)]
    [InlineData(false, true, 15, 11)]
    public void Without_a_window_only_emitters_with_a_trigger_zone_move_their_particles(bool windowed, bool withTrigger, int alive, int entered)
    {
        using var rt = new EngineRuntime();
        var e = MakeEmitter(Vec3.Zero);
        e.rateOverTime = 8f; // one a step
        e.startSpeed = 4f;
        e.startLifetime = 100f;
        var reports = 0;
        if (withTrigger)
        {
            e.trigger = new ParticleTriggerZone { center = new Vec3(0f, 0f, 3f), radius = 1f };
            e.triggerEntered += (_, n) => reports += n;
        }
        if (!windowed)
            _ = new HeadlessHost(rt, Step);
        Assert.Equal(!windowed, !DrawingWorld.Of(rt).drawn);
        e.Emit(3); // a burst made outside the frame is dropped with the rest when nothing draws it

        for (var i = 0; i < 12; i++) rt.Step(Step);

        // 12 born, one a step, and the burst of 3; a particle reaches the zone (z = 2) 4 steps after its birth:
        // the burst and those born on steps 1 to 8 have entered it
        Assert.Equal(alive, e.particleCount);
        Assert.Equal(entered, reports);
    }
}
