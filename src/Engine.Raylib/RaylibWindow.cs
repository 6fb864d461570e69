using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// The native window: opens it, runs the runtime's frame loop in it (input fed in before each step, the scene
/// drawn from the runtime's drawing event), follows resizes, and closes cleanly (quit notified, preferences flushed).
/// All Raylib calls happen on the thread that created the window.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly EngineRuntime m_runtime;
    private readonly WindowOptions m_options;
    private readonly SceneRenderer m_renderer;
    private readonly RaylibAudioOutput? m_audio;
    private readonly bool[] m_keyHeld = new bool[KeyMap.all.Length];
    private int m_framesRun;
    private bool m_captureThisFrame;
    private bool m_closed;
    private CursorShape m_cursorShown;
    // the window's placement as last seen: its size and position when neither maximised nor fullscreen, and its state
    private (int x, int y)? m_position;
    private (int width, int height)? m_size;
    private bool m_maximized;
    private bool m_fullscreen;
    private bool m_gone;

    private RaylibWindow(EngineRuntime runtime, WindowOptions options, SceneRenderer renderer, RaylibAudioOutput? audio)
    {
        m_runtime = runtime;
        m_options = options;
        m_renderer = renderer;
        m_audio = audio;
        runtime.drawing += OnDrawing;
    }

    /// <summary>The renderer that draws the runtime's scene each frame, with its counters of the last frame (draw calls, culled renderers).</summary>
    public SceneRenderer renderer => m_renderer;

    /// <summary>Whether the screenshot asked for was written.</summary>
    public bool screenshotSaved { get; private set; }

    /// <summary>Whether the window draws with 4x multisampling.</summary>
    public bool multisampling { get; private init; }

    /// <summary>The OpenGL renderer string of the window's context, or null when it could not be read.</summary>
    public string? glRenderer { get; private init; }

    /// <summary>Opens the window, or explains in one line why it cannot ("no display: ...").</summary>
    public static RaylibWindow? TryOpen(EngineRuntime runtime, WindowOptions options, out string? error)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        // what the app left out comes from who the runtime says the app is
        options = options with
        {
            title = options.title ?? runtime.application.productName,
            captureFolder = options.captureFolder ?? Path.Combine(Path.GetTempPath(), runtime.application.identifier + "-captures"),
        };
        var problem = DisplayCheck.Problem();
        if (problem is not null)
        {
            error = $"no display: {problem}";
            return null;
        }

        var placement = options.keepPlacement ? WindowPlacement.Load(runtime.preferences, runtime.log) : null;
        if (placement?.size is { } remembered && !options.sizeGiven)
            options = options with { width = remembered.width, height = remembered.height };

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // multisampling is fixed when the window opens; left to the window, it is on unless the renderer turns out
        // to draw on the processor, and then the window opens once more without it
        // asked of an off-screen context first, so the window opens once, with the right setting
        var probe = options.multisample is null ? GlProbe.Run() : null;
        var multisample = options.multisample ?? !GlRenderer.IsSoftware(probe?.renderer);
        bool opened;
        using (probe)
            opened = OpenNative(options, multisample);
        if (!opened)
        {
            error = "no display: the window could not be opened";
            return null;
        }
        var glRenderer = GlRenderer.Current();
        var openedTwice = false;
        if (options.multisample is null && multisample && GlRenderer.IsSoftware(glRenderer))
        {
            // the probe could not tell: the window's own context did
            multisample = false;
            openedTwice = true;
            bool reopened;
            using (DisplayHold.Take())
            {
                RL.CloseWindow();
                reopened = OpenNative(options, multisample);
            }
            if (!reopened)
            {
                error = "no display: the window could not be opened";
                return null;
            }
        }
        RL.SetExitKey(KeyboardKey.Null);
        if (options.resizable)
            RL.SetWindowMinSize(320, 240);
        X11Faults.Install();
        WindowIcon.Set(options.iconFiles, runtime.log);
        if (placement is not null)
            placement = Restore(placement, runtime.log);

        SceneRenderer renderer;
        try
        {
            renderer = new SceneRenderer();
        }
        catch (InvalidOperationException e)
        {
            RL.CloseWindow();
            error = $"no display: {e.Message}";
            return null;
        }
        error = null;
        var chosen = options.multisample is null ? GlRenderer.IsSoftware(glRenderer) ? " (a software renderer)" : " (the default)" : " (as set)";
        var opening = openedTwice ? "opened a second time, without multisampling" : "opened once";
        runtime.log.Write(LogLevel.Info, $"[Window] OpenGL renderer: {glRenderer ?? "unknown"}; multisampling {(multisample ? "4x" : "off")}{chosen}; the window {opening}");
        runtime.screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        var audio = RaylibAudioOutput.TryOpen(runtime.log);
        if (audio is not null)
            runtime.audio.SetOutput(audio);
        var window = new RaylibWindow(runtime, options, renderer, audio) { multisampling = multisample, glRenderer = glRenderer };
        window.m_position = placement?.position;
        window.m_size = placement?.size;
        window.FollowPlacement();
        if (options.keepPlacement)
            X11Faults.connectionLost = window.OnDisplayLost;
        return window;
    }

    /// <summary>
    /// Puts the window where it stood, shows it, and maximises it or makes it fullscreen again; a position off every
    /// screen is ignored (and left out of the placement returned).
    /// </summary>
    private static WindowPlacement Restore(WindowPlacement placement, Logger log)
    {
        if (placement.position is { } at)
        {
            var screens = Screens();
            if (WindowPlacement.Reachable(at, RL.GetScreenWidth(), screens))
            {
                RL.SetWindowPosition(at.x, at.y);
            }
            else
            {
                log.Write(LogLevel.Info, $"[Window] The remembered position {at.x},{at.y} is off every screen; the window opens where the desktop puts it");
                placement = placement with { position = null };
            }
        }
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placement.maximized)
            RL.MaximizeWindow();
        if (placement.fullscreen)
            RL.ToggleBorderlessWindowed();
        return placement;
    }

    /// <summary>The monitors of the desktop, where they stand.</summary>
    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }
        return screens;
    }

    private static bool fullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen();

    /// <summary>
    /// Notes the window's placement now: its size and position when it is neither maximised nor fullscreen (else
    /// those it had before are kept), and its state. Allocates nothing.
    /// </summary>
    private void FollowPlacement()
    {
        m_maximized = RL.IsWindowMaximized();
        m_fullscreen = fullscreen;
        if (m_maximized || m_fullscreen || RL.IsWindowMinimized())
            return;
        var at = RL.GetWindowPosition();
        m_position = ((int)at.X, (int)at.Y);
        m_size = (RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>The window's keys: F11 and Alt+Enter switch fullscreen, Ctrl+Q quits (saving first, as closing does).</summary>
    private void Shortcut(int pressed)
    {
        var key = (KeyboardKey)pressed;
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        var ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
        {
            FollowPlacement();
            RL.ToggleBorderlessWindowed();
            m_runtime.log.Write(LogLevel.Info, $"[Window] Fullscreen {(fullscreen ? "on" : "off")}");
        }
        else if (ctrl && key == KeyboardKey.Q)
        {
            m_runtime.log.Write(LogLevel.Info, "[Window] Ctrl+Q: saving and quitting");
            m_runtime.application.Quit();
        }
    }

    /// <summary>The display went away under the window: save what can be saved and end the process (Xlib cannot go on).</summary>
    private void OnDisplayLost()
    {
        m_gone = true;
        m_runtime.log.Write(LogLevel.Warning, "[Window] The connection to the display was lost; saving and quitting");
        KeepPlacement();
        m_runtime.NotifyQuit();
        Environment.Exit(m_options.exitCodeAfterDisplayLost?.Invoke() ?? 0);
    }

    /// <summary>Stores the window's placement in the preferences (flushed when the quit is notified).</summary>
    private void KeepPlacement()
    {
        if (!m_options.keepPlacement)
            return;
        if (!m_gone)
            FollowPlacement();
        new WindowPlacement { position = m_position, size = m_size, maximized = m_maximized, fullscreen = m_fullscreen }.Save(m_runtime.preferences);
    }

    /// <summary>Opens the native window with or without 4x multisampling; false when it did not open.</summary>
    private static bool OpenNative(WindowOptions options, bool multisample)
    {
        // a window put back where it stood opens hidden, is moved, and then shown
        var flags = options.keepPlacement ? ConfigFlags.HiddenWindow : (ConfigFlags)0;
        if (options.resizable) flags |= ConfigFlags.ResizableWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);

        // Raylib saves its F12 screenshots next to the working folder it sees at start-up: point it elsewhere
        var previous = Directory.GetCurrentDirectory();
        var captures = options.captureFolder!;
        try
        {
            Directory.CreateDirectory(captures);
            Directory.SetCurrentDirectory(captures);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // keep the working folder; F12 captures land there
        }
        try
        {
            RL.InitWindow(options.width, options.height, options.title!);
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
        return RL.IsWindowReady();
    }

    /// <summary>Runs frames until the window closes, the app quits, or the frame budget is used up.</summary>
    public void Run()
    {
        var step = m_options.fixedStep;
        try
        {
            RunFrames(step);
        }
        finally
        {
            // whatever ended the loop, behaviours hear about the quit and the preferences reach the disk
            KeepPlacement();
            m_runtime.NotifyQuit();
        }
    }

    private void RunFrames(float? step)
    {
        while (!m_closed)
        {
            if (X11Faults.windowGone)
            {
                m_gone = true;
                m_runtime.log.Write(LogLevel.Warning, "[Window] The window was closed from outside; saving and quitting");
                break;
            }
            if (RL.WindowShouldClose() || m_runtime.application.quitRequested)
                break;
            // where the window stands is asked of the X server once a second, not every frame
            if (m_options.keepPlacement && m_framesRun % 60 == 0)
                FollowPlacement();
            if (m_options.frames is { } limit && m_framesRun >= limit)
                break;
            FollowWindow();
            FeedInput();
            m_options.feedMore?.Invoke(m_runtime.input);
            var target = m_options.unlimitedFrameRate ? 0 : m_runtime.time.targetFrameRate > 0 ? m_runtime.time.targetFrameRate : 60;
            RL.SetTargetFPS(target);
            var dt = step ?? RL.GetFrameTime();
            if (dt <= 0f) dt = 1f / 60f;
            m_captureThisFrame = m_options.screenshotPath is not null && m_options.frames is { } n && m_framesRun == n - 1;
            m_runtime.Step(dt, step is null ? RL.GetTime() : null);
            ShowCursor(m_runtime.input.cursorShape);
            m_framesRun++;
            if (m_framesRun == 1)
                FirstFrameShown();
        }
    }

    /// <summary>Says when the first frame reached the window, counted from the process's start (the start-up time a player waits).</summary>
    private void FirstFrameShown()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        m_runtime.log.Write(LogLevel.Info, $"[Window] First frame shown {seconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)} s after the process started");
    }

    /// <summary>Shows the shape the frame ended with; the system is told only when it changes.</summary>
    private void ShowCursor(CursorShape shape)
    {
        if (shape == m_cursorShown)
            return;
        m_cursorShown = shape;
        RL.SetMouseCursor(shape == CursorShape.PointingHand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void FollowWindow()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w > 0 && h > 0 && (w != m_runtime.screen.width || h != m_runtime.screen.height))
            m_runtime.screen.SetSize(w, h);
        // a fullscreen asked for by the game is the same borderless fullscreen F11 gives: the screen keeps its own
        // mode, so a window smaller than the screen fills it and is drawn whole
        if (m_runtime.screen.TakeFullScreenRequest() is { } full && full != fullscreen)
        {
            FollowPlacement();
            RL.ToggleBorderlessWindowed();
            m_runtime.log.Write(LogLevel.Info, $"[Window] fullscreen {(fullscreen ? "on" : "off")}");
        }
        m_runtime.screen.isFullScreen = fullscreen;
        m_runtime.SetPaused(RL.IsWindowMinimized());
        m_runtime.SetFocused(RL.IsWindowFocused());
    }

    private void FeedInput()
    {
        var input = m_runtime.input;
        var mouse = RL.GetMousePosition();
        input.FeedPointer(0, new Vec2(mouse.X, m_runtime.screen.height - mouse.Y), RL.IsMouseButtonDown(MouseButton.Left));
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
            input.FeedWheel(wheel);
        var keys = KeyMap.all;
        for (var i = 0; i < keys.Length; i++)
        {
            bool held = RL.IsKeyDown(keys[i].raylib);
            if (held != m_keyHeld[i])
            {
                m_keyHeld[i] = held;
                input.FeedKey(keys[i].key, held);
            }
        }
        FeedTapsShorterThanAFrame(input, keys);
    }

    /// <summary>
    /// A key pressed and let go between two frames is up again when the frame looks: it is fed as held for this
    /// frame, and the next frame sees it up, so the press is not lost (a slow frame of a large town is long).
    /// </summary>
    private void FeedTapsShorterThanAFrame(InputState input, (Key key, KeyboardKey raylib)[] keys)
    {
        for (var pressed = RL.GetKeyPressed(); pressed != 0; pressed = RL.GetKeyPressed())
        {
            Shortcut(pressed);
            for (var i = 0; i < keys.Length; i++)
            {
                if ((int)keys[i].raylib != pressed || m_keyHeld[i])
                    continue;
                m_keyHeld[i] = true;
                input.FeedKey(keys[i].key, true);
            }
        }
    }

    private void OnDrawing()
    {
        RL.BeginDrawing();
        try
        {
            m_renderer.Render(m_runtime);
            if (m_captureThisFrame && m_options.screenshotPath is { } path)
                screenshotSaved = ScreenCapture.SavePng(path);
        }
        catch (Exception e)
        {
            m_runtime.log.Write(LogLevel.Exception, "Drawing the frame failed", e);
        }
        finally
        {
            RL.EndDrawing();
        }
    }

    /// <summary>Stops drawing the runtime, frees the renderer's GPU resources, closes the audio device (the runtime plays into a null output from then on) and closes the window. Safe to call twice.</summary>
    public void Dispose()
    {
        if (m_closed)
            return;
        m_closed = true;
        m_runtime.drawing -= OnDrawing;
        if (m_options.keepPlacement)
            X11Faults.connectionLost = null;
        m_renderer.Dispose();
        if (m_audio is not null)
        {
            m_runtime.audio.SetOutput(null);
            m_audio.Dispose();
        }
        RL.CloseWindow();
    }
}
