using System.Globalization;

namespace DebugMenu;

/// <summary>
/// Drives a key and value label for values of <typeparamref name="T"/>: the key ends with ":", the value is
/// written by the naming function and follows a getter while visible.
/// </summary>
public sealed class DefaultLabelWithValue<T> : ILabelWithValue<T>
{
    private Func<T, string> m_valueFunction = static v => string.Format(CultureInfo.InvariantCulture, "{0}", v);
    private readonly DefaultLabelWithValue m_label;
    private T m_value;
    private readonly Func<T>? m_valueGetter;
    private readonly string m_key = "?";

    /// <summary>Drives <paramref name="label"/>: the key <paramref name="key"/> (null: "?"), and <paramref name="value"/> or, when given, what <paramref name="valueGetter"/> returns every frame while visible.</summary>
    public DefaultLabelWithValue(DefaultLabelWithValue label, string key, T value, Func<T>? valueGetter)
    {
        m_label = label ?? throw new ArgumentNullException(nameof(label));
        m_key = key ?? "?";
        m_value = value;
        m_valueGetter = valueGetter;
        label.onStart += OnStart;
        label.onUpdate += OnUpdate;
    }

    /// <summary>The scene part of the label.</summary>
    public DefaultLabelWithValue label => m_label;

    /// <inheritdoc/>
    public ILabelWithValue<T> CustomNaming(Func<T, string> function)
    {
        m_valueFunction = function ?? throw new ArgumentNullException(nameof(function));
        return this;
    }

    private void OnStart()
    {
        if (m_label.keyText is not null)
            m_label.keyText.text = m_key.EndsWith(':') ? m_key : m_key + ":";
        if (m_valueGetter is not null)
            m_value = m_valueGetter();
        Show();
    }

    private void OnUpdate()
    {
        if (m_valueGetter is null)
            return;
        var v = m_valueGetter();
        if (EqualityComparer<T>.Default.Equals(v, m_value))
            return;
        m_value = v;
        Show();
    }

    private void Show()
    {
        if (m_label.valueText is not null)
            m_label.valueText.text = m_valueFunction(m_value);
    }
}
