using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>A line of text, fixed or following a getter every frame while visible.</summary>
public sealed class DefaultLabel : Behaviour, ILabel
{
    private Text? m_text;
    private string m_initialText = string.Empty;
    private Func<string?>? m_textGetter;

    /// <summary>The text shown now.</summary>
    public string shownText => m_text?.text ?? string.Empty;

    internal void Wire(Text text) => m_text = text;

    /// <summary>Shows a fixed text (null: empty) and drops any getter.</summary>
    public DefaultLabel SetText(string text)
    {
        m_initialText = text ?? string.Empty;
        m_textGetter = null;
        Show(m_initialText);
        return this;
    }

    /// <summary>Shows what <paramref name="textGetter"/> returns, read every frame while visible; a null from it keeps the text before.</summary>
    public DefaultLabel SetText(Func<string?> textGetter)
    {
        m_textGetter = textGetter ?? throw new ArgumentNullException(nameof(textGetter));
        return this;
    }

    /// <summary>Shows the first text.</summary>
    protected override void Start() => Show(m_textGetter?.Invoke() ?? m_initialText);

    /// <summary>Follows the text getter, when there is one.</summary>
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
