using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Inputs;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Town;

/// <summary>
/// A started game with a level built from level text, on a 1280 x 720 screen, driven the way a player drives
/// it: mouse presses at screen points and frames stepped.
/// </summary>
public sealed class TownFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool m_ownsFolder;

    /// <summary>Starts the game on <paramref name="dataFolder"/> (a fresh temporary one when null) and builds the level.</summary>
    public TownFixture(string levelJson, Action<PlayerProgress>? savedProgress = null, string? dataFolder = null)
    {
        m_ownsFolder = dataFolder is null;
        this.dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "emberwick-town-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(this.dataFolder);
        runtime = new EngineRuntime(EngineOptions.ForTests(TestWorld.ContentFolder) with { dataFolder = this.dataFolder });
        runtime.screen.SetSize(1280, 720);
        Preloading.BeforeSceneLoad();
        savedProgress?.Invoke(progress);
        level = LevelBuilder.Build(LevelLoader.Parse("Levels/Test.json", levelJson));
        Step();
    }

    public EngineRuntime runtime { get; }
    public string dataFolder { get; }
    public TownLevel level { get; }
    public PlayerProgress progress => Services.Get<IStorage>()!.GetRef<PlayerProgress>();
    public BuildingSlot Slot(string id) => level.slots[id];

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>The screen pixel (origin bottom-left) where a ground point is drawn.</summary>
    public Vec2 ScreenOf(Vec3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vec2(p.X, p.Y);
    }

    public Vec2 ScreenOf(BuildingSlot slot) => ScreenOf(slot.transform.position);

    /// <summary>Presses the mouse at a point, holds it one frame and lets go.</summary>
    public void Click(Vec2 screen)
    {
        runtime.input.FeedPointer(0, screen, true);
        Step();
        runtime.input.FeedPointer(0, screen, false);
        Step();
    }

    public void Click(BuildingSlot slot) => Click(ScreenOf(slot));

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vec2 from, Vec2 to, int steps = 10)
    {
        runtime.input.FeedPointer(0, from, true);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            runtime.input.FeedPointer(0, Vec2.Lerp(from, to, (float)i / steps), true);
            Step();
        }
        runtime.input.FeedPointer(0, to, false);
        Step();
    }

    public void Press(Key key)
    {
        runtime.input.FeedKey(key, true);
        Step();
        runtime.input.FeedKey(key, false);
        Step();
    }

    /// <summary>Quits the game as a player closing the window would (everything stored), keeping the data folder.</summary>
    public void Quit() => runtime.NotifyQuit();

    public void Dispose()
    {
        runtime.NotifyQuit();
        runtime.Dispose();
        if (m_ownsFolder)
        {
            try { Directory.Delete(dataFolder, true); } catch (IOException) { }
        }
    }
}
