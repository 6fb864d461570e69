using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Tells the player, while saves are failing, that progress cannot be saved and why; it goes away once a save
/// works again. It watches the preferences store's last outcome, so it needs no event and costs a look a frame.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Prefix = "Progress cannot be saved: ";

    private RectTransform? m_panel;
    private Text? m_text;
    private string? m_shownProblem;
    private float m_minHeight;
    private float m_padding;
    private float m_fittedWidth = float.NaN;

    /// <param name="panel">The pill, stretched across the bottom of the safe area.</param>
    /// <param name="text">The text inside it, inset by <paramref name="padding"/> at the top and bottom together.</param>
    /// <param name="minHeight">The pill's height for a reason of one line.</param>
    /// <param name="padding">Room kept above and below the text, both together.</param>
    public void Configure(RectTransform panel, Text text, float minHeight, float padding)
    {
        m_panel = panel;
        m_text = text;
        m_minHeight = minHeight;
        m_padding = padding;
        m_shownProblem = null;
        m_fittedWidth = float.NaN;
        panel.gameObject.SetActive(false);
    }

    /// <summary>The text shown, or null while the notice is hidden.</summary>
    public string? shownText => m_panel is not null && m_panel.gameObject.activeSelf && m_text is not null ? m_text.text : null;

    protected override void LateUpdate()
    {
        if (m_panel is null || m_text is null || !EngineRuntime.TryGetCurrent(out var runtime))
            return;
        var problem = runtime.preferences.saveProblem;
        if (!ReferenceEquals(problem, m_shownProblem))
        {
            m_shownProblem = problem;
            if (problem is not null)
                m_text.text = Prefix + problem;
            m_panel.gameObject.SetActive(problem is not null);
            m_fittedWidth = float.NaN;
        }
        if (problem is not null && m_panel.rect.width != m_fittedWidth)
            FitHeight();
    }

    /// <summary>A long reason on a narrow screen takes more lines: the pill grows upwards to hold them all.</summary>
    private void FitHeight()
    {
        m_fittedWidth = m_panel!.rect.width;
        var height = MathF.Max(m_minHeight, m_text!.preferredHeight + m_padding);
        m_panel.sizeDelta = new Vec2(m_panel.sizeDelta.X, height);
    }
}
