using Emberwick.App.Showcase;
using Emberwick.Engine;

namespace Emberwick.App;

/// <summary>The one way every mode starts: the game's start-up, the built-in scenes, then the scene asked for.</summary>
internal static class SceneStart
{
    public const string DefaultScene = Game.TownScene.Name;

    /// <summary>Runs the start-up, registers the built-in scenes and loads <paramref name="name"/> (the default when null).</summary>
    /// <returns>False, after one line on <paramref name="error"/>, when no scene has that name.</returns>
    public static bool Load(EngineRuntime runtime, string? name, TextWriter error)
    {
        Game.Preloading.BeforeSceneLoad();
        ShowcaseScene.Register(runtime);
        ModelGalleryScene.Register(runtime);
        Game.TownScene.Register(runtime);
        var scene = name ?? DefaultScene;
        if (!runtime.scenes.IsRegistered(scene))
        {
            error.WriteLine($"emberwick: --scene: no scene named '{OneLine.Of(scene)}' (known: {string.Join(", ", runtime.scenes.registeredNames.Order())})");
            return false;
        }
        runtime.scenes.LoadScene(scene);
        runtime.log.Write(LogLevel.Info, $"[Scenes] Scene '{scene}' loaded.");
        return true;
    }
}
