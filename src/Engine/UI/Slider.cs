using Emberwick.Engine.Mathematics;

namespace Emberwick.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or dragging along the
/// slider's rectangle. The fill rectangle's anchors span the value, the handle's anchors sit at it.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float m_minValue;
    private float m_maxValue = 1f;
    private float m_value;
    private bool m_wholeNumbers;
    private SliderDirection m_direction;
    private RectTransform? m_fillRect;
    private RectTransform? m_handleRect;

    /// <summary>
    /// The callbacks run with the new value when it changes (not for <see cref="SetValueWithoutNotify"/>); during a drag
    /// they run at most once a frame.
    /// </summary>
    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>True: a press on the slider moves the value at once, without waiting for the drag threshold.</summary>
    public bool dragsImmediately => true;

    /// <summary>The value at the start of the slider (0 by default); a change clamps the value again, which may notify.</summary>
    public float minValue
    {
        get => m_minValue;
        // Set returns early when the value still fits, yet its fraction has changed, so the
        // visuals are refreshed separately: value 5 in 0..10 sits at 0.5, but at 0.25 once the
        // maximum is 20.
        set { if (m_minValue != value) { m_minValue = value; Set(m_value, true); UpdateVisuals(); } }
    }

    /// <summary>The value at the end of the slider (1 by default); a change clamps the value again, which may notify.</summary>
    public float maxValue
    {
        get => m_maxValue;
        set { if (m_maxValue != value) { m_maxValue = value; Set(m_value, true); UpdateVisuals(); } }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => m_wholeNumbers;
        set { if (m_wholeNumbers != value) { m_wholeNumbers = value; Set(m_value, true); UpdateVisuals(); } }
    }

    /// <summary>Which way the value grows along the slider (left to right by default).</summary>
    public SliderDirection direction
    {
        get => m_direction;
        set { if (m_direction != value) { m_direction = value; UpdateVisuals(); } }
    }

    /// <summary>
    /// The rectangle that shows the filled part, or null: its anchors are set to span from the start to the value, so it
    /// should have zero offsets within its parent.
    /// </summary>
    public RectTransform? fillRect
    {
        get => m_fillRect;
        set { m_fillRect = value; UpdateVisuals(); }
    }

    /// <summary>
    /// The knob, or null: its anchors along the slider's axis are set to the value. Its parent is the area a press or drag
    /// is measured across (else the fill's parent, else the slider's own rectangle).
    /// </summary>
    public RectTransform? handleRect
    {
        get => m_handleRect;
        set { m_handleRect = value; UpdateVisuals(); }
    }

    /// <summary>The value, clamped into the range (and rounded for whole numbers); a change notifies.</summary>
    public float value
    {
        get => m_value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0..1 (0 when the range is empty); setting it sets the value and may notify.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(m_minValue, m_maxValue) ? 0f : Mathf.InverseLerp(m_minValue, m_maxValue, m_value);
        // Goes through value, so rounding and notification apply: with whole numbers in 0..10,
        // writing 0.26 gives 2.6, stored as 3 and read back as 0.3.
        set => this.value = Mathf.Lerp(m_minValue, m_maxValue, value);
    }

    /// <summary>Sets the value (clamped and rounded as <see cref="value"/> is) without running <see cref="onValueChanged"/>.</summary>
    /// <param name="newValue">The value wanted.</param>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <summary>Takes the press and moves the value to the point pressed.</summary>
    /// <param name="eventData">The finger's state; its position is in screen pixels.</param>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base leaves the flag unset when it refuses a press, so a disabled slider does not
        // jump to the finger.
        if (isPointerDown)
            UpdateDrag(eventData.position);
    }

    /// <summary>Moves the value to follow the finger while the slider's press is down.</summary>
    /// <param name="eventData">The finger's state; its position is in screen pixels.</param>
    public void OnDrag(PointerEventData eventData)
    {
        // Interactability is checked again because a canvas group can forbid it mid-drag without
        // clearing the press flag.
        if (isPointerDown && IsInteractable())
            UpdateDrag(eventData.position);
    }

    /// <summary>Clamps the value to the range without notifying and places the fill and handle.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Set(m_value, false);
        UpdateVisuals();
    }

    private void UpdateDrag(Vec2 screenPosition)
    {
        var area = m_handleRect?.parentRect ?? m_fillRect?.parentRect ?? GetComponent<RectTransform>();
        if (area is null || !area.ScreenPointToLocalPoint(screenPosition, out var local))
            return;
        var r = area.rect;
        var horizontal = m_direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var size = horizontal ? r.width : r.height;
        if (size <= 0f)
            return;
        // With RightToLeft, xMin -100 and width 200, a local x of 50 gives 0.75, reversed below to
        // 0.25.
        var t = Mathf.Clamp01(horizontal ? (local.X - r.xMin) / size : (local.Y - r.yMin) / size);
        if (m_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            t = 1f - t;
        normalizedValue = t;
    }

    private float Clamp(float v)
    {
        // Ordering the bounds keeps the clamp valid while they are crossed, as when the minimum
        // becomes 5 before the maximum leaves 1.
        var lo = MathF.Min(m_minValue, m_maxValue);
        var hi = MathF.Max(m_minValue, m_maxValue);
        v = Mathf.Clamp(v, lo, hi);
        if (m_wholeNumbers)
            v = MathF.Round(v);
        return v;
    }

    private void Set(float input, bool notify)
    {
        var v = Clamp(input);
        if (m_value == v)
            return;
        m_value = v;
        // Drawn before notifying, so listeners see the stored value and matching anchors.
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var reverse = m_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = m_direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (m_fillRect is not null)
        {
            var min = Vec2.Zero;
            var max = Vec2.One;
            if (axis == 0)
            {
                if (reverse) min.X = 1f - n; else max.X = n;
            }
            else
            {
                if (reverse) min.Y = 1f - n; else max.Y = n;
            }
            m_fillRect.anchorMin = min;
            m_fillRect.anchorMax = max;
        }
        if (m_handleRect is not null)
        {
            // Both anchors meet at this fraction on the sliding axis, so the handle's length there
            // comes from its sizeDelta; its other axis keeps its own anchors, unlike the fill's.
            var at = reverse ? 1f - n : n;
            var min = m_handleRect.anchorMin;
            var max = m_handleRect.anchorMax;
            if (axis == 0) { min.X = at; max.X = at; }
            else { min.Y = at; max.Y = at; }
            m_handleRect.anchorMin = min;
            m_handleRect.anchorMax = max;
        }
    }
}
