namespace Game;

/// <summary>
/// A value kept concealed in memory: every write stores the concealed form in a newly allocated wrapper, so
/// both the bytes and the address of the value change. Without a concealer the value is kept plain.
/// </summary>
public class Elusive<T>
{
    private ValueObjectWrapper m_value = null!;
    private readonly IConcealer<T>? m_concealer;

    public Elusive(IConcealer<T>? concealer)
    {
        m_concealer = concealer;
        Set(default!);
    }

    public Elusive(T newValue, IConcealer<T>? concealer)
    {
        m_concealer = concealer;
        Set(newValue);
    }

    public T value
    {
        get => Get();
        set => Set(value);
    }

    public void Set(T newValue)
    {
        if (m_concealer is not null)
        {
            m_concealer.Refresh();
            newValue = m_concealer.Conceal(newValue);
        }
        m_value = new ValueObjectWrapper(newValue);
    }

    public T Get() => m_concealer is null ? m_value.value : m_concealer.Reveal(m_value.value);

    /// <summary>The stored (concealed) form, for tests.</summary>
    internal T concealedValue => m_value.value;

    private sealed class ValueObjectWrapper(T value)
    {
        public readonly T value = value;
    }
}
