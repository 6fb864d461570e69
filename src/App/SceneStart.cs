using Emberwick.App.Showcase;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.App;

/// <summary>The one way every mode starts: the game's start-up, the built-in scenes, then the scene asked for.</summary>
internal static class SceneStart
{
    public const string DefaultScene = Game.TownScene.Name;

    /// <summary>
    /// Runs the start-up, registers the built-in scenes, the town playing <paramref name="level"/> (the default
    /// town when null), and loads <paramref name="name"/> (the default when null).
    /// </summary>
    /// <returns>False, after one line on <paramref name="error"/>, when no scene or level has that name (or no debug page the title asked for).</returns>
    public static bool Load(EngineRuntime runtime, string? name, string? level, TextWriter error, string? debugPage = null)
    {
        Game.Preloading.BeforeSceneLoad();
        var levelName = Game.LevelLoader.DefaultLevel;
        if (level is not null)
        {
            if (LevelFiles.Find(runtime.resources.root, level, out var known) is not { } found)
            {
                error.WriteLine($"emberwick: --level: no level named '{OneLine.Of(level)}' (known: {string.Join(", ", known)})");
                return false;
            }
            levelName = found;
        }
        ShowcaseScene.Register(runtime);
        ModelGalleryScene.Register(runtime);
        IconScene.Register(runtime);
        Preview.UiPreviewScene.Register(runtime);
        Samples.Consent.ConsentSampleScene.Register(runtime);
        Samples.Analytics.AnalyticsSampleScene.Register(runtime);
        var town = Game.TownScene.Register(runtime, levelName);
        runtime.log.Write(LogLevel.Info, $"[Scenes] Level '{levelName}' ready: {town.slots.Count} slots, {town.roadNodes.Count} road nodes.");
        var scene = name ?? DefaultScene;
        if (!runtime.scenes.IsRegistered(scene))
        {
            error.WriteLine($"emberwick: --scene: no scene named '{OneLine.Of(scene)}' (known: {string.Join(", ", runtime.scenes.registeredNames.Order())})");
            return false;
        }
        runtime.scenes.LoadScene(scene);
        // what loading made and keeps (a built town is most of the heap) is collected and compacted now, while the
        // player waits anyway, instead of in a pause of tens of milliseconds at some later frame of play
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        runtime.log.Write(LogLevel.Info, $"[Scenes] Scene '{scene}' loaded.");
        return debugPage is null || OpenDebugPage(debugPage, error);
    }

    /// <summary>Opens the debug menu on a page; false, after one line on <paramref name="error"/>, when no page has that title.</summary>
    private static bool OpenDebugPage(string page, TextWriter error)
    {
        var menus = DebugMenu.DebugMenuController.All();
        if (menus.Count > 0 && menus[0].ShowPage(page))
            return true;
        var known = menus.Count > 0 ? string.Join(", ", menus[0].menus.Select(m => $"'{m.Name()}'")) : "none: no debug menu";
        error.WriteLine($"emberwick: --debug-page: no page titled '{OneLine.Of(page)}' (known: {known})");
        return false;
    }
}
