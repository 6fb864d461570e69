using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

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

    /// <summary>The engine toggle the player flips; null before the template wired it.</summary>
    public Toggle? toggle => m_toggle;

    /// <summary>The value shown now (the getter's last value, or the player's last flip).</summary>
    public bool value => m_value;

    internal void Wire(Text title, Toggle toggle)
    {
        m_title = title;
        m_toggle = toggle;
        toggle.onValueChanged.AddListener(OnToggled);
    }

    /// <inheritdoc/>
    public ICheckBox OnValueChanged(Action<bool> action)
    {
        m_onChanged = action;
        return this;
    }

    /// <summary>Shows <paramref name="newValue"/> without notifying, and drops any getter.</summary>
    public DefaultCheckBox SetValue(bool newValue)
    {
        m_valueGetter = null;
        m_value = newValue;
        m_toggle?.SetIsOnWithoutNotify(newValue);
        return this;
    }

    /// <summary>Binds the control to <paramref name="valueGetter"/>, read when it starts and every frame while visible.</summary>
    public DefaultCheckBox SetValue(Func<bool> valueGetter)
    {
        m_valueGetter = valueGetter ?? throw new ArgumentNullException(nameof(valueGetter));
        return this;
    }

    /// <summary>Sets the text beside the box (null: no text).</summary>
    public DefaultCheckBox SetTitle(string title)
    {
        if (m_title is not null)
            m_title.text = title ?? string.Empty;
        return this;
    }

    /// <summary>Shows the getter's value, or the fixed one, without notifying.</summary>
    protected override void Start()
    {
        m_value = m_valueGetter?.Invoke() ?? m_value;
        m_toggle?.SetIsOnWithoutNotify(m_value);
    }

    /// <summary>Follows the getter without notifying, when there is one.</summary>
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

    /// <summary>Raises <see cref="onDisable"/>.</summary>
    protected override void OnDisable() => onDisable?.Invoke();

    private void OnToggled(bool newValue)
    {
        m_value = newValue;
        m_onChanged?.Invoke(newValue);
    }
}
