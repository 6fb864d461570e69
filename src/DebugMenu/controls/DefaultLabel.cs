using Emberwick.Engine;

namespace DebugMenu;

/// <summary>A line of text, fixed or following a getter every frame while visible.</summary>
public sealed class DefaultLabel : Behaviour, ILabel
{
    private Text? m_text;
    private string m_initialText = string.Empty;
    private Func<string?>? m_textGetter;

    public string shownText => m_text?.text ?? string.Empty;

    internal void Wire(Text text) => m_text = text;

    public DefaultLabel SetText(string text)
    {
        m_initialText = text ?? string.Empty;
        m_textGetter = null;
        Show(m_initialText);
        return this;
    }

    public DefaultLabel SetText(Func<string?> textGetter)
    {
        m_textGetter = textGetter ?? throw new ArgumentNullException(nameof(textGetter));
        return this;
    }

    protected override void Start() => Show(m_textGetter?.Invoke() ?? m_initialText);

    protected override void Update()
    {
        if (m_textGetter?.Invoke() is { } text)
            Show(text);
    }

    private void Show(string text)
    {
        if (m_text is not null && m_text.text != text)
            m_text.text = text;
    }
}
