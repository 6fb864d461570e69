namespace DebugMenu;

public interface IFloatSlider
{
    IFloatSlider SetValue(float value);

    IFloatSlider ShowValue(bool show, int digits = 2);

    IFloatSlider OnValueChanged(Action<float> action);

    IFloatSlider MinMax(float minValue, float maxValue);
}
