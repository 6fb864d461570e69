/*
 * Supplies the settings type and the controllers that the scene manager tests load. Each
 * controller differs only in its attributes, which give a scene name, a popup priority, the scenes
 * a popup may open over, or the start-up mark.
 */
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class TestSceneSettings : SceneSettings
{
    /// <summary>
    /// Reads "default" unless a request hands over other settings, so tests can tell the two apart.
    /// </summary>
    public string label { get; init; } = "default";
}

public abstract class TestController<T> : SceneController<T, TestSceneSettings> where T : TestController<T>
{
    /// <summary>
    /// Opens the inherited settings to the tests.
    /// </summary>
    public TestSceneSettings Settings() => settings;
}

[SceneName("Main")]
public sealed class MainController : TestController<MainController> { }

[SceneName("Level2")]
public sealed class Level2Controller : TestController<Level2Controller> { }

[SceneName("PopupA")]
public sealed class PopupAController : TestController<PopupAController> { }

[SceneName("PopupB")]
public sealed class PopupBController : TestController<PopupBController> { }

[SceneName("PopupLow"), ScenePopupPriority(1)]
public sealed class PopupLowController : TestController<PopupLowController> { }

[SceneName("PopupHigh"), ScenePopupPriority(5)]
public sealed class PopupHighController : TestController<PopupHighController> { }

[SceneName("Shop"), ScenePopupLocations(typeof(MainController))]
public sealed class ShopController : TestController<ShopController> { }

[SceneName("Boot"), SceneStartUp]
public sealed class BootController : TestController<BootController> { }

/// <summary>
/// Has no SceneName on purpose, to test the refusal.
/// </summary>
public sealed class NamelessController : TestController<NamelessController> { }
