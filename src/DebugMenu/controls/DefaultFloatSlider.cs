using System.Globalization;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>
/// A slider over a float range, bound to a fixed starting value or a getter. Every frame it brings the slider and
/// the real value together: a real value outside the range is reported back, clamped, through the change callback.
/// </summary>
public sealed class DefaultFloatSlider : Behaviour, IFloatSlider
{
    private Text? m_valueText;
    private Slider? m_slider;
    private int m_showValueDigits = 2;
    private Action<float>? m_onChanged;
    private float m_min;
    private float m_max = 1f;
    private bool m_initialized;
    private float m_previousValue;
    private Func<float>? m_valueGetter;
    private bool m_settingLimits;

    /// <summary>The engine slider the player drags; null before the template wired it.</summary>
    public Slider? slider => m_slider;

    /// <summary>The lower end of the range (0 unless set).</summary>
    public float min => m_min;

    /// <summary>The upper end of the range (1 unless set).</summary>
    public float max => m_max;

    /// <summary>The value text shown beside the slider now.</summary>
    public string shownValue => m_valueText?.text ?? string.Empty;

    /// <summary>Whether the value text is shown.</summary>
    public bool valueShown => m_valueText is not null && m_valueText.gameObject.activeSelf;

    internal void Wire(Slider engineSlider, Text valueText)
    {
        m_slider = engineSlider;
        m_valueText = valueText;
        engineSlider.onValueChanged.AddListener(OnSliderMoved);
    }

    internal void Init(float value) => m_previousValue = value;

    internal void Init(Func<float> valueGetter) => m_valueGetter = valueGetter ?? throw new ArgumentNullException(nameof(valueGetter));

    /// <inheritdoc/>
    public IFloatSlider SetValue(float value)
    {
        if (m_initialized)
            Synchronise(value, null);
        else
            m_previousValue = value;
        return this;
    }

    /// <inheritdoc/>
    public IFloatSlider ShowValue(bool show, int digits = 2)
    {
        m_valueText?.gameObject.SetActive(show);
        m_showValueDigits = Math.Clamp(digits, 0, 15);
        return this;
    }

    /// <inheritdoc/>
    public IFloatSlider OnValueChanged(Action<float> action)
    {
        m_onChanged = action;
        return this;
    }

    /// <inheritdoc/>
    public IFloatSlider MinMax(float minValue, float maxValue)
    {
        m_min = MathF.Min(minValue, maxValue);
        m_max = MathF.Max(minValue, maxValue);
        if (m_initialized)
        {
            ApplyLimits();
            Synchronise(Clamp(m_previousValue), null);
        }
        return this;
    }

    /// <summary>Applies the range and shows the starting value (the getter's, when bound to one).</summary>
    protected override void Start()
    {
        ApplyLimits();
        m_previousValue = Clamp(m_previousValue);
        m_initialized = true;
        var v = m_valueGetter?.Invoke() ?? m_previousValue;
        SetPosition(v);
        ShowText(v);
    }

    /// <summary>Brings the slider and the real value together; a value outside the range is reported back clamped.</summary>
    protected override void Update()
    {
        var real = m_valueGetter?.Invoke() ?? m_slider?.value ?? m_previousValue;
        Synchronise(real, real);
    }

    private void OnSliderMoved(float position)
    {
        if (!m_initialized || m_settingLimits)
            return;
        Synchronise(position, null);
    }

    private void Synchronise(float value, float? real)
    {
        var c = Clamp(value);
        var reference = real ?? m_valueGetter?.Invoke() ?? m_previousValue;
        if (!Mathf.Approximately(c, reference))
        {
            ShowText(c);
            m_onChanged?.Invoke(c);
        }
        if (m_slider is not null && !Mathf.Approximately(c, m_slider.value))
        {
            ShowText(c);
            SetPosition(reference);
        }
        m_previousValue = c;
    }

    private float Clamp(float v) => Math.Clamp(v, m_min, m_max);

    private void ApplyLimits()
    {
        if (m_slider is null)
            return;
        m_settingLimits = true;
        try
        {
            m_slider.minValue = m_min;
            m_slider.maxValue = m_max;
        }
        finally
        {
            m_settingLimits = false;
        }
    }

    private void SetPosition(float v) => m_slider?.SetValueWithoutNotify(v);

    private void ShowText(float v)
    {
        if (m_valueText is null)
            return;
        var text = string.Format(CultureInfo.InvariantCulture, "{0}", Math.Round((double)v, m_showValueDigits, MidpointRounding.ToEven));
        if (m_valueText.text != text)
            m_valueText.text = text;
    }
}
