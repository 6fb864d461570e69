using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Raylib;
using Emberwick.LevelGenerator;
using Raylib_cs;

namespace Emberwick.App.Tests;

/// <summary>
/// A level with every slot built (filled in memory as the benchmarks do) in a runtime of its own, drawn in a
/// 1280 x 720 window of this process without multisampling, its camera placed over the level's start as the game's
/// camera rig would place it. Nothing of the game runs unless a test steps it. Its data and the pictures it captures
/// go to a temporary folder of its own, deleted with it.
/// </summary>
internal sealed class BuiltLevelWindow : IDisposable
{
    private readonly string m_folder;

    private BuiltLevelWindow(string folder, EngineRuntime runtime, RaylibWindow window, Camera camera, Vec3 start)
    {
        m_folder = folder;
        this.runtime = runtime;
        this.window = window;
        this.camera = camera;
        this.start = start;
    }

    public EngineRuntime runtime { get; }

    public RaylibWindow window { get; }

    public Camera camera { get; }

    /// <summary>Where the camera stands over the level's start.</summary>
    public Vec3 start { get; }

    public static BuiltLevelWindow Open(string level, string title)
    {
        TestDisplay.Require();
        var folder = Path.Combine(Path.GetTempPath(), "emberwick-render-" + Guid.NewGuid().ToString("N"));
        var runtime = new EngineRuntime(EngineOptions.ForTests(RenderContent.Folder()) with { dataFolder = Path.Combine(folder, "data") });
        runtime.screen.SetSize(1280, 720);
        Game.Preloading.BeforeSceneLoad();
        var data = Game.LevelLoader.Load(level);
        BuiltProgress.Fill(Game.Services.Get<Game.IStorage>()!.GetRef<Game.PlayerProgress>(), data, Game.Services.Get<Game.AllBuildingsConfig>()!);
        Game.LevelBuilder.Build(data);
        var window = RaylibWindow.TryOpen(runtime, new WindowOptions
        {
            title = title,
            resizable = false,
            unlimitedFrameRate = true,
            multisample = false,
        }, out var openError);
        if (window is null)
            runtime.Dispose();
        Assert.True(window is not null, openError);
        var camera = Camera.main;
        Assert.NotNull(camera);
        var view = data.camera;
        camera.transform.rotation = Rotation.Euler(view.pitch, view.yaw, 0f);
        camera.orthographicSize = Game.OrthoCameraSize.OrthographicSizeFor(view.viewSize, 1f, 1280f / 720f);
        var start = new Vec3(view.start.X, 0f, view.start.Y) - camera.transform.forward * 150f;
        camera.transform.position = start;
        return new BuiltLevelWindow(folder, runtime, window, camera, start);
    }

    /// <summary>Draws <paramref name="frames"/> frames, stepping the game a sixtieth of a second before each when asked.</summary>
    public void Draw(int frames, bool step = false)
    {
        for (var i = 0; i < frames; i++)
        {
            if (step)
                runtime.Step(1f / 60f);
            Raylib.BeginDrawing();
            window.renderer.Render(runtime);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Draws one frame as it stands (the game not stepped) and returns it as a picture.</summary>
    public PngImage Capture(string name)
    {
        var path = Path.Combine(m_folder, name + ".png");
        Raylib.BeginDrawing();
        window.renderer.Render(runtime);
        Assert.True(ScreenCapture.SavePng(path), $"could not save {path}");
        Raylib.EndDrawing();
        return PngImage.Load(path);
    }

    public void Dispose()
    {
        window.Dispose();
        runtime.NotifyQuit();
        runtime.Dispose();
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }
}
