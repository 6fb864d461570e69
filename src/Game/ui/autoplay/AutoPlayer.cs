using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// A bot that plays the town the way a player does: before every frame it feeds finger 0 (the mouse) at the
/// screen points of slots and popup buttons, drags the town to bring a slot into view, and now and then presses
/// the priority-fire key when the town has fires. It always takes the cheapest thing it can afford (a new building
/// or an upgrade), ties broken by slot id; of the two cards a new plot offers, it takes the kind of building the town
/// has fewest of, as a player after a varied town does. It reads the town's state to choose, but only acts through
/// input.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Simulated seconds between two decisions.</summary>
    public const double ThinkSeconds = 1.0;
    /// <summary>Time for a popup to open (its clip, and the half second between taps).</summary>
    public const double PopupSeconds = 0.7;
    public const double FireKeySeconds = 20.0;
    private const double FirstHour = 3600.0;
    private const int DragFrames = 12;
    private const float MaxDragPixels = 260f;
    private const int MaxRetries = 3;

    private readonly EngineRuntime m_runtime;
    private readonly Queue<PointerFrame> m_pointer = new();
    private readonly List<BuildRecord> m_records = new();
    private readonly ISubscription? m_subscription;
    private readonly ISubscription? m_roadSubscription;
    private Step m_step = Step.Decide;
    private double m_waitUntil;
    private double m_nextFireKey = FireKeySeconds;
    private bool m_releaseFireKey;
    private string? m_targetSlot;
    private int m_retries;
    private long m_moments;
    private double m_lastMoment;

    public AutoPlayer(EngineRuntime runtime)
    {
        m_runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        var bus = Services.Get<IEventBus>();
        m_subscription = bus?.Subscribe<OnSlotBuildingUpgraded>(OnUpgraded);
        m_roadSubscription = bus?.Subscribe<OnRoadConnectionBuilt>(OnRoadBuilt);
    }

    /// <summary>Each building created or upgraded during the run, in order, with the simulated time it happened at.</summary>
    public IReadOnlyList<BuildRecord> records => m_records;

    /// <summary>When the bot found every slot built at its highest level (simulated seconds), or null.</summary>
    public double? completedAt { get; private set; }

    private double now => m_runtime.time.unscaledTimeAsDouble;

    /// <summary>Feeds the coming frame's input. Call before every frame (the headless script, the window's hook).</summary>
    public void Feed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        WatchForSomethingNew();
        PressFireKeyNowAndThen(input);
        if (m_pointer.Count > 0)
        {
            var frame = m_pointer.Dequeue();
            input.FeedPointer(0, frame.position, frame.down);
            return;
        }
        if (now < m_waitUntil)
            return;
        switch (m_step)
        {
            case Step.Decide:
                Decide();
                break;
            case Step.AnswerPopup:
                AnswerPopup();
                break;
        }
    }

    /// <summary>
    /// The longest stretch of the first hour in which nothing new happened in the town: no building created or
    /// upgraded, no house risen, levelled up or merged, no road grown and no fire started.
    /// </summary>
    public double longestQuietInFirstHour { get; private set; }

    /// <summary>When that quiet stretch began (simulated seconds).</summary>
    public double longestQuietFrom { get; private set; }

    /// <summary>Road segments that finished growing while the bot played.</summary>
    public int roadsBuilt { get; private set; }

    public void Stop()
    {
        m_subscription?.Unsubscribe();
        m_roadSubscription?.Unsubscribe();
    }

    private void OnRoadBuilt(OnRoadConnectionBuilt e) => roadsBuilt++;

    private void WatchForSomethingNew()
    {
        var moments = m_records.Count + roadsBuilt + HouseCounts.current.changed + FireCounts.current.started;
        var until = Math.Min(now, FirstHour);
        if (moments != m_moments || now >= FirstHour)
        {
            if (until - m_lastMoment > longestQuietInFirstHour)
                (longestQuietInFirstHour, longestQuietFrom) = (until - m_lastMoment, m_lastMoment);
            if (moments != m_moments)
                m_lastMoment = until;
            m_moments = moments;
        }
    }

    /// <summary>
    /// When a house burns where the screen shows it, at most once every <see cref="FireKeySeconds"/>: P goes down,
    /// finger 0 taps the house, and P comes up once the tap is over.
    /// </summary>
    private void PressFireKeyNowAndThen(InputState input)
    {
        if (m_releaseFireKey)
        {
            if (m_pointer.Count > 0)
                return;
            input.FeedKey(Key.P, false);
            m_releaseFireKey = false;
        }
        if (now < m_nextFireKey || m_pointer.Count > 0 || m_step != Step.Decide)
            return;
        // look again in a moment while nothing burns in view, then rest for a while after each answer
        m_nextFireKey = now + ThinkSeconds;
        if (BurningHouse() is not { } house)
            return;
        if (!TryScreenPoint(house.transform.position, out var screen) || !IsOnScreen(screen))
            return;
        m_nextFireKey = now + FireKeySeconds;
        input.FeedKey(Key.P, true);
        m_releaseFireKey = true;
        Tap(screen);
    }

    /// <summary>The first burning house the town's fires manager knows of; null in a town without fires.</summary>
    private static BurningHouseLogic? BurningHouse()
    {
        if (ObjectTracker.GetAny<FiresManager>() is not { } manager)
            return null;
        var fires = manager.fires;
        for (var i = 0; i < fires.Count; i++)
        {
            var houses = fires[i].burningHouses;
            for (var j = 0; j < houses.Count; j++)
                if (houses[j].fireLevel > 0)
                    return houses[j];
        }
        return null;
    }

    private bool IsOnScreen(Vec2 screen)
    {
        float w = m_runtime.screen.width, h = m_runtime.screen.height;
        return screen.X > w * 0.05f && screen.X < w * 0.95f && screen.Y > h * 0.1f && screen.Y < h * 0.8f;
    }

    private void Decide()
    {
        if (ObjectTracker.GetAny<AwayIncomePopup>() is { isOpen: true } away
            && away.buttonEffects?.button?.GetComponent<RectTransform>() is { } collect)
        {
            Tap(collect.GetScreenRect().center);
            Wait(PopupSeconds);
            return;
        }
        var choice = AutoPlayChoice.Cheapest();
        if (choice is null)
        {
            if (completedAt is null && AutoPlayChoice.TownComplete())
                completedAt = now;
            Wait(ThinkSeconds);
            return;
        }
        var slot = choice.Value.slot;
        if (!TryScreenPoint(slot.transform.position, out var screen) || !IsComfortablyVisible(screen))
        {
            DragTowards(screen);
            Wait(0.3);
            return;
        }
        if (m_targetSlot != slot.slotId)
        {
            m_targetSlot = slot.slotId;
            m_retries = 0;
        }
        Tap(screen);
        m_step = Step.AnswerPopup;
        Wait(PopupSeconds);
    }

    private void AnswerPopup()
    {
        m_step = Step.Decide;
        var create = ObjectTracker.GetAny<CreateBuildingPopup>();
        var upgrade = ObjectTracker.GetAny<UpgradeBuildingPopup>();
        RectTransform? button = null;
        if (create is { isOpen: true } && create.slotId == m_targetSlot)
            button = AutoPlayChoice.RarerCard(create)?.buttonEffects?.button?.GetComponent<RectTransform>();
        else if (upgrade is { isOpen: true } && upgrade.slotId == m_targetSlot)
            button = upgrade.buttonEffects?.button?.GetComponent<RectTransform>();
        if (button is null)
        {
            // the tap did not open the slot's popup: try again a little later, then give the slot a rest
            m_retries++;
            Wait(m_retries > MaxRetries ? ThinkSeconds * 5 : ThinkSeconds);
            if (m_retries > MaxRetries)
                m_retries = 0;
            return;
        }
        Tap(button.GetScreenRect().center);
        Wait(PopupSeconds + ThinkSeconds);
    }

    private void Tap(Vec2 screen)
    {
        m_pointer.Enqueue(new PointerFrame(screen, true));
        m_pointer.Enqueue(new PointerFrame(screen, false));
    }

    /// <summary>Drags the town so that a point moves towards the middle of the screen.</summary>
    private void DragTowards(Vec2 screen)
    {
        var centre = new Vec2(m_runtime.screen.width * 0.5f, m_runtime.screen.height * 0.45f);
        var delta = centre - screen;
        if (delta.Length() > MaxDragPixels)
            delta = Vec2.Normalize(delta) * MaxDragPixels;
        var from = centre - delta * 0.5f;
        for (var i = 0; i <= DragFrames; i++)
            m_pointer.Enqueue(new PointerFrame(from + delta * (i / (float)DragFrames), true));
        m_pointer.Enqueue(new PointerFrame(from + delta, false));
    }

    private bool IsComfortablyVisible(Vec2 screen)
    {
        float w = m_runtime.screen.width, h = m_runtime.screen.height;
        return screen.X > w * 0.12f && screen.X < w * 0.88f && screen.Y > h * 0.15f && screen.Y < h * 0.72f;
    }

    private static bool TryScreenPoint(Vec3 world, out Vec2 screen)
    {
        screen = default;
        if (Camera.main is not { } camera)
            return false;
        var p = camera.WorldToScreenPoint(world);
        screen = new Vec2(p.X, p.Y);
        return true;
    }

    private void Wait(double seconds) => m_waitUntil = now + seconds;

    private void OnUpgraded(OnSlotBuildingUpgraded e)
    {
        var slot = Services.Get<IStorage>()?.GetRef<PlayerProgress>().GetBuildingSlotProgress(e.slotId);
        m_records.Add(new BuildRecord(now, e.slotId, slot?.buildingId ?? string.Empty, slot?.powerLevel ?? 0));
    }

    private enum Step
    {
        Decide,
        AnswerPopup,
    }

    private readonly record struct PointerFrame(Vec2 position, bool down);
}
