using Emberwick.Engine;

namespace Game;

/// <summary>
/// A handler of the back key placed on an interface element. While enabled it is registered with the
/// <see cref="BackButtonListener"/>; a handled press makes it ignore (and swallow) presses for one second.
/// </summary>
public sealed class BackButton : Behaviour
{
    /// <summary>Presses closer than this (real seconds) to the last handled one are swallowed.</summary>
    public const float RepeatGuardSeconds = 1f;

    private readonly List<Action> m_onClickedEvent = new();
    private float m_buttonPressedListTime;

    /// <summary>The actions run on a handled press.</summary>
    public List<Action> onClickedEvent => m_onClickedEvent;

    protected override void OnEnable()
    {
        if (Services.TryGet<BackButtonListener>(out var listener))
            listener!.Add(this);
    }

    protected override void OnDisable()
    {
        if (Services.TryGet<BackButtonListener>(out var listener))
            listener!.Remove(this);
    }

    /// <summary>True when the press was consumed (handled, or swallowed by the repeat guard).</summary>
    public bool OnBackButtonPressed()
    {
        if (!isActiveAndEnabled)
            return false;
        var now = Time.realtimeSinceStartup;
        if (now - m_buttonPressedListTime < RepeatGuardSeconds)
            return true;
        for (var i = 0; i < m_onClickedEvent.Count; i++)
            m_onClickedEvent[i]();
        m_buttonPressedListTime = now;
        return true;
    }
}
