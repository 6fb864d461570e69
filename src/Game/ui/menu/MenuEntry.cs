using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// One choice of a menu page: a button whose caption tells its current state. Enter or a click chooses it; an
/// entry with steps (a slider, a size) also moves with the left and right arrows.
/// </summary>
public sealed class MenuEntry : Behaviour
{
    private Func<string>? m_describe;

    public Text? caption { get; private set; }
    public ButtonExposed? button { get; private set; }
    public Action? choose { get; private set; }
    public Action<int>? step { get; private set; }

    /// <summary>Sets the entry's parts; a click on <paramref name="button"/>, when there is one, chooses it.</summary>
    public void Configure(ButtonExposed? button, Text caption, Func<string> describe, Action? choose, Action<int>? step = null)
    {
        this.button = button;
        this.caption = caption;
        m_describe = describe;
        this.choose = choose;
        this.step = step;
        button?.onClick.AddListener(Choose);
        Refresh();
    }

    public void Choose()
    {
        choose?.Invoke();
        GetComponentInParent<GameMenu>()?.RefreshEntries();
    }

    public void Step(int direction)
    {
        if (step is null)
            return;
        step(direction);
        GetComponentInParent<GameMenu>()?.RefreshEntries();
    }

    /// <summary>Rewrites the caption from the state it describes.</summary>
    public void Refresh()
    {
        if (caption is not null && m_describe is not null)
            caption.text = m_describe();
    }
}
