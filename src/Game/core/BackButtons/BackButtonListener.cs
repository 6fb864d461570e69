using Emberwick.Engine;

namespace Game;

/// <summary>
/// Routes the back key to exactly one handler: the registered back buttons are asked from the one drawn on
/// top (latest in the hierarchy) down, and the first that consumes the press ends the search.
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
        for (var i = 0; i < m_buttons.Count; i++)
            if (m_buttons[i].OnBackButtonPressed())
                return;
    }
}
