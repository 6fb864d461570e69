namespace DebugMenu;

/// <summary>A slider of a page over a float range, configured fluently.</summary>
public interface IFloatSlider
{
    /// <summary>Moves the slider to <paramref name="value"/>, clamped to the range; a changed value is reported to the change callback.</summary>
    IFloatSlider SetValue(float value);

    /// <summary>Shows or hides the value beside the slider, written with <paramref name="digits"/> decimals (0 to 15).</summary>
    IFloatSlider ShowValue(bool show, int digits = 2);

    /// <summary>Called with the new value when the player drags, and with the clamped value when the real one is outside the range.</summary>
    IFloatSlider OnValueChanged(Action<float> action);

    /// <summary>Sets the range (the ends in either order); 0..1 until set.</summary>
    IFloatSlider MinMax(float minValue, float maxValue);
}
