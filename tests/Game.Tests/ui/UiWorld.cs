using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.Ui;

/// <summary>
/// A started game (services from the start-up sequence, the shipped content) with the town interface built,
/// driven the way a player drives it: the mouse pressed and released at screen points, frames stepped.
/// </summary>
public sealed class UiWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TestWorld m_world;
    private readonly List<string> m_upgraded = new();
    private readonly List<long> m_spent = new();

    public UiWorld(int width = 1280, int height = 720)
    {
        ObjectTracker.Clear();
        m_world = new TestWorld(withStorage: false);
        runtime.screen.SetSize(width, height);
        Preloading.BeforeSceneLoad();
        Services.Get<IEventBus>()!.Subscribe<OnSlotBuildingUpgraded>(e => m_upgraded.Add(e.slotId));
        Services.Get<IEventBus>()!.Subscribe<OnMoneySpent>(e => m_spent.Add(e.moneySpent));
        ui = TownInterface.Create();
    }

    public EngineRuntime runtime => m_world.runtime;
    public TownInterface ui { get; }
    public IReadOnlyList<string> upgradedSlots => m_upgraded;
    public IReadOnlyList<long> spent => m_spent;
    public Currency currency => Services.Get<Currency>()!;
    public PlayerProgress progress => Services.Get<IStorage>()!.GetRef<PlayerProgress>();

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
            runtime.Step(seconds);
    }

    /// <summary>Steps past the back key's guard (a press in the first second after start is swallowed).</summary>
    public void Settle() => Step(70);

    /// <summary>A built slot registered in the town, whose progress is the stored entry.</summary>
    public BuildingSlot Slot(string slotId, string buildingId = "", int level = 0, int sequence = 0)
    {
        var entry = progress.GetBuildingSlotProgress(slotId);
        (entry.buildingId, entry.powerLevel, entry.sequence) = (buildingId, level, sequence);
        var go = new GameObject("Slot " + slotId);
        go.SetActive(false);
        go.AddComponent<BuildingSlot>().slotId = slotId;
        go.SetActive(true);
        return go.GetComponent<BuildingSlot>()!;
    }

    public void SetMoney(float money) => (progress.moneyInitialized, progress.moneyValue) = (true, money);

    /// <summary>The centre of a rectangle on the screen.</summary>
    public static Vec2 CentreOf(RectTransform rect) => rect.GetScreenRect().center;

    public void PressAt(Vec2 screenPoint)
    {
        runtime.input.FeedPointer(0, screenPoint, true);
        Step();
    }

    public void ReleaseAt(Vec2 screenPoint)
    {
        runtime.input.FeedPointer(0, screenPoint, false);
        Step();
    }

    /// <summary>A click: pressed in one frame, released in the next, at the same point.</summary>
    public void Click(Vec2 screenPoint)
    {
        PressAt(screenPoint);
        ReleaseAt(screenPoint);
    }

    public void Click(RectTransform rect) => Click(CentreOf(rect));

    public void MoveMouse(Vec2 screenPoint)
    {
        runtime.input.FeedPointer(0, screenPoint, false);
        Step();
    }

    public void PressKey(Key key)
    {
        runtime.input.FeedKey(key, true);
        Step();
        runtime.input.FeedKey(key, false);
        Step();
    }

    public void Dispose()
    {
        m_world.Dispose();
        ObjectTracker.Clear();
    }
}
