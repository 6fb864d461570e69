/*
 * Keeps an engine slider, its value text and a whole number in step, the number being a getter's
 * result or the last value held here. Player drags, `SetValue`, `MinMax` and the per-frame
 * `Update` all meet in `Synchronise`, which clamps, reports and redraws. Until `Start` has applied
 * the range, values are only stored and slider events are ignored, so setup never reaches the
 * change callback.
 */
using System.Globalization;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>The float slider's rules over whole numbers: the slider's position is truncated toward zero.</summary>
public sealed class DefaultIntSlider : Behaviour, IIntSlider
{
    private Text? m_valueText;
    private Slider? m_slider;
    private Action<int>? m_onChanged;
    private int m_min;
    private int m_max = 100;
    private bool m_initialized;
    private int m_previousValue;
    private Func<int>? m_valueGetter;
    private bool m_settingLimits;

    /// <summary>The engine slider the player drags; null before the template wired it.</summary>
    public Slider? slider => m_slider;

    /// <summary>The value text shown beside the slider now.</summary>
    public string shownValue => m_valueText?.text ?? string.Empty;

    internal void Wire(Slider engineSlider, Text valueText)
    {
        m_slider = engineSlider;
        m_valueText = valueText;
        engineSlider.wholeNumbers = true;
        engineSlider.onValueChanged.AddListener(OnSliderMoved);
    }

    internal void Init(int value) => m_previousValue = value;

    internal void Init(Func<int> valueGetter) => m_valueGetter = valueGetter ?? throw new ArgumentNullException(nameof(valueGetter));

    /// <inheritdoc/>
    public IIntSlider SetValue(int value)
    {
        if (m_initialized)
            Synchronise(value, null);
        else
            m_previousValue = value;
        return this;
    }

    /// <inheritdoc/>
    public IIntSlider ShowValue(bool show)
    {
        // Only the text object is switched off; `ShowText` keeps writing to it, so the number is
        // current when shown again.
        m_valueText?.gameObject.SetActive(show);
        return this;
    }

    /// <inheritdoc/>
    public IIntSlider OnValueChanged(Action<int> action)
    {
        m_onChanged = action;
        return this;
    }

    /// <inheritdoc/>
    public IIntSlider MinMax(int minValue, int maxValue)
    {
        // Reversed ends are swapped, so (10, -5) gives -5 to 10; `Math.Clamp` throws when the
        // minimum exceeds the maximum.
        m_min = Math.Min(minValue, maxValue);
        m_max = Math.Max(minValue, maxValue);
        if (m_initialized)
        {
            ApplyLimits();
            // Without a getter, a held 80 under a new maximum of 50 is reported as 50.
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
        // A getter's value is shown unclamped and unreported here; the first `Update` reports it
        // if it is out of range.
        var v = m_valueGetter?.Invoke() ?? m_previousValue;
        m_slider?.SetValueWithoutNotify(v);
        ShowText(v);
    }

    /// <summary>Brings the slider and the real value together; a value outside the range is reported back clamped.</summary>
    protected override void Update()
    {
        var real = m_valueGetter?.Invoke() ?? Position();
        Synchronise(real, real);
    }

    private void OnSliderMoved(float position)
    {
        if (!m_initialized || m_settingLimits)
            return;
        Synchronise((int)position, null);
    }

    /// <summary>
    /// `real` is the value already read by `Update`, which spares a second getter call; null
    /// compares against the getter or the last held value. With range 0 to 100, a getter returning
    /// 150 makes the callback receive 100.
    /// </summary>
    private void Synchronise(int value, int? real)
    {
        var c = Clamp(value);
        var reference = real ?? m_valueGetter?.Invoke() ?? m_previousValue;
        if (c != reference)
        {
            ShowText(c);
            m_onChanged?.Invoke(c);
        }
        // A getter moving from 20 to 30 by itself lands here only: text and slider follow, with no
        // callback.
        if (m_slider is not null && c != Position())
        {
            ShowText(c);
            m_slider.SetValueWithoutNotify(reference);
        }
        m_previousValue = c;
    }

    private int Position() => m_slider is null ? m_previousValue : (int)m_slider.value;

    private int Clamp(int v) => Math.Clamp(v, m_min, m_max);

    private void ApplyLimits()
    {
        if (m_slider is null)
            return;
        // Changing an end can move the slider's value and raise its event, which must not pass for
        // a player's drag.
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

    private void ShowText(int v)
    {
        if (m_valueText is null)
            return;
        var text = v.ToString(CultureInfo.InvariantCulture);
        if (m_valueText.text != text)
            m_valueText.text = text;
    }
}
