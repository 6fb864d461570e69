/*
 * Drives the scene manager through its static entry points and checks which scenes are open, in
 * what order, and with which settings. The constructor registers a builder per scene name, and a
 * test then makes requests, steps frames so that loads can proceed, and reads the open scenes, the
 * controllers and the captured log. Requests wait in a queue: full and additive scenes go ahead of
 * popups, one popup is open at a time, and a popup tied to a location waits for that scene. Frame
 * counts in the tests leave the queue enough steps to reach the state being checked.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Engine.Scenes;
using Game;
using GameScenes = Game.Scenes;

namespace Emberwick.Game.Tests.Core;

public sealed class SceneManagerTests : FreshProcess
{
    private readonly LogCapture m_log;

    public SceneManagerTests()
    {
        Register<MainController>("Main");
        Register<Level2Controller>("Level2");
        Register<PopupAController>("PopupA");
        Register<PopupBController>("PopupB");
        Register<PopupLowController>("PopupLow");
        Register<PopupHighController>("PopupHigh");
        Register<ShopController>("Shop");
        // The same controller under a second scene name, for the test that overrides the declared
        // name.
        Register<ShopController>("ShopWinter");
        Register<BootController>("Boot");
        // Capturing starts after registration, so the tests that expect no warnings see only what
        // follows.
        m_log = Log.Capture();
    }

    public override void Dispose()
    {
        m_log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The builder puts the controller on a root object, which is where Controller&lt;T&gt; looks
    /// for it.
    /// </summary>
    private void Register<T>(string sceneName) where T : Behaviour, new() =>
        rt.scenes.Register(sceneName, _ => new GameObject(sceneName + "Controller").AddComponent<T>());

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            rt.Step(1f / 60f);
    }

    /// <summary>
    /// The query is lazy: it reads the loaded scenes when an assertion enumerates it, not when Open
    /// is called.
    /// </summary>
    private IEnumerable<string> Open() => rt.scenes.loadedScenes.Select(s => s.name);

    /// <summary>
    /// Searches the root objects of the loaded scenes, without their children, and throws if none
    /// has the component, so a scene that failed to load is reported by its controller's name.
    /// </summary>
    private static T Controller<T>() where T : Behaviour
    {
        var catalog = EngineRuntime.current.scenes;
        foreach (var scene in catalog.loadedScenes)
            foreach (var root in scene.GetRootGameObjects())
                if (root.GetComponent<T>() is { } found)
                    return found;
        throw new InvalidOperationException(typeof(T).Name + " is not loaded");
    }

    [Fact]
    public void A_switch_loads_the_scene_and_hands_the_settings_to_its_controller()
    {
        GameScenes.SwitchTo<MainController, TestSceneSettings>(new TestSceneSettings { label = "from request" });
        // The load begins inside the request itself, before any frame has been stepped.
        Assert.True(GameScenes.IsSomeSceneCurrentlyLoading());

        Frames(2);

        Assert.Equal(new[] { "Main" }, Open());
        Assert.Equal("from request", Controller<MainController>().Settings().label);
        // This is true even though Main is open, because it tells whether requests are still
        // waiting, not whether a scene is visible.
        Assert.True(GameScenes.NothingToShow());
        Assert.False(GameScenes.IsSomeSceneCurrentlyLoading());
        Assert.False(Controller<MainController>().isPopup);
        Assert.Empty(m_log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_second_popup_waits_until_the_first_is_unloaded()
    {
        GameScenes.OpenPopup<PopupAController, TestSceneSettings>(new TestSceneSettings());
        GameScenes.OpenPopup<PopupBController, TestSceneSettings>(new TestSceneSettings());

        // "Untitled" is the scene open at the start, and a popup leaves it in place. PopupB stays
        // queued however many frames pass, so NothingToShow is false until PopupA is unloaded and
        // PopupB has loaded.
        Frames(6);
        Assert.Equal(new[] { "Untitled", "PopupA" }, Open());
        Assert.True(Controller<PopupAController>().isPopup);
        Assert.False(GameScenes.NothingToShow());

        Controller<PopupAController>().UnloadScene();
        Frames(3);

        Assert.Equal(new[] { "Untitled", "PopupB" }, Open());
        Assert.True(GameScenes.NothingToShow());
    }

    [Fact]
    public void A_full_scene_is_loaded_before_a_queued_popup_whatever_the_priorities()
    {
        // Holding back activation keeps Main from finishing while the other two requests join the
        // queue. Level2 is requested last, yet it opens before PopupHigh with its priority of 5,
        // because popups wait for full and additive scenes.
        GameScenes.SetAllowSceneActivation(false);
        GameScenes.SwitchTo<MainController, TestSceneSettings>(null);
        GameScenes.OpenPopup<PopupHighController, TestSceneSettings>(null);
        GameScenes.OpenAdditive<Level2Controller, TestSceneSettings>(null);
        GameScenes.SetAllowSceneActivation(true);

        Frames(2);
        Assert.Equal(new[] { "Main" }, Open());
        Frames(2);
        Assert.Equal(new[] { "Main", "Level2" }, Open());
        Frames(3);
        Assert.Equal(new[] { "Main", "Level2", "PopupHigh" }, Open());
    }

    [Fact]
    public void When_an_open_popup_closes_the_higher_priority_popup_opens_first()
    {
        GameScenes.OpenPopup<PopupAController, TestSceneSettings>(null);
        Frames(3);
        // The low priority (1) is requested before the high one (5), so request order alone would
        // open PopupLow first.
        GameScenes.OpenPopup<PopupLowController, TestSceneSettings>(null);
        GameScenes.OpenPopup<PopupHighController, TestSceneSettings>(null);
        Frames(3);
        Assert.Equal(new[] { "Untitled", "PopupA" }, Open());

        Controller<PopupAController>().UnloadScene();
        Frames(4);
        Assert.Equal(new[] { "Untitled", "PopupHigh" }, Open());

        // PopupHigh now holds the single popup place, so PopupLow needs a second unload before it
        // can open.
        Controller<PopupHighController>().UnloadScene();
        Frames(4);
        Assert.Equal(new[] { "Untitled", "PopupLow" }, Open());
    }

    [Fact]
    public void Equal_priorities_keep_request_order()
    {
        GameScenes.SetAllowSceneActivation(false);
        GameScenes.SwitchTo<MainController, TestSceneSettings>(null);
        // Neither popup declares a priority, so both count as 0. B is requested before A, which
        // rules out a result that merely follows the names. PopupA is still queued after six
        // frames because PopupB is open.
        GameScenes.OpenPopup<PopupBController, TestSceneSettings>(null);
        GameScenes.OpenPopup<PopupAController, TestSceneSettings>(null);
        GameScenes.SetAllowSceneActivation(true);

        Frames(6);

        Assert.Equal(new[] { "Main", "PopupB" }, Open());
    }

    [Fact]
    public void A_popup_for_a_scene_that_is_not_open_waits_for_that_scene()
    {
        // Shop may open only over MainController's scene, which is not loaded. The request stays
        // in the queue without starting a load, and the switch to Main releases it.
        GameScenes.OpenPopup<ShopController, TestSceneSettings>(null);
        Frames(4);
        Assert.Equal(new[] { "Untitled" }, Open());
        Assert.False(GameScenes.IsSomeSceneCurrentlyLoading());

        GameScenes.SwitchTo<MainController, TestSceneSettings>(null);
        Frames(6);

        Assert.Equal(new[] { "Main", "Shop" }, Open());
        Assert.True(Controller<ShopController>().isPopup);
    }

    [Fact]
    public void A_second_switch_to_the_same_controller_is_refused_with_a_warning()
    {
        GameScenes.SwitchTo<MainController, TestSceneSettings>(new TestSceneSettings { label = "first" });
        // The second request is dropped and does not replace the first, so the label "first"
        // survives.
        GameScenes.SwitchTo<MainController, TestSceneSettings>(new TestSceneSettings { label = "second" });

        Assert.True(m_log.Contains(LogLevel.Warning, "Trying to load the same scene twice: 'Main', probably a mistake."));
        Frames(3);
        Assert.Equal("first", Controller<MainController>().Settings().label);
    }

    [Fact]
    public void With_activation_disallowed_the_scene_loads_but_waits_to_activate()
    {
        GameScenes.SetAllowSceneActivation(false);
        GameScenes.SwitchTo<MainController, TestSceneSettings>(null);

        Frames(5);
        Assert.Equal(new[] { "Untitled" }, Open());
        Assert.True(GameScenes.IsSomeSceneCurrentlyLoading());
        // Progress stops at 0.9 while activation is held back. The request stays at the head of
        // the queue, and one frame after activation is allowed the scene opens.
        Assert.Equal(0.9f, GameScenes.manager.queue[0].sceneLoadingOperation!.progress);

        GameScenes.SetAllowSceneActivation(true);
        Frames(1);
        Assert.Equal(new[] { "Main" }, Open());
    }

    [Fact]
    public void A_controller_without_a_scene_name_is_refused_with_an_error()
    {
        GameScenes.SwitchTo<NamelessController, TestSceneSettings>(null);
        GameScenes.OpenPopup<NamelessController, TestSceneSettings>(null);

        // One error comes from the switch and one from the popup. Neither request enters the
        // queue, so nothing is left to show.
        Assert.Equal(2, m_log.At(LogLevel.Error).Count(e => e.message == "[Scenes] Scene controller 'NamelessController' doesn't specify scene name!"));
        Assert.True(GameScenes.NothingToShow());
    }

    [Fact]
    public void A_custom_scene_name_replaces_the_declared_one()
    {
        // The custom name changes which scene is loaded, but the location rule still comes from
        // the controller type, so the popup waits for Main. The list of open popups then holds the
        // name actually used.
        GameScenes.OpenPopup<ShopController, TestSceneSettings>(null, "ShopWinter");
        GameScenes.SwitchTo<MainController, TestSceneSettings>(null);
        Frames(6);

        Assert.Equal(new[] { "Main", "ShopWinter" }, Open());
        Assert.Equal(new[] { "ShopWinter" }, GameScenes.manager.openPopups);
    }

    [Fact]
    public void A_controller_loaded_outside_the_manager_warns_and_falls_back_to_default_settings()
    {
        // No frame is stepped: a direct load brings up the controller within the call, and its
        // warning can be checked at once. No request exists to supply settings, so the defaults
        // are used.
        rt.scenes.LoadScene("Main");

        Assert.True(m_log.Contains(LogLevel.Warning, "[Scenes] Scene 'MainController' was not found in the scenes queue. Did you load it outside of 'Scenes' module?"));
        Assert.Equal("default", Controller<MainController>().Settings().label);
        Assert.True(m_log.Contains(LogLevel.Warning, "Settings for 'MainController' were not set, using default value..."));
    }

    [Fact]
    public void A_startup_controller_loaded_directly_gets_default_settings_without_warnings()
    {
        rt.scenes.LoadScene("Boot");

        Assert.Equal("default", Controller<BootController>().Settings().label);
        // Checked after the settings are read, so a warning caused by reading them would be seen
        // too. The start-up mark is what silences the two warnings that MainController gives when
        // loaded directly.
        Assert.Empty(m_log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_request_whose_scene_has_no_controller_is_reported_when_the_queue_advances()
    {
        // This builder creates no controller, so nothing claims the request when the scene loads
        // and it stays in the queue. The next request advances the queue, which reports the
        // leftover by controller name, not as "Empty", and the popup can still open.
        rt.scenes.Register("Empty", _ => { });
        GameScenes.SwitchTo<MainController, TestSceneSettings>(null, "Empty");
        Frames(3);
        GameScenes.OpenPopup<PopupAController, TestSceneSettings>(null);

        Assert.True(m_log.Contains(LogLevel.Error, "[Scenes] Scene 'MainController' was already loaded but was not deleted from the queue. Que pasa?"));
        Frames(3);
        Assert.Equal(new[] { "Empty", "PopupA" }, Open());
    }

    [Fact]
    public void Marker_readers_give_declared_or_empty_values()
    {
        // Without the attribute, the readers give an empty string, an empty list, 0 or false
        // instead of null or an exception.
        Assert.Equal("Shop", SceneManagerHelpers.GetSceneName(typeof(ShopController)));
        Assert.Equal(string.Empty, SceneManagerHelpers.GetSceneName(typeof(NamelessController)));
        Assert.Equal(new[] { typeof(MainController) }, SceneManagerHelpers.GetSceneLocations(typeof(ShopController)));
        Assert.Empty(SceneManagerHelpers.GetSceneLocations(typeof(MainController)));
        Assert.Equal(5, SceneManagerHelpers.GetScenePriority(typeof(PopupHighController)));
        Assert.Equal(0, SceneManagerHelpers.GetScenePriority(typeof(MainController)));
        Assert.True(SceneManagerHelpers.IsSceneStartUp(typeof(BootController)));
        Assert.False(SceneManagerHelpers.IsSceneStartUp(typeof(MainController)));
    }

    [Fact]
    public void The_manager_lives_on_a_persistent_object_made_once()
    {
        var manager = GameScenes.manager;

        // Reading the property again must return the same object and not build a second manager.
        Assert.Same(manager, GameScenes.manager);
        Assert.Equal("SceneManager", manager.gameObject.name);
        Assert.Equal(SceneCatalog.DontDestroyOnLoadName, manager.gameObject.scene.name);
    }
}
