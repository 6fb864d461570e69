using Emberwick.Engine.Core;
using Emberwick.Engine.Hosting;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.Drawing;

/// <summary>
/// The drawing side of one runtime: the enabled cameras, renderers and lights a window reads every frame,
/// the ambient colour, and the particle simulation (which runs here, so particle triggers work without a window).
/// Components add themselves when they become active and enabled and leave when they stop.
/// </summary>
public sealed class DrawingWorld : IFrameSystem
{
    private readonly EngineRuntime m_runtime;
    internal readonly RegisteredList<Camera> m_cameras = new();
    internal readonly RegisteredList<MeshRenderer> m_meshRenderers = new();
    internal readonly MeshRendererGrid m_rendererGrid = new();
    internal readonly RegisteredList<LineRenderer> m_lineRenderers = new();
    internal readonly RegisteredList<ParticleEmitter> m_emitters = new();
    internal readonly RegisteredList<Light> m_lights = new();
    private readonly List<ParticleEmitter> m_simulating = new();

    private DrawingWorld(EngineRuntime runtime)
    {
        m_runtime = runtime;
        BuiltInSprites.AddTo(sprites);
    }

    /// <summary>Named pictures for images and inline text sprites.</summary>
    public SpriteLibrary sprites { get; } = new();

    /// <summary>The drawing world of a runtime, made and added to its frame systems on first use.</summary>
    /// <param name="runtime">The runtime whose drawing world is wanted.</param>
    /// <exception cref="ArgumentNullException"><paramref name="runtime"/> is null.</exception>
    public static DrawingWorld Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var world = runtime.GetSystem<DrawingWorld>();
        if (world is null)
        {
            world = new DrawingWorld(runtime);
            runtime.AddSystem(world);
        }
        return world;
    }

    /// <summary>The drawing world of the current runtime (see <see cref="EngineRuntime.current"/>), made on first use.</summary>
    public static DrawingWorld current => Of(EngineRuntime.current);

    /// <summary>
    /// Whether a window draws this world (the default). Without one, an emitter with no trigger zone neither moves
    /// nor emits particles, since nothing would see them; one with a trigger zone is simulated in full, as its
    /// particles entering the zone are events the game hears. <see cref="HeadlessHost"/> turns it off.
    /// </summary>
    public bool drawn { get; set; } = true;

    /// <summary>Colour of the light that reaches every face regardless of its direction.</summary>
    public Color ambientColor { get; set; } = new(0.42f, 0.44f, 0.50f);

    /// <summary>The enabled cameras, in the order they were enabled (see <see cref="Camera.main"/>).</summary>
    public IReadOnlyList<Camera> cameras => m_cameras;
    /// <summary>The enabled mesh renderers, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> meshRenderers => m_meshRenderers;
    /// <summary>The enabled line renderers, in the order they were enabled.</summary>
    public IReadOnlyList<LineRenderer> lineRenderers => m_lineRenderers;
    /// <summary>The enabled particle emitters, in the order they were enabled; each is simulated once a frame.</summary>
    public IReadOnlyList<ParticleEmitter> particleEmitters => m_emitters;
    /// <summary>The enabled lights, in the order they were enabled; the first is the <see cref="sun"/>.</summary>
    public IReadOnlyList<Light> lights => m_lights;

    /// <summary>The first enabled light, which the lit shader uses as the sun.</summary>
    public Light? sun => m_lights.Count > 0 ? m_lights[0] : null;

    /// <summary>Where the particle step stands among the runtime's frame systems (<see cref="FrameSystemOrder.Particles"/>).</summary>
    public int order => FrameSystemOrder.Particles;

    internal static void Add<T>(RegisteredList<T> list, T item) where T : class => list.Add(item);

    /// <summary>
    /// After the updates of a frame, moves every enabled emitter on by the frame's delta time (or rests it when nothing
    /// draws it, see <see cref="drawn"/>). Emitters are walked from a copy, so a trigger handler may enable or disable
    /// emitters; an emitter that throws is logged and the others go on. Other phases do nothing.
    /// </summary>
    /// <param name="phase">The frame phase the runtime is in.</param>
    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate || m_emitters.Count == 0)
            return;
        var dt = m_runtime.time.deltaTime;
        // a trigger callback may enable or disable emitters: walk a copy
        m_simulating.Clear();
        for (var i = 0; i < m_emitters.Count; i++)
            m_simulating.Add(m_emitters[i]);
        for (var i = 0; i < m_simulating.Count; i++)
        {
            var emitter = m_simulating[i];
            try
            {
                if (!drawn && emitter.trigger is null)
                    emitter.Rest();
                else
                    emitter.Simulate(dt);
            }
            catch (Exception e)
            {
                m_runtime.log.Write(LogLevel.Exception, $"Particle emitter '{emitter.name}' failed", e);
            }
        }
        m_simulating.Clear();
    }
}
