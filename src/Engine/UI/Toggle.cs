namespace Emberwick.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="isOn"/>; the check mark graphic shows only while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool m_isOn;
    private Graphic? m_graphic;

    /// <summary>The callbacks run with the new state when <see cref="isOn"/> changes (not for <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark, faded out (tint alpha 0) while off.</summary>
    public Graphic? graphic
    {
        get => m_graphic;
        set { m_graphic = value; ShowState(); }
    }

    /// <summary>The state; setting a different value notifies <see cref="onValueChanged"/>.</summary>
    public bool isOn
    {
        get => m_isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state and shows it without running <see cref="onValueChanged"/> (to show a stored setting).</summary>
    /// <param name="value">The new state.</param>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>Flips <see cref="isOn"/> when the toggle is live and may react; the event system calls it on a click.</summary>
    /// <param name="eventData">The finger's state.</param>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        isOn = !isOn;
    }

    /// <summary>Applies the state's tint and shows or hides the check mark for the current state.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    private void Set(bool value, bool notify)
    {
        if (m_isOn == value)
            return;
        m_isOn = value;
        ShowState();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (m_graphic is not null)
            m_graphic.tint = m_graphic.tint.WithAlpha(m_isOn ? 1f : 0f);
    }
}
