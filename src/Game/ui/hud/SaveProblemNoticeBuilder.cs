using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>Builds the notice of failing saves: a pill at the bottom centre of the safe area, hidden until saves fail.</summary>
public static class SaveProblemNoticeBuilder
{
    public const string Name = "SaveProblemNotice";
    public const float Height = 84f;
    public const float Margin = 16f;
    public const int FontSize = 24;
    private const float TextInset = 8f;

    public static SaveProblemNotice Build(Transform parent)
    {
        var holder = UiNodes.Fill(Name, parent);
        var notice = holder.gameObject.AddComponent<SaveProblemNotice>();
        // the width of the safe area less a margin each side, so it fits any window and any cut-out
        var pill = UiNodes.Node("Panel", holder.transform, new Vec2(0.5f, 0f), new Vec2(0f, Margin), new Vec2(-2f * Margin, Height), new Vec2(0.5f, 0f));
        pill.anchorMin = Vec2.Zero;
        pill.anchorMax = new Vec2(1f, 0f);
        UiStyles.AddPolygon(pill, UiStyles.HudPill, UiStyles.PillRounding);
        var text = UiNodes.Fill("Text", pill.transform).gameObject.AddComponent<Text>();
        text.rectTransform.offsetMin = new Vec2(24f, TextInset);
        text.rectTransform.offsetMax = new Vec2(-24f, -TextInset);
        text.font = UiTexts.BoldFont;
        text.fontSize = FontSize;
        text.color = UiPalette.textNotEnough;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        text.wordWrap = true; // a reason names a path: it may take two lines
        notice.Configure(pill, text, Height, 2f * TextInset);
        return notice;
    }
}
