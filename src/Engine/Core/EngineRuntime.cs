using Emberwick.Engine.Assets;
using Emberwick.Engine.Async;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Routines;
using Emberwick.Engine.Scenes;
using Emberwick.Engine.Sounds;
using Emberwick.Engine.Storage;
using Emberwick.Engine.Templating;
using Emberwick.Engine.Timing;
using Emberwick.Engine.Tweening;

namespace Emberwick.Engine.Core;

/// <summary>
/// All engine state in one object: scenes, the frame loop, time, input, screen, application, preferences,
/// resources, routines, tweens, sounds, the log and the main-thread context. The static facades (Time, Input, Log, ...)
/// forward to <see cref="current"/>; a test makes a fresh runtime and disposes it at the end. Static facades outside
/// the engine keep their state in <see cref="GetState{T}"/>, so it lives and dies with the runtime too.
/// </summary>
/// <remarks>
/// <see cref="current"/> follows the logical flow of control, not the process: it is the runtime made (or stepped)
/// last in this flow, and it flows into awaits and tasks started from it. The window and the headless host run one
/// runtime on one thread, where this is simply "the runtime"; tests that run side by side each see their own.
/// </remarks>
public sealed partial class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> s_current = new();

    /// <summary>
    /// Fixed updates run at most this many times in one frame; the time still owed after them is dropped, so a frame
    /// that took very long (a stall, a breakpoint) does not make the next frames catch up ever further behind.
    /// </summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<IFrameSystem> m_systems = new();
    private int m_runningSystem = -1;
    private readonly List<EngineObject> m_destroyQueue = new();
    private readonly List<EngineObject> m_destroyBatch = new();
    private readonly FileLogSink? m_fileSink;
    private bool m_disposed;

    /// <summary>Makes a runtime and makes it <see cref="current"/> in this flow; it also becomes the thread's synchronization context (see <see cref="mainThread"/>).</summary>
    /// <param name="options">How to set it up; null for <see cref="EngineOptions.ForTests"/> (memory only, fixed seed).</param>
    /// <exception cref="SaveNotReadableException">The preferences file exists but cannot be read; no runtime stays current.</exception>
    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= EngineOptions.ForTests();
        this.options = options;
        s_current.Value = this;
        log = new Logger();
        if (options.logToConsole)
            log.AddSink(new ConsoleLogSink());
        if (options.logToFile && options.dataFolder is not null)
        {
            m_fileSink = new FileLogSink(Path.Combine(options.dataFolder, options.logFileName));
            log.AddSink(m_fileSink);
        }
        time = new TimeState();
        input = new InputState();
        screen = new ScreenState();
        application = new ApplicationState(options.dataFolder)
        {
            isDevelopmentBuild = options.isDevelopmentBuild,
            productName = options.productName,
            identifier = options.identifier,
            version = options.version,
        };
        random = new EngineRandom(options.randomSeed);
        scenes = new SceneCatalog(log);
        templates = new TemplateRegistry();
        routines = new RoutineScheduler(this);
        tweens = new TweenRunner();
        resources = new ResourceStore(options.contentFolder);
        mainThread = new MainThreadContext(log);
        loop = new BehaviourLoop();
        try
        {
            preferences = new PreferenceStore(options.dataFolder, log);
        }
        catch (SaveNotReadableException)
        {
            // the app stops here: the log file is closed and no half-made runtime stays current
            m_fileSink?.Dispose();
            s_current.Value = null;
            throw;
        }
        SynchronizationContext.SetSynchronizationContext(mainThread);
    }

    /// <summary>The runtime the static facades use: the one made or stepped last in this flow.</summary>
    /// <exception cref="InvalidOperationException">No runtime exists in this flow.</exception>
    public static EngineRuntime current => s_current.Value ?? throw new InvalidOperationException("No engine runtime exists; create an EngineRuntime first.");

    /// <summary>Whether a runtime is current in this flow; <see cref="TryGetCurrent"/> does it in one look-up.</summary>
    public static bool exists => s_current.Value is not null;

    /// <summary>The current runtime, if there is one (one look-up instead of <see cref="exists"/> then <see cref="current"/>).</summary>
    public static bool TryGetCurrent([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EngineRuntime? runtime)
    {
        runtime = s_current.Value;
        return runtime is not null;
    }

    /// <summary>The options the runtime was made with.</summary>
    public EngineOptions options { get; }
    /// <summary>The log everything in this runtime writes to (<see cref="Log"/> forwards here).</summary>
    public Logger log { get; }
    /// <summary>The clock behind <see cref="Time"/>.</summary>
    public TimeState time { get; }
    /// <summary>The input behind <see cref="Input"/>; the host feeds it before each frame.</summary>
    public InputState input { get; }
    /// <summary>The screen size, safe area and orientation behind <see cref="Screen"/>.</summary>
    public ScreenState screen { get; }
    /// <summary>What the app knows of itself (paths, product name, paused or focused) behind <see cref="Application"/>.</summary>
    public ApplicationState application { get; }
    /// <summary>The random generator behind <see cref="Rng"/>, seeded from <see cref="EngineOptions.randomSeed"/>.</summary>
    public EngineRandom random { get; }
    /// <summary>The scenes registered, loaded and loading.</summary>
    public SceneCatalog scenes { get; }
    /// <summary>The templates registered by name, behind <see cref="Templates"/>.</summary>
    public TemplateRegistry templates { get; }
    /// <summary>The routines started by behaviours, stepped by the frame loop.</summary>
    public RoutineScheduler routines { get; }
    /// <summary>The tweens running, behind <see cref="Tweens"/>.</summary>
    public TweenRunner tweens { get; }
    /// <summary>The sound output and the volume behind <see cref="Audio"/>.</summary>
    public AudioState audio { get; } = new();
    /// <summary>The resources read from the content folder, behind <see cref="Resources"/>.</summary>
    public ResourceStore resources { get; }
    /// <summary>The player's preferences, saved in the data folder, behind <see cref="Preferences"/>.</summary>
    public PreferenceStore preferences { get; }
    /// <summary>Runs work posted from other threads (and awaits' continuations) on the main thread, once per frame after updates.</summary>
    public MainThreadContext mainThread { get; }
    /// <summary>The device's wall clock behind <see cref="DeviceClock"/>; a test moves it.</summary>
    public DeviceClockState deviceClock { get; } = new();
    internal BehaviourLoop loop { get; }

    /// <summary>Called once per frame after late updates, where a window draws the scene.</summary>
    public event Action? drawing;

    /// <summary>Live behaviours that receive Update.</summary>
    public int updatingBehaviourCount => loop.updateCount;

    /// <summary>The frame systems in the order they run (<see cref="IFrameSystem.order"/>, then the order they were added).</summary>
    public IReadOnlyList<IFrameSystem> systems => m_systems;

    /// <summary>
    /// Adds a system at its place in the order. Added while the systems run, it runs in this phase when its place is
    /// after the system running now, and from the next phase on when it is before.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="system"/> is null.</exception>
    public void AddSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (m_systems.Contains(system))
            return;
        var order = system.order;
        var at = m_systems.Count;
        while (at > 0 && m_systems[at - 1].order > order)
            at--;
        m_systems.Insert(at, system);
        if (m_runningSystem >= 0 && at <= m_runningSystem)
            m_runningSystem++;
    }

    /// <summary>The first system of type <typeparamref name="T"/> added to this runtime; null when there is none. Walks the list.</summary>
    /// <typeparam name="T">The system type.</typeparam>
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in m_systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> real seconds. <paramref name="realtimeNow"/> is the host's
    /// clock; a headless run leaves it out and real time advances by the step.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The runtime was disposed.</exception>
    public void Step(float deltaSeconds, double? realtimeNow = null)
    {
        ThrowIfDisposed();
        // writing the flow's value costs an allocation; a runtime stepped frame after frame is already current
        if (!ReferenceEquals(s_current.Value, this))
            s_current.Value = this;
        if (SynchronizationContext.Current != mainThread)
            SynchronizationContext.SetSynchronizationContext(mainThread);
        mainThread.mainThreadId = Environment.CurrentManagedThreadId;
        preferences.ReportFinishedSaves();

        time.Advance(deltaSeconds, realtimeNow ?? time.realtimeAsDouble + Math.Max(deltaSeconds, 0f));
        input.BeginFrame();
        scenes.Step();
        loop.RunStarts();

        var fixedSteps = 0;
        while (time.fixedTimeAccumulator >= time.fixedDeltaTime && fixedSteps < MaxFixedStepsPerFrame)
        {
            loop.RunFixedUpdate();
            time.fixedTimeAccumulator -= time.fixedDeltaTime;
            fixedSteps++;
        }
        if (fixedSteps == MaxFixedStepsPerFrame)
            time.fixedTimeAccumulator = 0;

        loop.RunStarts();
        loop.RunUpdate();
        mainThread.Pump();
        routines.StepFrame();
        tweens.Step(time.deltaTime, time.unscaledDeltaTime);
        RunSystems(FramePhase.AfterUpdate);
        loop.RunLateUpdate();
        RunSystems(FramePhase.AfterLateUpdate);
        drawing?.Invoke();
        routines.StepEndOfFrame();
        DestroyQueued();
    }

    /// <summary>
    /// Tells every behaviour the application was paused (sent to the background) or resumed. Going to the
    /// background returns only when the saves its handlers started are on disk: the process may end there.
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (application.isPaused == paused)
            return;
        application.isPaused = paused;
        loop.RunPause(paused);
        if (paused)
            preferences.CompletePendingSave();
    }

    /// <summary>Tells every behaviour the window gained or lost the focus; does nothing when the focus did not change.</summary>
    /// <param name="focused">True when the window has the focus now.</param>
    public void SetFocused(bool focused)
    {
        if (application.isFocused == focused)
            return;
        application.isFocused = focused;
        loop.RunFocus(focused);
    }

    /// <summary>Raised once when the application quits, after behaviours heard of it and before the preferences are flushed.</summary>
    public event Action? quitting;

    /// <summary>Tells every behaviour and <see cref="quitting"/> the application quits, then flushes the preferences.</summary>
    public void NotifyQuit()
    {
        if (application.isQuitting)
            return;
        application.isQuitting = true;
        loop.RunQuit();
        try
        {
            quitting?.Invoke();
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Exception, "a quit handler failed", e);
        }
        preferences.Flush();
    }

    internal void QueueDestroy(EngineObject obj) => m_destroyQueue.Add(obj);

    private void DestroyQueued()
    {
        while (m_destroyQueue.Count > 0)
        {
            m_destroyBatch.AddRange(m_destroyQueue);
            m_destroyQueue.Clear();
            foreach (var obj in m_destroyBatch)
                EngineObject.DestroyImmediate(obj);
            m_destroyBatch.Clear();
        }
    }

    private void RunSystems(FramePhase phase)
    {
        // by index, kept right by AddSystem: a system may be added by the one running (a click that plays a clip)
        for (m_runningSystem = 0; m_runningSystem < m_systems.Count; m_runningSystem++)
        {
            var system = m_systems[m_runningSystem];
            try
            {
                system.OnFrame(phase);
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Exception, $"{system.GetType().Name} failed", e);
            }
        }
        m_runningSystem = -1;
    }

    internal string DeviceIdentifier()
    {
        const string key = "Engine.DeviceIdentifier";
        var id = preferences.GetString(key);
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            preferences.SetString(key, id);
        }
        return id;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(m_disposed, this);

    /// <summary>Finishes a save under way, closes the log file and stops being current. Safe to call twice; <see cref="Step"/> after it throws <see cref="ObjectDisposedException"/>.</summary>
    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        preferences.CompletePendingSave();
        m_fileSink?.Dispose();
        if (ReferenceEquals(s_current.Value, this))
            s_current.Value = null;
        if (SynchronizationContext.Current == mainThread)
            SynchronizationContext.SetSynchronizationContext(null);
    }
}
