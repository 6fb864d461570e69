namespace DebugMenu;

public interface IIntSlider
{
    IIntSlider SetValue(int value);

    IIntSlider ShowValue(bool show);

    IIntSlider OnValueChanged(Action<int> action);

    IIntSlider MinMax(int minValue, int maxValue);
}
