using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Inputs;

namespace Game;

/// <summary>
/// Per runtime: whether a skin switch was asked for this frame, the enabled skin appliers and the one frame system
/// that notices the V key for all of them. While at least one applier is enabled it runs after the frame's
/// updates: V asks for a switch, and a pending request is performed once, however many appliers there are. The
/// request hears <see cref="OnSkinSwitch"/> once and hands it to every enabled applier, so that an applier coming
/// and going (a car that drives off) costs a constant time, not a walk over the town's subscribers.
/// </summary>
internal sealed class SkinSwitchRequest : IFrameSystem
{
    private readonly RegisteredList<ISkinApplier> m_appliers = new();
    private readonly List<ISkinApplier> m_applying = new();
    private bool m_added;
    private IEventBus? m_bus;
    private ISubscription? m_subscription;

    public bool pending;

    public static SkinSwitchRequest current => EngineRuntime.current.GetState<SkinSwitchRequest>();

    public int enabledAppliers => m_appliers.Count;

    public int order => FrameSystemOrder.GameInput;

    /// <summary>An applier became enabled: it hears skin switches, and the key is watched from now on.</summary>
    public void ApplierEnabled(ISkinApplier applier)
    {
        m_appliers.Add(applier);
        var bus = Services.Get<IEventBus>();
        if (!ReferenceEquals(bus, m_bus))
        {
            m_subscription?.Unsubscribe();
            m_bus = bus;
            m_subscription = bus?.Subscribe<OnSkinSwitch>(OnSkinSwitched);
        }
        if (m_added)
            return;
        m_added = true;
        EngineRuntime.current.AddSystem(this);
    }

    /// <summary>Takes the applier out.</summary>
    public void ApplierDisabled(ISkinApplier applier) => m_appliers.Remove(applier);

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate || m_appliers.Count == 0)
            return;
        if (Input.GetKeyDown(Key.V))
            pending = true;
        if (pending)
            SkinSelection.SwitchToNext();
    }

    private void OnSkinSwitched(OnSkinSwitch e)
    {
        // applying a skin may switch objects with appliers on and off: walk the appliers enabled when it began
        m_applying.Clear();
        for (var i = 0; i < m_appliers.Count; i++)
            m_applying.Add(m_appliers[i]);
        for (var i = 0; i < m_applying.Count; i++)
        {
            if (m_appliers.Contains(m_applying[i]))
                m_applying[i].ApplySkin(e.skinIndex);
        }
        m_applying.Clear();
    }
}
