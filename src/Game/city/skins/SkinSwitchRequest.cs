using Emberwick.Engine;

namespace Game;

/// <summary>
/// Per runtime: whether a skin switch was asked for this frame, and the one frame system that notices the V key
/// for every skin applier. While at least one applier is enabled it runs after the frame's updates: V asks for a
/// switch, and a pending request is performed once, however many appliers there are.
/// </summary>
internal sealed class SkinSwitchRequest : IFrameSystem
{
    private int m_enabledAppliers;
    private bool m_added;

    public bool pending;

    public static SkinSwitchRequest current => EngineRuntime.current.GetState<SkinSwitchRequest>();

    /// <summary>An applier became enabled: the key is watched from now on.</summary>
    public void ApplierEnabled()
    {
        m_enabledAppliers++;
        if (m_added)
            return;
        m_added = true;
        EngineRuntime.current.AddSystem(this);
    }

    public void ApplierDisabled() => m_enabledAppliers = Math.Max(0, m_enabledAppliers - 1);

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate || m_enabledAppliers == 0)
            return;
        if (Input.GetKeyDown(Key.V))
            pending = true;
        if (pending)
            SkinSelection.SwitchToNext();
    }
}
