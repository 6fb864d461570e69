using System.Collections;
using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Drives the early and late initialisation sequences over frames: each pause point of a sequence costs one
/// frame, and the late sequence starts in the frame in which the early one finished.
/// </summary>
public sealed class InitializationBehaviour : Behaviour
{
    private IEnumerator? m_early;
    private IEnumerator? m_late;

    /// <summary>Run once when both sequences have finished.</summary>
    public Action? onInitComplete { get; set; }

    public bool isEarlyInitialized => m_early is null;

    public void Init(IEnumerator early, IEnumerator late)
    {
        m_early = early;
        m_late = late;
    }

    protected override void Update()
    {
        if (m_early is not null && m_early.MoveNext())
            return;
        m_early = null;
        if (m_late is not null && m_late.MoveNext())
            return;
        m_late = null;
        Services.Set<InitializationBehaviour>(null);
        onInitComplete?.Invoke();
        EngineObject.Destroy(gameObject);
    }
}
