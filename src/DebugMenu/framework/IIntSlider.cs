namespace DebugMenu;

/// <summary>A slider of a page over whole numbers, configured fluently.</summary>
public interface IIntSlider
{
    /// <summary>Moves the slider to <paramref name="value"/>, clamped to the range; a changed value is reported to the change callback.</summary>
    IIntSlider SetValue(int value);

    /// <summary>Shows or hides the value beside the slider.</summary>
    IIntSlider ShowValue(bool show);

    /// <summary>Called with the new value when the player drags, and with the clamped value when the real one is outside the range.</summary>
    IIntSlider OnValueChanged(Action<int> action);

    /// <summary>Sets the range (the ends in either order).</summary>
    IIntSlider MinMax(int minValue, int maxValue);
}
