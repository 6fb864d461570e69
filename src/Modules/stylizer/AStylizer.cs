using Emberwick.Engine.Core;

namespace BModules.Stylizer;

/// <summary>A component holding one style; assigning the style applies it to the target at once.</summary>
public abstract class AStylizer<T> : Behaviour where T : AStyle
{
    private T? m_style;

    /// <summary>Raised after a newly assigned style has been applied.</summary>
    public event Action? OnStyleChanged;

    /// <summary>
    /// The style this stylizer holds. Setting a style applies it to the target at once (<see cref="ApplyStyle"/>) and then
    /// raises <see cref="OnStyleChanged"/>; setting null only forgets the style and leaves the target as it is.
    /// </summary>
    /// <remarks>Assigning the same style again applies it again, so a style edited in place can be re-applied this way.</remarks>
    public T? style
    {
        get => m_style;
        set
        {
            m_style = value;
            StyleChanged();
        }
    }

    /// <summary>
    /// Applies <see cref="style"/> to the stylizer's target. Called when a style is assigned; call it again after changing
    /// the style's values to show them.
    /// </summary>
    public abstract void ApplyStyle();

    private void StyleChanged()
    {
        if (m_style is null)
            return;
        ApplyStyle();
        OnStyleChanged?.Invoke();
    }
}
