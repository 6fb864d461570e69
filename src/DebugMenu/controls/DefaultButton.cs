using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace DebugMenu;

/// <summary>A button with a fixed or live title; a click runs its action, then hides the menu when asked to.</summary>
public sealed class DefaultButton : Behaviour, IButton
{
    private Text? m_titleText;
    private string m_title = string.Empty;
    private Func<string?>? m_titleGetter;
    private Action? m_onClick;
    private Action? m_onCloseDebugMenu;
    private bool m_closeDebugMenu;

    /// <summary>The engine button that takes the clicks; null before the template wired it.</summary>
    public Button? button { get; private set; }

    /// <summary>The title shown now.</summary>
    public string shownTitle => m_titleText?.text ?? string.Empty;

    internal void Wire(Text titleText, Button engineButton)
    {
        m_titleText = titleText;
        button = engineButton;
        engineButton.onClick.AddListener(Click);
    }

    /// <summary>What hides the menu when <see cref="HideMenuOnClick"/> was asked for.</summary>
    public void SetCloseAction(Action close) => m_onCloseDebugMenu = close;

    /// <inheritdoc/>
    public IButton SetTitle(string title)
    {
        m_title = title ?? string.Empty;
        m_titleGetter = null;
        Show(m_title);
        return this;
    }

    /// <inheritdoc/>
    public IButton SetTitle(Func<string?> titleGetter)
    {
        ArgumentNullException.ThrowIfNull(titleGetter);
        m_title = string.Empty;
        m_titleGetter = titleGetter;
        Show(titleGetter() ?? m_title);
        return this;
    }

    /// <inheritdoc/>
    public IButton OnClick(Action action)
    {
        m_onClick = action;
        return this;
    }

    /// <inheritdoc/>
    public IButton HideMenuOnClick()
    {
        m_closeDebugMenu = true;
        return this;
    }

    /// <summary>Runs the click action, then closes the menu when asked to.</summary>
    public void Click()
    {
        m_onClick?.Invoke();
        if (m_closeDebugMenu)
            m_onCloseDebugMenu?.Invoke();
    }

    /// <summary>Follows the title getter, when there is one.</summary>
    protected override void Update()
    {
        if (m_titleGetter is not null)
            Show(m_titleGetter() ?? m_title);
    }

    private void Show(string title)
    {
        if (m_titleText is not null && m_titleText.text != title)
            m_titleText.text = title;
    }
}
