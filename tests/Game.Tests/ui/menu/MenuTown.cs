using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;
using Emberwick.Game.Tests.Storage;
using Emberwick.Game.Tests.Town;
using Game;

namespace Emberwick.Game.Tests.Ui.Menu;

/// <summary>
/// A started game whose town is a loaded scene (as the app loads it, so a reset can load it again), on a 1280 x 720
/// screen, driven through the input as the window feeds it: keys held for a frame, mouse presses at screen points.
/// </summary>
public sealed class MenuTown : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string SceneName = "town";

    private readonly bool m_ownsFolder;

    public MenuTown(Action<PlayerProgress>? savedProgress = null, string? dataFolder = null, string levelJson = TestLevels.Row)
    {
        m_ownsFolder = dataFolder is null;
        this.dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "emberwick-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(this.dataFolder);
        runtime = new EngineRuntime(EngineOptions.ForTests(TestWorld.ContentFolder) with { dataFolder = this.dataFolder });
        runtime.screen.SetSize(1280, 720);
        Preloading.BeforeSceneLoad();
        savedProgress?.Invoke(progress);
        var level = LevelLoader.Parse("Levels/Test.json", levelJson);
        runtime.scenes.Register(SceneName, _ => LevelBuilder.Build(level));
        runtime.scenes.LoadScene(SceneName);
        // past the second after start in which the back key is swallowed
        Step(70);
    }

    public EngineRuntime runtime { get; }
    public string dataFolder { get; }
    public PlayerProgress progress => Services.Get<IStorage>()!.GetRef<PlayerProgress>();
    public GameMenu menu => ObjectTracker.GetAny<GameMenu>()!;
    public FirstStepsHints hints => ObjectTracker.GetAny<FirstStepsHints>()!;
    public CreateBuildingPopup createPopup => ObjectTracker.GetAny<CreateBuildingPopup>()!;
    public UpgradeBuildingPopup upgradePopup => ObjectTracker.GetAny<UpgradeBuildingPopup>()!;

    public BuildingSlot Slot(string id)
    {
        foreach (var slot in ObjectTracker.Get<BuildingSlot>())
            if (slot.slotId == id)
                return slot;
        throw new InvalidOperationException("no slot " + id);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A key held for one frame and let go, then a pause past the back key's one-second guard.</summary>
    public void Press(Key key, params Key[] held)
    {
        foreach (var k in held)
            runtime.input.FeedKey(k, true);
        runtime.input.FeedKey(key, true);
        Step();
        runtime.input.FeedKey(key, false);
        foreach (var k in held)
            runtime.input.FeedKey(k, false);
        Step();
    }

    /// <summary>The back key, spaced past its guard.</summary>
    public void PressBack()
    {
        Press(Key.Escape);
        StepSeconds(1.1f);
    }

    public void Click(Vec2 screen)
    {
        runtime.input.FeedPointer(0, screen, true);
        Step();
        runtime.input.FeedPointer(0, screen, false);
        Step();
    }

    public void Click(RectTransform rect) => Click(rect.GetScreenRect().center);

    public void Click(BuildingSlot slot)
    {
        var p = Camera.main!.WorldToScreenPoint(slot.transform.position);
        Click(new Vec2(p.X, p.Y));
    }

    /// <summary>The entry of the shown page whose object has <paramref name="name"/>.</summary>
    public MenuEntry Entry(string name) => menu.EntriesOf(menu.page).Single(e => e.gameObject.name == name);

    public void ClickEntry(string name) => Click(Entry(name).GetComponent<RectTransform>()!);

    public void Quit() => runtime.NotifyQuit();

    public void Dispose()
    {
        runtime.NotifyQuit();
        runtime.Dispose();
        ObjectTracker.Clear();
        if (m_ownsFolder)
        {
            try { Directory.Delete(dataFolder, true); } catch (IOException) { }
        }
    }
}
