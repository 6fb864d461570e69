using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;

namespace Game;

/// <summary>
/// Routes the back key to exactly one handler: the registered back buttons are asked group by group from the
/// highest <see cref="BackButton.order"/> down (the debug menu, the game menu, the popups, the game menu's opener),
/// within a group from the one drawn on top (latest in the hierarchy) down, and the first that consumes the press
/// ends the search.
/// </summary>
public sealed class BackButtonListener : Behaviour
{
    private readonly List<BackButton> m_buttons = new();
    private bool m_needSorting = true;

    internal IReadOnlyList<BackButton> buttons => m_buttons;

    public void Add(BackButton? backButton)
    {
        if (backButton is null)
            return;
        m_buttons.Remove(backButton);
        m_buttons.Add(backButton);
        m_needSorting = true;
    }

    public void Remove(BackButton? backButton)
    {
        if (backButton is null)
            return;
        m_needSorting = true;
        m_buttons.Remove(backButton);
    }

    protected override void Update()
    {
        if (m_buttons.Count == 0)
            return;
        if (m_needSorting)
        {
            HierarchicalSorting.SortByHierarchyInPlace(m_buttons, true);
            m_needSorting = false;
        }
        if (!Input.GetKeyDown(Key.Escape))
            return;
        var above = int.MaxValue;
        while (NextOrderBelow(above) is { } group)
        {
            for (var i = 0; i < m_buttons.Count; i++)
                if (m_buttons[i].order == group && m_buttons[i].OnBackButtonPressed())
                    return;
            above = group;
        }
    }

    /// <summary>The highest order of a registered button below <paramref name="above"/>, or null when none is.</summary>
    private int? NextOrderBelow(int above)
    {
        int? best = null;
        for (var i = 0; i < m_buttons.Count; i++)
        {
            var order = m_buttons[i].order;
            if (order < above && (best is null || order > best))
                best = order;
        }
        return best;
    }
}
