using Emberwick.Engine;

namespace BModules.Stylizer;

/// <summary>A component holding one style; assigning the style applies it to the target at once.</summary>
public abstract class AStylizer<T> : Behaviour where T : AStyle
{
    private T? m_style;

    /// <summary>Raised after a newly assigned style has been applied.</summary>
    public event Action? OnStyleChanged;

    public T? style
    {
        get => m_style;
        set
        {
            m_style = value;
            StyleChanged();
        }
    }

    public abstract void ApplyStyle();

    private void StyleChanged()
    {
        if (m_style is null)
            return;
        ApplyStyle();
        OnStyleChanged?.Invoke();
    }
}
