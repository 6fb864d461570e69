using Emberwick.Engine;

namespace DebugMenu;

/// <summary>
/// A check box or toggle button bound to a fixed value or a getter. A getter's changes are shown without
/// notification; only the player's flips reach the change callback.
/// </summary>
public sealed class DefaultCheckBox : Behaviour, ICheckBox
{
    private Text? m_title;
    private Toggle? m_toggle;
    private Action<bool>? m_onChanged;
    private Func<bool>? m_valueGetter;
    private bool m_value;

    /// <summary>Called whenever the control is disabled.</summary>
    public event Action? onDisable;

    public Toggle? toggle => m_toggle;

    public bool value => m_value;

    internal void Wire(Text title, Toggle toggle)
    {
        m_title = title;
        m_toggle = toggle;
        toggle.onValueChanged.AddListener(OnToggled);
    }

    public ICheckBox OnValueChanged(Action<bool> action)
    {
        m_onChanged = action;
        return this;
    }

    public DefaultCheckBox SetValue(bool newValue)
    {
        m_valueGetter = null;
        m_value = newValue;
        m_toggle?.SetIsOnWithoutNotify(newValue);
        return this;
    }

    public DefaultCheckBox SetValue(Func<bool> valueGetter)
    {
        m_valueGetter = valueGetter ?? throw new ArgumentNullException(nameof(valueGetter));
        return this;
    }

    public DefaultCheckBox SetTitle(string title)
    {
        if (m_title is not null)
            m_title.text = title ?? string.Empty;
        return this;
    }

    protected override void Start()
    {
        m_value = m_valueGetter?.Invoke() ?? m_value;
        m_toggle?.SetIsOnWithoutNotify(m_value);
    }

    protected override void Update()
    {
        if (m_valueGetter is null)
            return;
        var v = m_valueGetter();
        if (v == m_value)
            return;
        m_value = v;
        m_toggle?.SetIsOnWithoutNotify(v);
    }

    protected override void OnDisable() => onDisable?.Invoke();

    private void OnToggled(bool newValue)
    {
        m_value = newValue;
        m_onChanged?.Invoke(newValue);
    }
}
