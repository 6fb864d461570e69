using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Keeps the population counter at the top centre unless the canvas is too narrow for it beside the money
/// counter; then it moves right, just clear of the money counter.
/// </summary>
public sealed class HudPlacement : Behaviour
{
    public const float Gap = 16f;

    private RectTransform? m_canvas;
    private RectTransform? m_money;
    private RectTransform? m_population;
    private float m_placedForWidth = float.NaN;

    public void Configure(RectTransform canvas, RectTransform money, RectTransform population)
    {
        m_canvas = canvas;
        m_money = money;
        m_population = population;
        m_placedForWidth = float.NaN;
    }

    protected override void LateUpdate()
    {
        if (m_canvas is null || m_money is null || m_population is null)
            return;
        var width = m_canvas.rect.width;
        if (width == m_placedForWidth)
            return;
        m_placedForWidth = width;
        var moneyRight = m_money.anchoredPosition.X + m_money.sizeDelta.X;
        var halfPopulation = m_population.sizeDelta.X * 0.5f;
        var centredLeft = width * 0.5f - halfPopulation;
        var shift = MathF.Max(0f, moneyRight + Gap - centredLeft);
        m_population.anchoredPosition = new Vec2(shift, m_population.anchoredPosition.Y);
    }
}
