using Emberwick.Engine.Core;
using Emberwick.Engine.Timing;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// A handler of the back key placed on an interface element. While enabled it is registered with the
/// <see cref="BackButtonListener"/>; a handled press makes it ignore (and swallow) presses for one second.
/// </summary>
public sealed class BackButton : Behaviour
{
    /// <summary>Presses closer than this (real seconds) to the last handled one are swallowed.</summary>
    public const float RepeatGuardSeconds = 1f;

    private readonly UiEvent m_onClickedEvent = new();
    private float m_buttonPressedListTime;

    /// <summary>
    /// Which group of handlers this one belongs to (<see cref="BackButtonOrder"/>): a higher group is asked before a
    /// lower one, within a group the one drawn on top first.
    /// </summary>
    public int order { get; set; } = BackButtonOrder.Popup;

    /// <summary>An interface button whose click the back key performs; when set, <see cref="onClickedEvent"/> is not used.</summary>
    public Button? attachToUiButton { get; set; }

    /// <summary>The actions run on a handled press when no interface button is attached.</summary>
    public UiEvent onClickedEvent => m_onClickedEvent;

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
        UiEvent chosen;
        var button = attachToUiButton;
        if (IsAlive(button))
        {
            if (!button.isActiveAndEnabled)
                return false;
            if (!button.IsInteractable() || button.targetGraphic is not { raycastTarget: true })
                return false;
            chosen = button.onClick;
        }
        else
        {
            chosen = m_onClickedEvent;
        }
        chosen.Invoke();
        m_buttonPressedListTime = now;
        return true;
    }
}
