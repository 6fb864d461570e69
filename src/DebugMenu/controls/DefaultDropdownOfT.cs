using System.Globalization;

namespace DebugMenu;

/// <summary>
/// Drives a dropdown over options of <typeparamref name="T"/> (every value of an enumeration when none are given):
/// it follows a getter and the given list of options (which may change) while visible, and reports the player's picks.
/// </summary>
public sealed class DefaultDropdown<T> : IDropdown<T>
{
    private Action<T>? m_onChanged;
    private Func<T, string>? m_namingFunction;
    private readonly DefaultDropdown m_dropdown;
    private T m_value;
    private readonly Func<T>? m_valueGetter;
    private IReadOnlyList<T> m_options;
    private List<T>? m_cachedOptions;

    /// <summary>Drives <paramref name="dropdown"/>: shows <paramref name="value"/> (or, when given, what <paramref name="valueGetter"/> returns every frame while visible) among <paramref name="options"/>.</summary>
    public DefaultDropdown(DefaultDropdown dropdown, T value, Func<T>? valueGetter, IReadOnlyList<T> options)
    {
        m_dropdown = dropdown ?? throw new ArgumentNullException(nameof(dropdown));
        m_value = value;
        m_valueGetter = valueGetter;
        m_options = options ?? throw new ArgumentNullException(nameof(options));
        dropdown.onStart += OnStart;
        dropdown.onUpdate += OnUpdate;
        dropdown.onIndexChanged += ApplyIndex;
    }

    /// <summary>The scene part of the dropdown.</summary>
    public DefaultDropdown component => m_dropdown;

    /// <summary>The stored value.</summary>
    public T value => m_value;

    /// <inheritdoc/>
    public IDropdown<T> ProvideNewOptions(IReadOnlyList<T> options)
    {
        m_options = options ?? throw new ArgumentNullException(nameof(options));
        if (m_cachedOptions is not null)
            RebuildKeepingIndex();
        return this;
    }

    /// <inheritdoc/>
    public IDropdown<T> CustomNaming(Func<T, string> function)
    {
        m_namingFunction = function;
        if (m_cachedOptions is not null)
            RebuildKeepingIndex();
        return this;
    }

    /// <inheritdoc/>
    public IDropdown<T> OnValueChanged(Action<T> action)
    {
        m_onChanged = action;
        return this;
    }

    private void OnStart()
    {
        m_value = m_valueGetter is not null ? m_valueGetter() : m_value;
        Rebuild(IndexOf(m_value));
        ApplyIndex(SelectedIndex());
    }

    private void OnUpdate()
    {
        if (m_cachedOptions is null)
            return;
        if (!SameOptions())
            RebuildKeepingIndex();
        if (m_valueGetter is null)
            return;
        var v = m_valueGetter();
        if (EqualityComparer<T>.Default.Equals(v, m_value))
            return;
        m_value = v;
        Select(IndexOf(v));
        m_onChanged?.Invoke(v);
    }

    private void RebuildKeepingIndex()
    {
        Rebuild(SelectedIndex());
        ApplyIndex(SelectedIndex());
    }

    private void Rebuild(int index)
    {
        m_cachedOptions = new List<T>(m_options);
        var dropdown = m_dropdown.dropdown;
        if (dropdown is null)
            return;
        dropdown.ClearOptions();
        var texts = new List<string>(m_options.Count);
        foreach (var option in m_options)
            texts.Add(m_namingFunction is not null ? m_namingFunction(option) : string.Format(CultureInfo.InvariantCulture, "{0}", option));
        dropdown.AddOptions(texts);
        Select(index >= 0 && index < m_options.Count ? index : 0);
    }

    /// <summary>Stores option <paramref name="index"/> and reports it when it differs from the current value.</summary>
    private void ApplyIndex(int index)
    {
        if (index < 0 || index >= m_options.Count)
            return;
        var old = m_valueGetter is not null ? m_valueGetter() : m_value;
        m_value = m_options[index];
        if (!EqualityComparer<T>.Default.Equals(m_value, old))
            m_onChanged?.Invoke(m_value);
    }

    private void Select(int index) => m_dropdown.dropdown?.SetValueWithoutNotify(Math.Max(0, index));

    private int SelectedIndex() => m_dropdown.dropdown?.value ?? 0;

    private int IndexOf(T v)
    {
        for (var i = 0; i < m_options.Count; i++)
            if (EqualityComparer<T>.Default.Equals(m_options[i], v))
                return i;
        return 0;
    }

    private bool SameOptions()
    {
        if (m_cachedOptions is null || m_cachedOptions.Count != m_options.Count)
            return false;
        for (var i = 0; i < m_options.Count; i++)
            if (!EqualityComparer<T>.Default.Equals(m_cachedOptions[i], m_options[i]))
                return false;
        return true;
    }
}
